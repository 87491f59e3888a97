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
        using var host = new DesktopHost(runtime, new HostOptions { Uncapped = true, Width = BenchLayout.Width, Height = BenchLayout.Height }, contentDir)
        {
            BuildDrawList = (rt, list) => { DrawListBuilder.Build(rt, list); AppendLabels(list); },
        };
        host.FrameDrawn += h =>
        {
            if (!clock.FrameDrawn()) return;
            result = clock.Report("engine");
            h.Exit();
        };
        runtime.Scenes.LoadImmediately("Bench");
        host.Run();
        return result ?? "RESULT engine failed";
    }

    private const float Ppu = BenchLayout.Height / 10f;

    private static void Build(Scene scene)
    {
        scene.CreateObject("Main Camera").AddComponent<Camera>().OrthographicSize = 5f;
        for (var i = 0; i < BenchLayout.Sprites; i++)
        {
            var (c, size, spin) = BenchLayout.Sprite(i);
            var go = scene.CreateObject($"Sprite {i}");
            go.Transform.Position = new Vector3((c.X - BenchLayout.Width / 2f) / Ppu, -(c.Y - BenchLayout.Height / 2f) / Ppu, 0);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Picture = BenchLayout.Pictures[i % BenchLayout.Pictures.Length];
            sr.Size = new Vector2(size / Ppu, size / Ppu);
            go.AddComponent<Spin>().DegreesPerSecond = -spin * 180f / MathF.PI;
        }
    }

    private static readonly TextStyle LabelStyle = new() { Size = 22, Weight = 500, Wrap = false };

    /// <summary>What 50 UI labels put in the draw list.</summary>
    private static void AppendLabels(DrawList list)
    {
        for (var i = 0; i < BenchLayout.Labels; i++)
            list.Add(new DrawCommand
            {
                Kind = DrawKind.Text, Text = BenchLayout.LabelText(i), TextStyle = LabelStyle,
                Center = BenchLayout.LabelCenter(i), Size = new Vector2(240, 34), Color = new Color(0.15f, 0.1f, 0.3f),
            });
    }
}
