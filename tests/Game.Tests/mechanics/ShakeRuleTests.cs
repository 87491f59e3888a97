/*
 * Checks the shake test that behaviours call every frame with their own armed flag and threshold.
 * A probe component makes that call and counts the hits, while the tests feed it accelerations,
 * shakes and the K key. The pause frame and a solved level do not stop this rule.
 */
using System.Numerics;
using Engine;
using Game.Tests.fixtures;
using static Game.Tests.mechanics.PuzzleScene;

namespace Game.Tests.mechanics;

/// <summary>Chapter three's shake test: armed once, blind to the pause frame and to a solved level.</summary>
public sealed class ShakeRuleTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    /// <summary>
    /// The flag is passed by ref, and the rule clears it when it fires. It stays cleared until
    /// someone sets it again, so one probe can count at most one hit per arming.
    /// </summary>
    private sealed class Shaken : Behaviour
    {
        public bool _canShalke = true;
        public float _threshold = Shake_Rule.Threshold;
        public int _fired;

        protected override void Update()
        {
            if (Shake_Rule.M_Test(ref _canShalke, _threshold)) _fired++;
        }
    }

    private static (HeadlessHost host, Shaken probe) OpenProbe(float threshold = Shake_Rule.Threshold)
    {
        Shaken probe = null!;
        // The threshold is set inside the build callback, so it is in place before the probe's
        // first Update.
        var host = Open(s => { probe = s.CreateObject("Probe").AddComponent<Shaken>(); probe._threshold = threshold; });
        return (host, probe);
    }

    [Fact]
    public void It_fires_once_on_eight_g_squared_and_disarms()
    {
        var (host, probe) = OpenProbe();
        host.Tilt(new Vector3(2f, 1.9f, 0f));           // 7.61 g²: a hard tilt, no shake
        Assert.Equal(0, probe._fired);
        // The rule works on the squared length: 2² + 2² = 8. The shake and the key press that
        // follow must add nothing, because the flag is already down.
        host.Tilt(new Vector3(2f, 2f, 0f));             // 8 g²
        host.Shake();
        host.PressKey(Key.K);
        Assert.Equal(1, probe._fired);
        Assert.False(probe._canShalke);
    }

    [Fact]
    public void It_takes_K_with_the_pause_frame_open_and_on_a_solved_level()
    {
        var (host, probe) = OpenProbe();
        Level._gameManagerUI!._isShowingPauseFrame = true;
        host.PressKey(Key.K);
        Assert.Equal(1, probe._fired);

        // Armed again by hand, since nothing in the probe does it.
        probe._canShalke = true;
        Level._gameManagerUI._isShowingPauseFrame = false;
        Level.M_LevelComplete();
        host.PressKey(Key.K);
        Assert.Equal(2, probe._fired);
        Assert.False(Shake_Rule.M_Fired());             // the special levels' rule still waits
    }

    [Fact]
    public void A_gentler_threshold_fires_on_a_smaller_jolt()
    {
        var (host, probe) = OpenProbe(threshold: 4f);
        // 1.5² + 1.4² = 4.21, just over the threshold of 4 but well below the 7.61 that the
        // default threshold ignores above.
        host.Tilt(new Vector3(1.5f, 1.4f, 0f));         // 4.21 g²
        Assert.Equal(1, probe._fired);
    }
}
