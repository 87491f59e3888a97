/*
 * Checks the arrow buttons in the shipped scenes themselves, not in scenes built for the test.
 * SteeringScenes searches the scene files of the build list for steering and yields one test case
 * per match; the test then loads that scene and compares its buttons by screen position, size,
 * picture and arrow turn.
 */
using Engine;
using Game.Tests.fixtures;

namespace Game.Tests.mechanics;

/// <summary>The arrow buttons of every steering level: one look, and one order from the left, ← ↓ ↑ →, like the arrow keys.</summary>
public sealed class SteeringButtonsTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    /// <summary>
    /// Static because xUnit asks for the data without a test instance, so no sandbox of this class
    /// exists yet. A newly added steering scene is picked up once it is in the build list.
    /// </summary>
    public static TheoryData<string> SteeringScenes()
    {
        var data = new TheoryData<string>();
        var content = ContentRoot.Find();
        foreach (var entry in BuildListFile.Read(content, new List<string>()))
        {
            var text = File.ReadAllText(Path.Combine(content, "scenes", entry.RelativePath));
            // A plain text search: the scene must mention Arrow_Keys and a left or right button.
            // One that steers only up and down is left out.
            if (text.Contains("Arrow_Keys") && (text.Contains("_leftBtn") || text.Contains("_rightBtn"))) data.Add(entry.SceneName);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(SteeringScenes))]
    public void Arrow_buttons_share_one_look_and_read_left_down_up_right(string scene)
    {
        EasySave_Manager.NewGame();
        var host = new HeadlessHost();
        new YamlSceneSource(ContentRoot.Find()).Install(host.Runtime.Scenes);
        Assert.True(host.LoadScene(scene));
        var keys = host.FindComponent<Arrow_Keys>()!;
        // Listed in the expected order from the left, each with the turn of its arrow: the
        // unturned picture serves the right button, 90 is up, -90 down and 180 left. Buttons a
        // scene does not have are dropped, and the rest must keep this order.
        var row = new[] { (keys._leftBtn, 180f), (keys._downBtn, -90f), (keys._upBtn, 90f), (keys._rightBtn, 0f) }
            .Where(b => b.Item1 != null).Select(b => (Button: b.Item1!, Turn: b.Item2)).ToList();
        // With a single button the order check would pass without comparing anything.
        Assert.True(row.Count >= 2, $"{scene}: fewer than two arrow buttons");

        var first = row[0].Button.GetComponent<RectTransform>()!;
        // Lets the first button pass; after that each one must lie strictly to the right of the
        // one before.
        var x = float.NegativeInfinity;
        foreach (var (button, turn) in row)
        {
            var rect = button.GetComponent<RectTransform>()!;
            var at = host.ScreenOf(button);
            Assert.True(at.X > x, $"{scene}: '{button.Name}' is not to the right of the one before it");
            x = at.X;
            Assert.Equal(host.ScreenOf(row[0].Button).Y, at.Y, 1);
            Assert.Equal(first.SizeDelta, rect.SizeDelta);
            Assert.Equal("button_round", button.GetComponent<Image>()!.Picture);
            var arrow = button.Transform.Children.Single(c => c.GameObject.Name == "Arrow").GameObject;
            Assert.Equal("icon_back", arrow.GetComponent<Image>()!.Picture);
            Assert.Equal(turn, arrow.Transform.LocalRotation, 1);
        }
    }
}
