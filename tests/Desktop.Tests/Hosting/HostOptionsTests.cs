/*
 * Checks how HostOptions.Parse turns command-line arguments into options. A good line gives an
 * object and a null error; a malformed one gives null and a message.
 */
using Engine.Desktop;

namespace Desktop.Tests;

public sealed class HostOptionsTests
{
    [Fact]
    public void Reads_every_flag()
    {
        var o = HostOptions.Parse(new[] { "--scene", "Level_3", "--data-dir", "/tmp/d", "--screenshot", "a.png", "--after", "1.5", "--dev", "--content", "c", "--size", "600x800", "--uncapped" }, out var error)!;
        Assert.Null(error);
        Assert.Equal("Level_3", o.Scene);
        Assert.Equal("/tmp/d", o.DataDir);
        Assert.Equal("a.png", o.ScreenshotPath);
        Assert.Equal(1.5f, o.After);
        Assert.True(o.Dev && o.Uncapped);
        Assert.False(o.Validate);
        Assert.Equal("c", o.ContentDir);
        Assert.Equal((600, 800), (o.Width, o.Height));
        // Parsed on its own, as the line above must show that Validate stays off unless asked for.
        Assert.True(HostOptions.Parse(new[] { "--validate" }, out _)!.Validate);
    }

    [Fact]
    public void Defaults_to_a_portrait_window()
    {
        var o = HostOptions.Parse(Array.Empty<string>(), out _)!;
        Assert.Equal((540, 960), (o.Width, o.Height));
        Assert.Null(o.Scene);
        Assert.Null(o.ScreenshotPath);
    }

    /// <summary>
    /// In turn: two flags with no value, a time that is no number, a negative time, a time without
    /// a screenshot, a size that is not width by height, and a flag standing where a value belongs.
    /// </summary>
    [Theory]
    [InlineData("--scene")]
    [InlineData("--screenshot")]
    [InlineData("--screenshot", "a.png", "--after", "soon")]
    [InlineData("--screenshot", "a.png", "--after", "-1")]
    [InlineData("--after", "2")]
    [InlineData("--size", "big")]
    [InlineData("--data-dir", "--dev")]
    public void Refuses_malformed_flags(params string[] args)
    {
        Assert.Null(HostOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void Keeps_unknown_arguments_for_the_game()
    {
        var o = HostOptions.Parse(new[] { "--from-notification", "--dev" }, out _)!;
        // An unknown flag is no error; known ones such as --dev are taken out of the rest.
        Assert.Equal(new[] { "--from-notification" }, o.Rest);
    }
}
