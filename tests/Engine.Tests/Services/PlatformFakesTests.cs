using System.Collections;
using Engine;

namespace Engine.Tests.Services;

public class PlatformFakesTests
{
    [Fact]
    public void A_capture_asked_for_in_a_sequence_arrives_as_the_next_frame_begins_and_reaches_the_image_service()
    {
        var host = new HeadlessHost(screenWidth: 54, screenHeight: 96);
        host.Runtime.MakeCurrent();
        host.Scene.BackgroundColor = new Color(1, 0, 0);
        var sharer = new GameObject("share").AddComponent<Sharer>();
        sharer.StartCoroutine(sharer.Share());
        host.Step();
        // After one step the image must not be there yet; it comes with the second, which is why
        // frame 2 is expected below.
        Assert.Null(sharer.Image);
        host.Step();

        Assert.Equal(2, sharer.ArrivedInFrame);
        var (path, image, _) = Assert.Single(((RecordingImageService)host.Runtime.Services.Images).Saved);
        Assert.Equal(host.Runtime.Services.Storage.TemporaryCachePath, System.IO.Path.GetDirectoryName(path));
        // The service must get the same image object that the callback delivered.
        Assert.Same(sharer.Image, image);
        Assert.Equal((54, 96), (image.Width, image.Height));
        // The first pixel is the red background, which shows that the capture has the scene's
        // colour in RGB order.
        Assert.Equal(new byte[] { 255, 0, 0 }, image.Rgb[..3]);
    }

    [Fact]
    public void An_unavailable_capture_completes_with_nothing()
    {
        var capture = new FakeScreenCapture { IsAvailable = false };
        var host = new HeadlessHost(new ServiceSet { ScreenCapture = capture });
        var called = false;
        // Starts with a real image, so the null checked at the end can only have come from the
        // callback.
        ScreenImage? got = ScreenImage.Filled(1, 1, Color.White);
        capture.CaptureNextFrame(img => { called = true; got = img; });
        host.Step();
        Assert.False(called);
        host.Step();
        Assert.True(called);
        Assert.Null(got);
    }

    private sealed class Sharer : Behaviour
    {
        public ScreenImage? Image;
        public int ArrivedInFrame;

        public IEnumerator Share()
        {
            var done = false;
            // done is set last, so by the time the wait ends both Image and the frame number are
            // filled in.
            Runtime.Services.ScreenCapture.CaptureNextFrame(img => { Image = img; ArrivedInFrame = Runtime.Clock.FrameCount; done = true; });
            yield return new WaitUntil(() => done);
            Runtime.Services.Images.SavePng(Image!, System.IO.Path.Combine(Runtime.Services.Storage.TemporaryCachePath, "shared img.png"));
        }
    }

    [Fact]
    public void Preferences_keep_strings_and_ints_apart_and_fall_back_to_defaults()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("name", "x");
        prefs.SetInt("count", 3);
        Assert.Equal("x", prefs.GetString("name"));
        Assert.Equal(3, prefs.GetInt("count"));
        // "name" holds a string, so reading it as an int gives the default of 7.
        Assert.Equal(7, prefs.GetInt("name", 7));
        Assert.Equal("none", prefs.GetString("missing", "none"));
        prefs.DeleteKey("name");
        Assert.False(prefs.HasKey("name"));
        Assert.True(prefs.HasKey("count"));
        prefs.Save();
        Assert.Equal(1, prefs.SaveCount);
    }

    [Theory]
    [InlineData("https://example.org/page?x=1", true)]
    [InlineData("http://example.org", true)]
    [InlineData("  https://example.org  ", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("tg://resolve?domain=x", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    public void Only_web_addresses_are_opened(string url, bool opened)
    {
        var opener = new RecordingUrlOpener();
        var host = new HeadlessHost(new ServiceSet { UrlOpener = opener });
        host.Runtime.MakeCurrent();
        Assert.Equal(opened, opener.Open(url));
        // A refused address must not be recorded as opened, and the log line below must appear for
        // refusals only.
        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
        Assert.Equal(!opened, host.Log.Contains("not a web address"));
    }

    [Fact]
    public void Quitting_marks_the_runtime_and_tells_the_platform()
    {
        var lifetime = new RecordingAppLifetime();
        var host = new HeadlessHost(new ServiceSet { Lifetime = lifetime });
        host.Runtime.Quit();
        Assert.True(host.Runtime.QuitRequested);
        // The platform must be told exactly once for one Quit call.
        Assert.Equal(1, lifetime.QuitCount);
    }
}
