using System.Numerics;
using Engine;

namespace Game.Tests.mechanics;

/// <summary>
/// The fixture level of <see cref="PuzzleScene"/> with the extra sounds of the action games and an
/// on-screen canvas (1080×1920, half a screen pixel per canvas unit) for their buttons.
/// </summary>
public static class ActionScene
{
    public static HeadlessHost Open(Action<Scene> build) => PuzzleScene.Open(s =>
    {
        var audio = s.RootObjects.Single(o => o.Name == "AudioManager").GetComponent<Audio_Manager>()!;
        audio.soundsList = audio.soundsList
            .Concat(new[] { "Button_Click", "Thunder" }.Select(n => new Sound { name = n, clips = new[] { n } }))
            .ToArray();
        build(s);
    });

    public static RectTransform Canvas(Scene s)
    {
        var go = s.CreateObject("Canvas");
        var rt = (RectTransform)go.AddComponent(new RectTransform());
        go.AddComponent<Canvas>();
        return rt;
    }

    private static RectTransform Rect(Scene s, Transform parent, string name, Vector2 at, Vector2? size = null)
    {
        var go = s.CreateObject(name, parent);
        var rt = (RectTransform)go.AddComponent(new RectTransform());
        rt.AnchoredPosition = at;
        rt.SizeDelta = size ?? new Vector2(200, 200);
        go.AddComponent<Image>().Picture = "button_primary";
        return rt;
    }

    /// <summary>A button calling <paramref name="down"/> on press and <paramref name="up"/> on release, with one argument.</summary>
    public static GameObject HoldButton(Scene s, Transform canvas, string name, Vector2 at, Component target, string down, string up, string arg)
    {
        var go = Rect(s, canvas, name, at).GameObject;
        go.AddComponent<Button>();
        var bindings = go.AddComponent<PointerBindings>();
        bindings.OnDown.Add(Binding.Call(target, down, arg));
        bindings.OnUp.Add(Binding.Call(target, up, arg));
        return go;
    }

    /// <summary>A button inside its own fading panel, clicking <paramref name="method"/>.</summary>
    public static FadeGroup TapButton(Scene s, Transform canvas, string name, Vector2 at, Component target, string method, string? arg = null)
    {
        var panel = Rect(s, canvas, name, at);
        var group = panel.GameObject.AddComponent<FadeGroup>();
        var button = panel.GameObject.AddComponent<Button>();
        button.OnClick.Add(arg == null ? Binding.Call(target, method) : Binding.Call(target, method, arg));
        return group;
    }

    /// <summary>Screen pixels of a canvas point (canvas centre at the window's centre, y up).</summary>
    public static Vector2 OnCanvas(float x, float y) => new(270f + x / 2f, 480f - y / 2f);

    /// <summary>A moving piece: box collider and a kinematic body that does not fall.</summary>
    public static GameObject Mover(Scene s, string name, Vector2 at, float size = 0.5f, string? tag = null)
    {
        var go = PuzzleScene.Box(s, name, at, new Vector2(size, size), tag: tag, body: true);
        go.GetComponent<Rigidbody2D>()!.GravityScale = 0f;
        return go;
    }

    public static void Hold(this HeadlessHost host, string button, int finger = 0) => host.PointerDown(host.ScreenOf(host.Find(button)), finger);
    public static void Let(this HeadlessHost host, string button, int finger = 0) => host.PointerUp(host.ScreenOf(host.Find(button)), finger);
    public static void Press(this HeadlessHost host, string button) => host.Tap(host.ScreenOf(host.Find(button)));
}
