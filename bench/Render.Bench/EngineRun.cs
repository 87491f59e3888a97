/*
 * Measures frame times of the benchmark picture drawn through the engine and its desktop host. Run
 * registers a scene built in code, loads it and runs the host until the recorder has enough
 * frames, then returns the report line. Build places the camera and sprites, and AddLabels adds
 * the text on a canvas; both convert BenchLayout's pixel positions, counted from the top left, to
 * centred coordinates with y pointing up.
 */
using System.Numerics;
using Engine;
using Engine.Desktop;

namespace Render.Bench;

/// <summary>The same picture through the whole engine: a scene of 200 turning sprite renderers, 50 labels, the desktop host.</summary>
public static class EngineRun
{
    public static string Run(string contentDir)
    {
        var clock = new FrameClockRecorder();
        var runtime = new Runtime(new ServiceSet { Audio = new SilentAudioBackend() });
        runtime.Scenes.AddSource(new CodeSceneSource().Add("Bench", Build));
        runtime.Scenes.SetBuildList(new[] { "Bench" });
        string? result = null;
        using var host = new DesktopHost(runtime, new HostOptions { Uncapped = true, Width = BenchLayout.Width, Height = BenchLayout.Height }, contentDir);
        host.FrameDrawn += h =>
        {
            if (!clock.FrameDrawn()) return;
            result = clock.Report("engine");
            h.Exit();
        };
        runtime.Scenes.LoadImmediately("Bench");
        host.Run();
        // The result is still null if the host stops before the recorder is done, and the caller
        // then gets a failure line in place of figures.
        return result ?? "RESULT engine failed";
    }

    /// <summary>
    /// Pixels per world unit: an orthographic size of 5 shows 10 units of height, so 960 pixels
    /// give 96. It must change together with the camera size in Build.
    /// </summary>
    private const float Ppu = BenchLayout.Height / 10f;

    private static void Build(Scene scene)
    {
        scene.CreateObject("Main Camera").AddComponent<Camera>().OrthographicSize = 5f;
        for (var i = 0; i < BenchLayout.Sprites; i++)
        {
            var (c, size, spin) = BenchLayout.Sprite(i);
            var go = scene.CreateObject($"Sprite {i}");
            // Sprite 0 at pixel (27, 24) lands at ((27 - 270) / 96, -(24 - 480) / 96), about
            // (-2.53, 4.75).
            go.Transform.Position = new Vector3((c.X - BenchLayout.Width / 2f) / Ppu, -(c.Y - BenchLayout.Height / 2f) / Ppu, 0);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Picture = BenchLayout.Pictures[i % BenchLayout.Pictures.Length];
            sr.Size = new Vector2(size / Ppu, size / Ppu);
            // Flipping y also flips the sense of rotation, hence the minus sign. Radians become
            // degrees: 0.5 turns into about -28.6 per second.
            go.AddComponent<Spin>().DegreesPerSecond = -spin * 180f / MathF.PI;
        }
        AddLabels(scene);
    }

    /// <summary>50 UI labels on a canvas (1080×1920 reference on the 540×960 window: two canvas units a pixel).</summary>
    private static void AddLabels(Scene scene)
    {
        var canvasObject = scene.CreateObject("Canvas");
        canvasObject.AddComponent(new RectTransform());
        canvasObject.AddComponent<Canvas>();
        for (var i = 0; i < BenchLayout.Labels; i++)
        {
            var c = BenchLayout.LabelCenter(i);
            var go = scene.CreateObject($"Label {i}", canvasObject.Transform);
            var rt = (RectTransform)go.AddComponent(new RectTransform());
            // Label 0 has its centre at pixel (140, 20), which gives (-260, 920) in canvas units.
            rt.AnchoredPosition = new Vector2((c.X - BenchLayout.Width / 2f) * 2f, -(c.Y - BenchLayout.Height / 2f) * 2f);
            // In pixels this is 240 by 34, which fits rows 37 apart and columns 260 apart without
            // overlap.
            rt.SizeDelta = new Vector2(480, 68);
            var label = go.AddComponent<Label>();
            label.Text = BenchLayout.LabelText(i);
            label.FontSize = 44;
            label.Weight = 500;
            label.Wrap = false;
            label.Color = new Color(0.15f, 0.1f, 0.3f);
        }
    }
}
