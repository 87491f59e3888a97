/*
 * Checks on a built scene which of three drag colliders a bulb manager enables when exactly one
 * bulb is lit. The test breaks one bulb, clicks until a single one of the rest is lit, and expects
 * the collider made together with that bulb to be the enabled one. At the start, and again with
 * two lit, all three must be off.
 */
using Engine;
using Game.Tests.fixtures;
using static Game.Tests.mechanics.PuzzleScene;

namespace Game.Tests.levels;

/// <summary>Script rules of levels 137–149 that the shipped scenes cannot show, on small built scenes.</summary>
public sealed class MainLevelScripts_137_149_Tests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    [Fact]
    public void Level_144_the_lone_lit_bulb_gets_its_own_drag_collider_even_after_another_broke()
    {
        Level_144 manager = null!;
        var bulbs = new List<Level_144_Item>();
        var colliders = new List<BoxCollider2D>();
        Open(s =>
        {
            manager = s.CreateObject("Bulbs").AddComponent<Level_144>();
            manager._canDragActiveBulb = true;
            for (var i = 0; i < 3; i++)
            {
                var bulb = s.CreateObject($"Bulb_{i}").AddComponent<Level_144_Item>();
                bulb._manager = manager;
                bulb._health = 1;
                bulbs.Add(bulb);
                colliders.Add(s.CreateObject($"Grip_{i}").AddComponent<BoxCollider2D>());
            }
            // A copy, so that a broken bulb leaving the manager's list does not shift the test's
            // own: with Bulb_0 gone, Bulb_2 is second there but still belongs to Grip_2.
            manager._bulbsList = new List<Level_144_Item>(bulbs);
            manager._dragItemsList = colliders;
        });
        Assert.All(colliders, c => Assert.False(c.Enabled));

        bulbs[0].M_Tap();                                     // the first bulb breaks and leaves the list
        GameRandom.Seed(7);
        // Gives up after 30 clicks; the assertion below catches that.
        for (var i = 0; i < 30 && manager._current_active_bulbs != 1; i++) manager.M_Click();
        Assert.Equal(1, manager._current_active_bulbs);
        var lit = bulbs.IndexOf(bulbs.Single(b => !b._isBroken && b._isActive));
        for (var i = 0; i < colliders.Count; i++) Assert.Equal(i == lit, colliders[i].Enabled);

        manager.M_Click();                                    // two lit now: no bulb can be dragged
        Assert.All(colliders, c => Assert.False(c.Enabled));
    }
}
