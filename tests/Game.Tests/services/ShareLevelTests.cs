/*
 * Checks the share frame of a level on a headless host. Each test opens Level_3 through a
 * ShellLevels that it disposes itself, taps the header and the frame's buttons, and advances time
 * for the frames to change. Sending is followed through the image service's list of saved
 * pictures, the share sheet, the clipboard and the log. The tests also hold the frame to its
 * neighbours: it must not open over the pause frame, and it must give the header back after a
 * picture or a failed capture.
 */
using Engine;
using Game.Tests.fixtures;

namespace Game.Tests.services;

/// <summary>The level's share frame: a picture with the buttons swapped for the game's banner, saved and handed on.</summary>
public sealed class ShareLevelTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    private const string UI = "Level_Shell/Level_UI/";
    private const string Share = UI + "Share/";

    /// <summary>
    /// Starts a new game record before the level opens and returns with the share frame showing.
    /// The caller keeps ownership of the levels.
    /// </summary>
    private static HeadlessHost OpenLevel(ShellLevels levels)
    {
        EasySave_Manager.NewGame();
        var host = levels.Open("Level_3");
        host.Tap(UI + "Header/Share_Btn");
        host.Advance(0.3f);
        Assert.True(host.Find(Share + "Frame").ActiveSelf);
        return host;
    }

    private static List<(string Path, ScreenImage Image, IReadOnlyDictionary<string, string>? Notes)> Saved(HeadlessHost host) =>
        ((RecordingImageService)host.Runtime.Services.Images).Saved;

    [Fact]
    public void A_double_press_shares_once_with_the_banner_in_the_picture_and_the_buttons_out()
    {
        using var levels = new ShellLevels(new[] { ("Level_3", "shell_level") });
        var host = OpenLevel(levels);

        // What the share sheet is handed is what the picture showed.
        var desktop = GamePlatform.ShareSheet;
        // Holds one entry for each call of the share sheet, taken at that moment, because by the
        // end of the test the banner and the buttons have been swapped back.
        var pictured = new List<(bool Banner, bool Pause, bool Frame)>();
        // Wraps the sheet already in place instead of replacing it, so the clipboard, notice and
        // log checks below still see its real result.
        GamePlatform.ShareSheet = new SeeingSheet(desktop, () => pictured.Add((
            host.Find(Share + "Banner").ActiveSelf, host.Find(UI + "Header/Pause_Btn").ActiveSelf, host.Find(Share + "Frame").ActiveSelf)));

        // No time passes between the two taps, so the second one falls while the first is still
        // being handled and must be ignored.
        host.Tap(Share + "Frame/Share_Card/Send");
        host.Tap(Share + "Frame/Share_Card/Send");
        var (path, _, _) = Assert.Single(Saved(host));
        // A single entry also shows that the sheet was called once: banner in, pause button and
        // frame out.
        Assert.Equal(new[] { (true, false, false) }, pictured);
        Assert.Equal(Path.Combine(host.Runtime.Services.Storage.TemporaryCachePath, "shared img.png"), path);

        host.Advance(0.2f);
        // Repeated after the wait, in case the second tap was only postponed.
        Assert.Single(Saved(host));
        Assert.False(host.Find(Share + "Banner").ActiveSelf);
        Assert.True(host.Find(UI + "Header/Pause_Btn").ActiveSelf);
        Assert.True(host.Find(Share + "Frame").ActiveSelf);

        var text = host.Runtime.Services.Clipboard.GetText();
        Assert.Equal(Share_Texts.Level(), text);
        Assert.StartsWith(Share_Texts.Invitation + "\n\nکافه بازار:\n" + GameSettings.BazaarPageAddress + "\nمایکت:\n", text);
        Assert.EndsWith("\n\n" + Share_Texts.Hashtags + "\n", text);
        Assert.Contains(path, host.Get<Label>(UI + "Notice/Custom/Text").Text);
        Assert.Contains("Share result: Copied, selected app: Clipboard", GameSandbox.LogLines);
        Assert.Contains(_sandbox.AnalyticsLines, l => l.Contains("Share_Screenshot"));
    }

    private sealed class SeeingSheet(IShareSheet inner, Action seen) : IShareSheet
    {
        public void Share(string file, string subject, string text, string? link, Action<string, string> onResult)
        {
            // Looks before handing on, so the state noted is the one from before the inner sheet
            // does anything.
            seen();
            inner.Share(file, subject, text, link, onResult);
        }
    }

    [Fact]
    public void The_share_frame_does_not_open_over_the_pause_frame_and_closing_gives_the_level_back()
    {
        using var levels = new ShellLevels(new[] { ("Level_3", "shell_level") });
        EasySave_Manager.NewGame();
        var host = levels.Open("Level_3");
        host.Tap(UI + "Header/Pause_Btn");
        host.Advance(0.6f);
        // The pause frame is up, so this tap must do nothing; the same tap succeeds once the game
        // is resumed.
        host.Tap(UI + "Header/Share_Btn");
        host.Advance(0.3f);
        Assert.False(host.Find(Share + "Frame").ActiveSelf);

        host.Tap(UI + "Pause_Frame/Content/Resume");
        host.Advance(0.6f);
        host.Tap(UI + "Header/Share_Btn");
        host.Advance(0.3f);
        var ui = host.FindComponent<GameManager_UI>()!;
        // The share frame raises the same flag as the pause frame, so closing it has to lower that
        // flag again.
        Assert.True(ui._isShowingPauseFrame);
        host.Tap(Share + "Frame/Share_Card/Close");
        host.Advance(0.3f);
        Assert.False(host.Find(Share + "Frame").ActiveSelf);
        Assert.False(ui._isShowingPauseFrame);
    }

    [Fact]
    public void A_screen_that_cannot_be_read_shares_nothing_and_the_frame_works_on()
    {
        using var levels = new ShellLevels(new[] { ("Level_3", "shell_level") });
        var host = OpenLevel(levels);
        ((FakeScreenCapture)host.Runtime.Services.ScreenCapture).IsAvailable = false;
        host.Tap(Share + "Frame/Share_Card/Send");
        host.Advance(0.2f);
        // A failed capture saves no picture, but it must still undo the swap: the pause button
        // returns and the changing flag is lowered.
        Assert.Empty(Saved(host));
        Assert.Contains("The screen could not be read; nothing was shared.", GameSandbox.LogLines);
        Assert.True(host.Find(UI + "Header/Pause_Btn").ActiveSelf);
        Assert.False(host.FindComponent<Share_Level>()!._isChangingFrames);
    }
}
