/*
 * Loads Level_12 from the content root through YamlSceneSource instead of a fixture, then opens
 * the help and pause frames by tapping. The checks compare label texts and screen rectangles, so
 * they guard the layout of the real scene. Each test starts from Open and waits after every tap
 * before it measures.
 */
using Engine;
using Game.Tests.fixtures;

namespace Game.Tests.level;

/// <summary>The level shell as a desktop player meets it: the purchase questions and the pause frame's help line.</summary>
public sealed class ShellDesktopTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    /// <summary>
    /// NewGame comes first so that the level starts with a record. A scene that fails to load stops
    /// the test here instead of at a later lookup.
    /// </summary>
    private static HeadlessHost Open()
    {
        EasySave_Manager.NewGame();
        var host = new HeadlessHost();
        new YamlSceneSource(ContentRoot.Find()).Install(host.Runtime.Scenes);
        Assert.True(host.LoadScene("Level_12"));
        host.Advance(1.05f);
        return host;
    }

    [Theory]
    [InlineData("Clue", "راهنمایی رو می‌خری؟")]
    [InlineData("Answer", "جواب رو می‌خری؟")]
    [InlineData("Skip", "از این مرحله رد می‌شی؟")]
    public void A_purchase_question_keeps_clear_of_its_price_button(string kind, string question)
    {
        var host = Open();
        host.Tap("Help_Btn");
        host.Advance(1f);
        host.Tap(kind);
        host.Advance(1f);

        // Looks among direct children, since the three purchases each have a dialog with parts of
        // the same names. Single also fails if a part is missing or doubled.
        var dialog = host.Find(kind).Transform.Children.Single(c => c.GameObject.Name == "Dialog").GameObject;
        Assert.True(dialog.ActiveInHierarchy);
        var text = dialog.Transform.Children.Single(c => c.GameObject.Name == "Question").GameObject;
        var buy = dialog.Transform.Children.Single(c => c.GameObject.Name == "Buy").GameObject;
        Assert.Equal(question, text.GetComponent<Label>()!.Text);
        var q = text.GetComponent<RectTransform>()!.ScreenRect;
        var b = buy.GetComponent<RectTransform>()!.ScreenRect;
        // The text runs from right to left, so the question stands to the right of the button: its
        // left edge must not be less than the button's right edge.
        Assert.True(q.X >= b.XMax, $"the question ({q}) runs into the price button ({b})");
    }

    [Fact]
    public void The_pause_frame_says_where_the_controls_are_explained()
    {
        var host = Open();
        host.Tap("Pause_Btn");
        host.Advance(1f);

        var line = host.Find("Controls_Help");
        Assert.True(line.ActiveInHierarchy);
        // The label may begin with an invisible right-to-left mark, which is removed before the
        // texts are compared.
        Assert.Equal("F1: راهنمای کنترل‌ها", line.GetComponent<Label>()!.Text.TrimStart('\u200F'));
        var frame = host.Find("Pause_Frame").GetComponent<RectTransform>()!.ScreenRect;
        var r = line.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(r.Y >= frame.Y && r.YMax <= frame.YMax, "the line sits inside the frame");
    }
}
