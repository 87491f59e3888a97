/*
 * Plays a fox's jump across a valley in a headless game, once with the valley empty and once after
 * a log has been dragged into it. The shared scene builder wires the fox, two waypoint paths, the
 * pit, the goal and the jump button into one holder, and both tests act on it through pointer
 * input and read the components back. Press, run until a condition holds, then assert is the order
 * that matters, because the jump plays out over several frames.
 */
using System.Numerics;
using Engine;
using Game.Tests.fixtures;
using static Game.Tests.mechanics.ActionScene;
using static Game.Tests.mechanics.PuzzleScene;

namespace Game.Tests.mechanics;

/// <summary>The fox's jump over the valley: into the pit, or over a filled valley to the goal.</summary>
public sealed class FoxTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the sandbox exists before
    /// the test body opens a scene and is disposed after it.
    /// </summary>
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    /// <summary>
    /// The last point is the centre of the Pit box, as the last point of the success path is the
    /// centre of Den. Moving either box means moving the path's end with it.
    /// </summary>
    private static readonly Vector2[] FailPath = { new(-1, 1), new(0, 0), new(0.5f, -2.5f) };
    private static readonly Vector2[] SuccessPath = { new(0.5f, 1.5f), new(2, 0) };

    private static HeadlessHost Valley() => Open(s =>
    {
        var fox = Mover(s, "Fox", new Vector2(-2, 0), 0.4f);
        fox.AddComponent<Fox_Controller>();
        var holder = s.CreateObject("Jump").AddComponent<Fox_Holder>();
        holder._fox = fox.Transform;
        holder._failPath_holder = Path(s, "Fail", FailPath);
        holder._successPath_holder = Path(s, "Success", SuccessPath);
        holder._touch_blocker = s.CreateObject("JumpBlocker");
        holder._touch_blocker.SetActive(false);
        Box(s, "Valley", new Vector2(0, -1), new Vector2(1.5f, 1.2f), trigger: true).AddComponent<Valley_Area>();
        Box(s, "Pit", new Vector2(0.5f, -2.5f), new Vector2(1f, 0.3f), trigger: true, tag: GameTags.Killer);
        Box(s, "Den", new Vector2(2, 0), new Vector2(0.3f, 0.3f), trigger: true, tag: GameTags.Item_A);
        Sensor(s, Item(s, "Log", new Vector2(-2, 3)).GameObject, GameTags.Item_B, 0.6f);
        holder._jumpBtn = TapButton(s, Canvas(s), "JumpBtn", new Vector2(0, -750), holder, "M_Jump");
    });

    private static Transform Path(Scene s, string name, Vector2[] points)
    {
        var holder = s.CreateObject(name);
        // Child order is the order of the waypoints; the success test compares GetChild(0) with
        // the first entry of the holder's path list.
        for (var i = 0; i < points.Length; i++) s.CreateObject($"P{i}", holder.Transform).Transform.Position = new Vector3(points[i], 0);
        return holder.Transform;
    }

    [Fact]
    public void Without_a_filled_valley_the_jump_follows_the_fail_path_into_the_pit_and_resets()
    {
        var host = Valley();
        var button = host.Get<FadeGroup>("JumpBtn");

        host.Press("JumpBtn");
        Assert.Equal((0.5f, false), (button.Alpha, button.Interactable));
        Assert.True(host.Find("JumpBlocker").ActiveSelf);
        // The first press has made the button non-interactable, so this one must add no second
        // click sound.
        host.Press("JumpBtn");
        Assert.Equal(1, host.PlayedSounds.Count(n => n == "Button_Click"));

        var lowest = 0f;
        // The lowest height is gathered inside the condition because the reset puts the fox back
        // at (-2, 0), after which its position no longer shows the fall.
        Assert.True(host.RunUntil(() => { lowest = MathF.Min(lowest, host.Find("Fox").Pos().Y); return WrongMoves == 1; }, 4f));
        Assert.True(lowest < -2f);
        Assert.Equal(new Vector2(-2, 0), host.Find("Fox").Pos());
        Assert.Equal((1f, true), (button.Alpha, button.Interactable));
        Assert.False(host.Find("JumpBlocker").ActiveSelf);
        Assert.False(Level._isLevelComplete);
    }

    [Fact]
    public void Over_a_filled_valley_the_fox_takes_the_success_path_from_its_first_waypoint_to_the_goal()
    {
        var host = Valley();
        // The drop point lies inside the Valley box, 0.1 right of its centre and 0.3 above it.
        host.DragToWorld("Log", new Vector3(0.1f, -0.7f, 0), steps: 8);
        Assert.True(host.Get<Fox_Controller>("Fox")._isValley_Filled);

        host.Press("JumpBtn");
        var holder = host.Get<Fox_Holder>("Jump");
        Assert.True(host.RunUntil(() => holder._canSuccess, 3f));
        Assert.Equal(0, holder._currentPathIndex);
        Assert.Equal(host.Find("Success").Transform.GetChild(0), holder._currentPath_list[0]);
        var highest = host.Find("Fox").Pos().Y;

        Assert.True(host.RunUntil(() => { highest = MathF.Max(highest, host.Find("Fox").Pos().Y); return Level._isLevelComplete; }, 4f));
        // Start and goal are both at y = 0 and the first waypoint is at 1.5, so a height above 1.3
        // proves the fox went by way of that waypoint.
        Assert.True(highest > 1.3f);
        Assert.Equal(0, WrongMoves);
        host.Advance(0.5f);
        Assert.False(holder._canMoveFox);
    }
}
