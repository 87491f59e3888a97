/*
 * Runs the real packaging/install.sh through sh and then inspects the files it leaves behind.
 * Release builds a folder to install from, Sh runs the script with HOME pointing into the test's
 * temporary directory, and the assertions look under that home. Releases and homes all lie inside
 * one directory per test case, which Dispose deletes.
 */
using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>
/// The release's install script, run on a small stand-in of an unpacked release folder with a throwaway home:
/// where it puts the game, its command, menu entry and icons, and that --uninstall takes them away again.
/// </summary>
public sealed class InstallScriptTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("install-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// Climbs from the test binaries' folder towards the root until a parent holds
    /// packaging/install.sh, so the tests run the repository's own script whatever the build output
    /// path is.
    /// </summary>
    private static string Packaging()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "packaging", "install.sh"))) return Path.Combine(dir.FullName, "packaging");
        throw new DirectoryNotFoundException("no packaging/install.sh above the tests");
    }

    /// <summary>A release folder as the publish profile lays it out, with a script standing in for the game.</summary>
    private string Release()
    {
        var release = Directory.CreateDirectory(Path.Combine(_dir, "bazi-ye-tarfand-1.0.0-linux-x64")).FullName;
        var packaging = Packaging();
        File.Copy(Path.Combine(packaging, "install.sh"), Path.Combine(release, "install.sh"));
        File.Copy(Path.Combine(packaging, "bazi-ye-tarfand.desktop"), Path.Combine(release, "bazi-ye-tarfand.desktop"));
        foreach (var icon in Directory.GetFiles(Path.Combine(packaging, "icons"), "*.png", SearchOption.AllDirectories))
        {
            var to = Path.Combine(release, "icons", Path.GetRelativePath(Path.Combine(packaging, "icons"), icon));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(icon, to);
        }
        Directory.CreateDirectory(Path.Combine(release, "content"));
        File.WriteAllText(Path.Combine(release, "content", "build.txt"), "Loading.yaml\n");
        var game = Path.Combine(release, "Game.Desktop");
        File.WriteAllText(game, "#!/bin/sh\necho \"game started from $(dirname \"$(readlink -f \"$0\")\")\"\n");
        // A newly written text file has no execute bit, and the installed command has to be able
        // to run this one.
        File.SetUnixFileMode(game, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return release;
    }

    /// <summary>
    /// Returns the exit code together with stdout followed by stderr, so a failed assertion can
    /// show all the script said.
    /// </summary>
    private static (int Code, string Output) Sh(string home, params string[] args)
    {
        var start = new ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["HOME"] = home;
        // The child inherits the machine's environment, where this variable could point the data
        // files away from the .local/share folder that the assertions read.
        start.Environment.Remove("XDG_DATA_HOME");
        using var p = Process.Start(start)!;
        // Both streams are drained at once. Reading one to its end first could hang if the script
        // filled the other's pipe.
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output + err.Result);
    }

    [Theory]
    [InlineData("home")]
    [InlineData("a home with \"quotes\", $dollars and 100% of it")]
    public void Install_puts_the_game_its_command_entry_and_icons_under_the_home_and_uninstall_removes_them(string homeName)
    {
        var release = Release();
        var home = Directory.CreateDirectory(Path.Combine(_dir, homeName)).FullName;
        // The save folder exists before the install and shares the game's name, so uninstalling
        // has to tell it apart from the files it put there.
        var saves = Directory.CreateDirectory(Path.Combine(home, ".local", "share", "bazi-ye-tarfand")).FullName;
        File.WriteAllText(Path.Combine(saves, "GameSaveData.json"), "{}");

        var (code, output) = Sh(home, Path.Combine(release, "install.sh"));
        Assert.True(code == 0, output);

        var opt = Path.Combine(home, ".local", "opt", "bazi-ye-tarfand");
        Assert.True(File.Exists(Path.Combine(opt, "content", "build.txt")));
        var command = Path.Combine(home, ".local", "bin", "bazi-ye-tarfand");
        // sh -c takes the next argument as $0, so the path runs as one word and its spaces, quotes
        // and dollar signs are not interpreted again.
        var (ran, said) = Sh(home, "-c", "\"$0\"", command);
        Assert.Equal(0, ran);
        Assert.Contains("game started from " + opt, said);

        var entry = File.ReadAllLines(Path.Combine(home, ".local", "share", "applications", "bazi-ye-tarfand.desktop"));
        // Backslashes are doubled first; done later, that would also double the ones added for
        // quotes, backticks and dollars. In the second home, $dollars becomes \$dollars and 100%
        // becomes 100%%, since a percent sign starts a field code in an Exec line.
        var exec = Path.Combine(opt, "Game.Desktop").Replace("\\", "\\\\").Replace("\"", "\\\"").Replace("`", "\\`").Replace("$", "\\$").Replace("%", "%%");
        Assert.Contains($"Exec=\"{exec}\"", entry);
        Assert.Contains("Icon=bazi-ye-tarfand", entry);
        foreach (var size in new[] { 128, 256, 512 })
            Assert.True(File.Exists(Path.Combine(home, ".local", "share", "icons", "hicolor", $"{size}x{size}", "apps", "bazi-ye-tarfand.png")), $"{size} px icon");

        (code, output) = Sh(home, Path.Combine(release, "install.sh"), "--uninstall");
        Assert.True(code == 0, output);
        Assert.False(Directory.Exists(opt));
        // File.Exists follows links and is false for one whose target is gone, so LinkTarget is
        // checked as well to catch a dangling link left in bin.
        Assert.False(File.Exists(command) || new FileInfo(command).LinkTarget != null);
        Assert.False(File.Exists(Path.Combine(home, ".local", "share", "applications", "bazi-ye-tarfand.desktop")));
        Assert.True(File.Exists(Path.Combine(saves, "GameSaveData.json")), "the saves stay");
    }

    [Fact]
    public void Install_refuses_a_folder_that_is_not_a_release()
    {
        var folder = Directory.CreateDirectory(Path.Combine(_dir, "not-a-release")).FullName;
        File.Copy(Path.Combine(Packaging(), "install.sh"), Path.Combine(folder, "install.sh"));
        var home = Directory.CreateDirectory(Path.Combine(_dir, "home")).FullName;
        var (code, output) = Sh(home, Path.Combine(folder, "install.sh"));
        Assert.Equal(1, code);
        Assert.Contains("not an unpacked release folder", output);
        // The refusal has to come before anything is written, so not even the parent folder may
        // exist.
        Assert.False(Directory.Exists(Path.Combine(home, ".local", "opt")));
    }
}
