/*
 * Checks a counter script by calling its methods directly on a small built scene instead of a
 * shipped level. The counter leaves out 15, going from 14 to 16 and back, and stays at zero when
 * lowered from there.
 */
using Engine;
using Game.Tests.fixtures;
using static Game.Tests.mechanics.PuzzleScene;

namespace Game.Tests.levels;

/// <summary>Script rules of levels 125–136 that the shipped scenes cannot show, on small built scenes.</summary>
public sealed class MainLevelScripts_125_136_Tests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    [Theory]
    [InlineData(14, true, 16)]
    [InlineData(16, false, 14)]
    [InlineData(0, false, 0)]
    [InlineData(3, true, 4)]
    public void Level_132_Counter_steps_over_its_number_and_never_below_zero(int from, bool up, int shown)
    {
        Level_132_Counter counter = null!;
        Open(s =>
        {
            counter = s.CreateObject("Counter").AddComponent<Level_132_Counter>();
            counter._counter = s.CreateObject("Text").AddComponent<Label>();
        });
        // Set directly, so that a case can begin at 14 or 16 without stepping up to it.
        counter._currentValue = from;
        if (up) counter.M_Increase(); else counter.M_Decrease();
        Assert.Equal(shown, counter._currentValue);
        Assert.Equal(Persian_Digits.M_Format(shown), counter._counter!.Text);
    }
}
