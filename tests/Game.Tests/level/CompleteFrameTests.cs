/*
 * Solves a level, waits for the complete frame and compares the screen rectangles of the shell's
 * parts. One test uses the shell_level fixture to check the order and spacing of the rows with and
 * without a reward. The other solves a level through LevelWalk and checks where the closing speech
 * bubbles stand. Rectangles are read only after the host has been advanced far enough for the
 * parts to be up.
 */
using Engine;
using Game.Tests.fixtures;
using Game.Tests.levels;

namespace Game.Tests.level;

/// <summary>What the level-complete frame looks like once it is up: rows without gaps, nothing over the question.</summary>
public sealed class CompleteFrameTests : IDisposable
{
    private const string UI = "Level_Shell/Level_UI/";
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    private static Rect ScreenRectOf(HeadlessHost host, string path) => ((RectTransform)host.Find(path).Transform).ScreenRect;

    [Theory]
    [InlineData(true)]    // first solve: the reward row shows between the note and the buttons
    [InlineData(false)]   // a replayed level pays nothing: the buttons close up under the note
    public void The_rows_follow_each_other_without_a_gap_and_stay_inside_the_frame(bool firstSolve)
    {
        using var levels = new ShellLevels(new[] { ("Level_1", "shell_level") });
        EasySave_Manager.NewGame();
        // A counter of 5 makes Level_1 an already solved level, so this solve earns no reward and
        // the award row stays hidden.
        if (!firstSolve) EasySave_Manager.gameData!._currentLevelNumber = 5;
        var host = levels.Open("Level_1");
        host.Advance(1.1f);
        host.Tap("Solve");
        host.Advance(2f + 4.6f);

        Assert.Equal(firstSolve, host.Find(UI + "Complete_Frame/Award").ActiveSelf);
        var frame = ScreenRectOf(host, UI + "Complete_Frame");
        var note = ScreenRectOf(host, UI + "Complete_Frame/Note");
        var next = ScreenRectOf(host, UI + "Complete_Frame/Buttons/Next");
        // Picks the row that must follow the note: the award when it shows, otherwise the buttons,
        // measured by Next.
        var below = firstSolve ? ScreenRectOf(host, UI + "Complete_Frame/Award") : next;
        // Screen y runs down; 30 px at this window is 60 canvas units.
        Assert.InRange(below.Y - note.YMax, 0f, 30f);
        if (firstSolve) Assert.InRange(next.Y - below.YMax, 0f, 30f);
        foreach (var button in new[] { "Next", "Restart", "Menu" })
        {
            var r = ScreenRectOf(host, UI + "Complete_Frame/Buttons/" + button);
            Assert.True(r.Y >= frame.Y && r.YMax <= frame.YMax && r.X >= frame.X && r.XMax <= frame.XMax, button + " sticks out of the frame");
        }
        // Bounds the margin under Menu from both sides: at least 10 px keeps it off the edge, at
        // most 60 leaves no empty band when the award row is missing.
        Assert.InRange(frame.YMax - ScreenRectOf(host, UI + "Complete_Frame/Buttons/Menu").YMax, 10f, 60f);
    }

    [Fact]
    public void The_closing_lines_leave_the_question_and_the_frame_uncovered()
    {
        using var walk = LevelWalk.Main(2);
        walk.Host.Tap("Elephant");
        walk.AssertSolved();
        walk.Host.Advance(2f);

        var question = ScreenRectOf(walk.Host, "Question_UI/Question");
        var frame = ScreenRectOf(walk.Host, UI + "Complete_Frame");
        foreach (var slot in new[] { "Left_Slot", "Right_Slot" })
        {
            var bubble = ScreenRectOf(walk.Host, UI + "End_Messages/" + slot + "/Bubble");
            Assert.True(walk.Host.Find(UI + "End_Messages/" + slot + "/Bubble").ActiveInHierarchy);
            // Two rectangles overlap only when both their x and their y ranges do, so the check
            // fails on a shared area but lets touching edges pass.
            foreach (var (name, r) in new[] { ("question", question), ("frame", frame) })
                Assert.False(bubble.X < r.XMax && r.X < bubble.XMax && bubble.Y < r.YMax && r.Y < bubble.YMax, $"the {slot} bubble covers the {name}");
            Assert.True(bubble.Y >= 0 && bubble.YMax <= walk.Host.Runtime.ScreenHeight, $"the {slot} bubble is off screen");
        }
    }
}
