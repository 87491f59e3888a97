using System.Numerics;
using Engine;
using Game.Tests.fixtures;

namespace Game.Tests.scenes;

/// <summary>
/// Every shipped scene in a landscape window (bars at the sides), then resized while it runs to a tall
/// portrait one (bars above and below): the game plays in the 9:16 middle, and everything a finger can press
/// (world colliders and UI controls) lies inside that area, so inside the window.
/// </summary>
public sealed class WindowShapeTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (var entry in BuildListFile.Read(ContentRoot.Find(), new List<string>())) data.Add(entry.SceneName);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Everything_pressable_lies_inside_the_window(string scene)
    {
        EasySave_Manager.NewGame();
        var host = new HeadlessHost(screenWidth: 900, screenHeight: 600);
        var content = ContentRoot.Find();
        new YamlSceneSource(content).Install(host.Runtime.Scenes);
        host.Runtime.Ui.LoadSliceBorders(File.ReadAllText(Path.Combine(content, "art", "ui", "slices.txt")));
        Assert.True(host.LoadScene(scene), $"{scene} refused");
        host.Advance(1.05f);
        AssertPressableInside(host, scene);

        host.Resize(600, 1200);
        host.Step();
        AssertPressableInside(host, scene);
    }

    private static void AssertPressableInside(HeadlessHost host, string scene)
    {
        var (width, height) = (host.Runtime.WindowWidth, host.Runtime.WindowHeight);
        var area = host.Runtime.PlayArea;
        Assert.Equal(9f / 16f, area.Width / area.Height, 2);
        Assert.True(Inside(area, new Rect(0, 0, width, height)), $"play area {area} outside the {width}x{height} window");
        var outside = new List<string>();
        foreach (var (target, rect) in host.Runtime.Ui.TouchTargets())
            if (!Inside(Window(host, rect), area)) outside.Add($"UI '{PathOf(target)}' at {Window(host, rect)}");
        var cam = Camera.Main;
        if (cam != null)
        {
            var reach = Reachable(host, cam, area);
            foreach (var collider in host.Runtime.FindObjectsOfType<Collider2D>().Where(c => c.Enabled))
            {
                // A panorama's drag handle is wider than the view on purpose; what lies on it must be reachable.
                if (!InputSystem.TakesPointer(collider.GameObject) || collider.GetComponent<Camera_Drag>() != null) continue;
                var b = collider.Bounds;
                var a = host.ScreenOfWorld(new Vector3(b.Min, 0));
                var c = host.ScreenOfWorld(new Vector3(b.Max, 0));
                var rect = Rect.FromMinMax(Vector2.Min(a, c), Vector2.Max(a, c));
                if (!Inside(rect, reach)) outside.Add($"collider '{PathOf(collider.GameObject)}' at {rect}");
            }
        }
        Assert.True(outside.Count == 0, $"{scene} at {width}x{height}, play area {area}:\n" + string.Join("\n", outside));
    }

    /// <summary>The play area, widened by how far a panning level's camera can travel, sideways or up and down.</summary>
    private static Rect Reachable(HeadlessHost host, Camera cam, Rect area)
    {
        var pan = host.Runtime.FindObjectOfType<Camera_Drag>();
        var ppu = cam.PixelsPerUnit;
        if (pan is { _isVertical: true, _bottom_limit: not null, _top_limit: not null })
        {
            var y = cam.Transform.Position.Y;
            var low = MathF.Min(pan._bottom_limit.Position.Y, pan._top_limit.Position.Y) - y;
            var high = MathF.Max(pan._bottom_limit.Position.Y, pan._top_limit.Position.Y) - y;
            // Screen y grows downwards: the camera going down reaches what lies below the view.
            var up = MathF.Max(0, high) * ppu;
            var down = -MathF.Min(0, low) * ppu;
            return new Rect(area.X, area.Y - up, area.Width, area.Height + up + down);
        }
        if (pan?._left_limit == null || pan._right_limit == null) return area;
        var x = cam.Transform.Position.X;
        var left = MathF.Min(0, MathF.Min(pan._left_limit.Position.X, pan._right_limit.Position.X) - x) * ppu;
        var right = MathF.Max(0, MathF.Max(pan._left_limit.Position.X, pan._right_limit.Position.X) - x) * ppu;
        return new Rect(area.X + left, area.Y, area.Width - left + right, area.Height);
    }

    private static Rect Window(HeadlessHost host, Rect screen) => screen with { X = screen.X + host.Runtime.PlayArea.X, Y = screen.Y + host.Runtime.PlayArea.Y };

    private static bool Inside(Rect r, Rect area) =>
        r.X >= area.X - 1 && r.Y >= area.Y - 1 && r.XMax <= area.XMax + 1 && r.YMax <= area.YMax + 1;

    private static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.Transform; t != null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
