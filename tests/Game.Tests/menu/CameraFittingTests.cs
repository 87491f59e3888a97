/*
 * Checks that the camera shows a fixed world width in any window and that the edge objects and the
 * sky are placed to match. Fit builds a camera, the edge objects and a Camera_Resizer in a window
 * of the given size; loading the scene does the fitting, and the tests only read the results.
 */
using System.Numerics;
using Engine;
using Game.Tests.fixtures;

namespace Game.Tests.menu;

public sealed class CameraFittingTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    private static HeadlessHost Fit(int width, int height, bool withSky)
    {
        var source = new CodeSceneSource().Add("Fit", s =>
        {
            s.CreateObject("Main Camera").AddComponent<Camera>();
            var right = s.CreateObject("Right");
            var left = s.CreateObject("Left");
            var bottom = s.CreateObject("Bottom");
            var sky = s.CreateObject("Sky");
            var fitter = s.CreateObject("Fitter").AddComponent<Camera_Resizer>();
            // Half of the width to be shown, so the view must come out 6 units wide.
            fitter._half_Width = 3f;
            fitter._screenRight = right.Transform;
            fitter._screenLeft = left.Transform;
            fitter._bottomLimit = bottom.Transform;
            // The sky is optional. The object exists either way, so a test can see that it was
            // left alone.
            if (withSky) fitter._skyTransform = sky.Transform;
        });
        var host = new HeadlessHost(screenWidth: width, screenHeight: height).AddSource(source).SetBuildList(new[] { "Fit" });
        Assert.True(host.LoadScene("Fit"));
        return host;
    }

    [Theory]
    [InlineData(540, 960)]    // 9:16
    [InlineData(540, 1260)]   // taller: bars above and below
    [InlineData(1920, 1080)]  // landscape: bars at the sides
    public void Every_window_shape_shows_the_same_width_with_the_bounds_just_outside(int width, int height)
    {
        var host = Fit(width, height, withSky: true);
        var cam = host.Get<Camera>("Main Camera");
        // An orthographic size is half the view height, so this is the full height.
        var h = 2f * cam.OrthographicSize;

        Assert.Equal(6f, cam.WorldWidth, 3);
        // 6 * 16 / 9 is about 10.67 for all three windows. In the tall one, 540 by 1260, filling
        // the window would have given 14, so the picture keeps its shape and bars take the rest.
        Assert.Equal(6f * 16f / 9f, h, 1);
        // The runtime's screen size must therefore be that of the picture without the bars, or
        // this would disagree with the line above.
        Assert.Equal(6f * host.Runtime.ScreenHeight / host.Runtime.ScreenWidth, h, 3);
        // The sides stand 0.35 beyond the half width: 3 + 0.35.
        Assert.Equal(new Vector3(3.35f, 0, 0), host.Find("Right").Transform.Position);
        Assert.Equal(new Vector3(-3.35f, 0, 0), host.Find("Left").Transform.Position);
        // With a height of 10.67 the bottom is at about -5.33 - 1 = -6.33, and the top point below
        // at 5.33 + 2 = 7.33.
        Assert.Equal(-h / 2f - 1f, host.Find("Bottom").Transform.Position.Y, 3);
        Assert.Equal(h / 2f + 2f, Camera_Resizer._camera_top_Point.Y, 3);
        // Half a unit larger than the view both ways, so the sky reaches past every edge.
        Assert.Equal(new Vector3(6.5f, h + 0.5f, 1f), host.Find("Sky").Transform.LocalScale);
    }

    [Fact]
    public void Without_a_sky_only_the_bounds_are_placed()
    {
        var host = Fit(540, 960, withSky: false);

        Assert.Equal(Vector3.One, host.Find("Sky").Transform.LocalScale);
        Assert.Equal(3.35f, host.Find("Right").Transform.Position.X, 3);
    }
}
