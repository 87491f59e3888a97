using System.Numerics;
using Engine;
using Game.Tests.fixtures;
using static Game.Tests.mechanics.PuzzleScene;

namespace Game.Tests.levels;

/// <summary>Level 92's bin and its count: which object goes, and the drag that goes with it.</summary>
public sealed class Level_92Tests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    /// <summary>A bin (under a stand) at the origin and two items with tagged sensors, two to throw away.</summary>
    private static HeadlessHost Room(bool destroyItself, bool hasParent) => Open(s =>
    {
        s.CreateObject("Tidy").AddComponent<Level_92>()._totalItemsCount = 2;
        var stand = s.CreateObject("Stand");
        var bin = Box(s, "Bin", Vector2.Zero, new Vector2(1f, 1f), stand.Transform, trigger: true);
        var item = bin.AddComponent<Level_92_Item>();
        item._targetTag = GameTags.Item_A;
        item._destroyIteslf = destroyItself;
        item._hasParent = hasParent;
        foreach (var (name, x) in new[] { ("Sock", -2f), ("Peel", 2f) })
            Sensor(s, Item(s, name, new Vector2(x, -2f)).GameObject, GameTags.Item_A);
    });

    [Theory]
    [InlineData(false, false, "Sock/Sock_Sensor")]   // what came in
    [InlineData(false, true, "Sock")]                // what came in, by its parent
    [InlineData(true, false, "Stand/Bin")]           // the bin itself
    [InlineData(true, true, "Stand")]                // the bin's parent
    public void One_thrown_item_removes_the_chosen_object(bool destroyItself, bool hasParent, string gone)
    {
        var host = Room(destroyItself, hasParent);

        host.Drag(host.ScreenOf(host.Find("Sock")), host.Screen(0, 0), release: false);
        host.Step();

        Assert.Null(host.TryFind(gone));
        Assert.Equal(1, host.Get<Level_92>("Tidy")._totalItemsCount);
        Assert.Contains("Item_Pickup", host.PlayedSounds);
        Assert.False(Level._isDragging);
        Assert.Null(Level._draggedObject);
    }

    [Fact]
    public void The_last_item_solves_the_level()
    {
        var host = Room(destroyItself: false, hasParent: true);

        host.Drag(host.ScreenOf(host.Find("Sock")), host.Screen(0, 0));
        Assert.False(Level._isLevelComplete);
        host.Drag(host.ScreenOf(host.Find("Peel")), host.Screen(0, 0));

        Assert.True(Level._isLevelComplete);
    }
}
