/*
 * Checks the desktop preferences file, data folders, link opener and screen capture directly,
 * without a running game. Each test gets its own temporary folder, deleted in Dispose. The
 * preferences tests write through one FilePreferences and read back through another over the same
 * path, so the values compared have been through the disk.
 */
using Engine;
using Engine.Desktop;
using Game.Desktop;

namespace Desktop.Tests;

public sealed class DesktopServiceTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("prefs-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private string PrefsFile => Path.Combine(_dir, "preferences.json");

    [Fact]
    public void Preferences_survive_a_restart_and_leave_no_temporary_file()
    {
        var p = new FilePreferences(PrefsFile);
        p.SetString("name", "سارا");
        p.SetInt("coins", 120);
        p.SetString("gone", "x");
        p.DeleteKey("gone");
        p.Save();

        // A second instance has to load the file, so these values cannot come from the first one's
        // memory.
        var again = new FilePreferences(PrefsFile);
        Assert.Equal("سارا", again.GetString("name"));
        Assert.Equal(120, again.GetInt("coins"));
        Assert.False(again.HasKey("gone"));
        // "name" holds text, so reading it as a number gives the fallback passed in, 7.
        Assert.Equal(7, again.GetInt("name", 7));
        Assert.Equal(new[] { "preferences.json" }, Directory.GetFiles(_dir).Select(Path.GetFileName));
    }

    [Fact]
    public void A_broken_preferences_file_is_set_aside_and_the_game_starts_without_it()
    {
        File.WriteAllText(PrefsFile, "{ not json");
        var p = new FilePreferences(PrefsFile);
        // The constructor has already met the broken text: it threw nothing, holds no keys and
        // left the old content under the ".bad" name.
        Assert.False(p.HasKey("coins"));
        Assert.True(File.Exists(PrefsFile + ".bad"));
        p.SetInt("coins", 5);
        p.Save();
        Assert.Equal(5, new FilePreferences(PrefsFile).GetInt("coins"));
    }

    [Fact]
    public void Data_dir_flag_holds_data_and_cache()
    {
        var (data, cache) = DesktopPaths.Resolve(_dir);
        Assert.Equal(Path.GetFullPath(_dir), data);
        Assert.StartsWith(data, cache);
        // Without the flag both folders end in the same app folder name, yet they must still be
        // two different places.
        var (defData, defCache) = DesktopPaths.Resolve(null);
        Assert.EndsWith(DesktopPaths.AppFolder, defData);
        Assert.EndsWith(DesktopPaths.AppFolder, defCache);
        Assert.NotEqual(defData, defCache);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("tg://resolve?domain=x")]
    [InlineData("")]
    public void Only_web_links_are_handed_to_the_system(string url) => Assert.False(new SystemUrlOpener().Open(url));

    [Fact]
    public void Capture_before_the_window_draws_answers_null_as_the_next_update_begins()
    {
        // Starts as a real picture, so the null at the end can only have come from the callback.
        ScreenImage? got = ScreenImage.Filled(1, 1, Color.White);
        var capture = new WindowScreenCapture();
        capture.CaptureNextFrame(i => got = i);
        Assert.NotNull(got);
        capture.DeliverCaptured();
        Assert.Null(got);
    }
}
