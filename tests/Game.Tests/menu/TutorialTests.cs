/*
 * Checks when a tutorial hint appears and disappears, for three tutorial variants. Open builds a
 * one-level scene with a hidden holder and the chosen variant, loads it and sets the test's clock
 * to zero. ShownAt then moves the scene forward to a given time and reads whether the holder is
 * active, and Solve presses the key that solves the level. Open has to come first, since it fills
 * the fields the other two use.
 */
using Engine;
using Game.Tests.fixtures;

namespace Game.Tests.menu;

/// <summary>Delayed hint overlays on a fixture level, solved (or not) through the puzzle's key.</summary>
public sealed class TutorialTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    private HeadlessHost _host = null!;
    private GameObject _holder = null!;
    private float _now;

    /// <summary>
    /// Any variant other than "1" or "2" gives the free guide. canHide reaches only Tutorial_1, and
    /// hideAfter is not used by Tutorial_2.
    /// </summary>
    private void Open(string variant, float showAfter, bool canHide = false, float hideAfter = 0f)
    {
        var source = new CodeSceneSource().Add("Level_1", s =>
        {
            LevelScenes.Build(s);
            var holder = s.CreateObject("Hint");
            holder.AddComponent<FadeProbe>();
            // Starts hidden, so a visible holder can only be the tutorial's doing.
            holder.SetActive(false);
            var obj = s.CreateObject("Tutorial");
            Tutorial_Countdown t = variant switch
            {
                "1" => obj.AddComponent<Tutorial_1>(),
                "2" => obj.AddComponent<Tutorial_2>(),
                _ => obj.AddComponent<Tutorial_FreeGuide>(),
            };
            t._timeToShow_Tutorial = showAfter;
            t._tutorial_holder = holder;
            if (t is Tutorial_1 one) { one._canHideTutorial = canHide; one._timeToHideTutorial = hideAfter; }
            if (t is Tutorial_FreeGuide free) free._timeToHide_Tutorial = hideAfter;
        });
        _host = new HeadlessHost().AddSource(source).SetBuildList(new[] { "Level_1" });
        Assert.True(_host.LoadScene("Level_1"));
        _holder = _host.Find("Hint");
        _now = 0f;
    }

    /// <summary>Runs to the given time since the scene started and tells whether the hint shows.</summary>
    private bool ShownAt(float seconds)
    {
        // Advances by the difference only: after ShownAt(9.9) a call for 10.1 runs 0.2 s. Times in
        // a test must therefore rise.
        _host.Advance(seconds - _now);
        _now = seconds;
        return _holder.ActiveSelf;
    }

    private void Solve() => _host.PressKey(Key.Enter);

    [Theory]
    [InlineData("1")]
    [InlineData("2")]
    [InlineData("free")]
    public void A_level_solved_within_the_first_ten_seconds_never_shows_the_hint(string variant)
    {
        Open(variant, 10f, canHide: true, hideAfter: 2f);
        Assert.False(ShownAt(9.5f));
        Solve();
        Assert.False(ShownAt(30f));
    }

    /// <summary>
    /// The wait is counted in whole seconds: 2.5 shows the hint at 3, and 0 shows it at 1. Variant
    /// 1 hides it only if allowed, starting at 13 and ending about half a second later because it
    /// fades. The free guide hides at 15 without being asked, and variant 2 leaves it up.
    /// </summary>
    [Theory]
    // variant, show after, may hide, hide after, then (time, shown) pairs
    [InlineData("2", 10f, false, 0f, new[] { 9.9f, 10.1f, 60f }, new[] { false, true, true })]
    [InlineData("1", 10f, false, 3f, new[] { 9.9f, 10.1f, 60f }, new[] { false, true, true })]
    [InlineData("1", 10f, true, 3f, new[] { 9.9f, 10.1f, 13.4f, 13.6f }, new[] { false, true, true, false })]
    [InlineData("free", 10f, false, 5f, new[] { 9.9f, 10.1f, 14.9f, 15.1f }, new[] { false, true, true, false })]
    [InlineData("2", 2.5f, false, 0f, new[] { 2.9f, 3.1f }, new[] { false, true })]
    [InlineData("2", 0f, false, 0f, new[] { 0.9f, 1.1f }, new[] { false, true })]
    public void An_unsolved_level_shows_the_hint_on_whole_seconds_and_the_variant_hides_it(string variant, float showAfter, bool canHide, float hideAfter, float[] times, bool[] shown)
    {
        Open(variant, showAfter, canHide, hideAfter);
        for (var i = 0; i < times.Length; i++) Assert.True(shown[i] == ShownAt(times[i]), $"at {times[i]} s the hint should {(shown[i] ? "" : "not ")}show");
    }

    [Fact]
    public void The_fading_hint_fades_its_holder_before_hiding()
    {
        Open("1", 10f, canHide: true, hideAfter: 3f);
        // Called only to move time on. The fade starts at 13 s, so a quarter of a second later the
        // opacity should be near one half.
        ShownAt(13.25f);
        Assert.InRange(_holder.GetComponent<FadeProbe>()!.Opacity, 0.3f, 0.7f);
    }

    /// <summary>
    /// Solved at 11 s and checked at 11.5 s, before the free guide would hide the hint by itself at
    /// 15 s. The check at 30 s shows that it does not come back.
    /// </summary>
    [Theory]
    [InlineData("1")]
    [InlineData("2")]
    [InlineData("free")]
    public void Solving_while_the_hint_shows_takes_it_away(string variant)
    {
        Open(variant, 10f, hideAfter: 5f);
        Assert.True(ShownAt(11f));
        Solve();
        Assert.False(ShownAt(11.5f));
        Assert.False(ShownAt(30f));
    }
}
