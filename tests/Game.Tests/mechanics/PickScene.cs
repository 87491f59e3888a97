using System.Numerics;
using Engine;
using Game.Tests.fixtures;

namespace Game.Tests.mechanics;

/// <summary>
/// A fixture level for the selection and matching puzzles: the level shell of <see cref="LevelScenes"/>
/// (camera at (0.5, 0.25), 96 screen pixels per world unit) with every sound the puzzles play, a touch
/// blocker that really stops taps, and helpers for tappable world objects and canvas buttons.
/// Opened past the level's first second, so wrong moves count.
/// </summary>
public static class PickScene
{
    public const string Name = "Level_1";

    public static readonly string[] SoundNames = { "Item_Click", "Item_Pickup", "Destroy", "Button_Click", "Applause" };

    public static HeadlessHost Open(Action<Scene> build, bool skipFirstSecond = true)
    {
        var source = new CodeSceneSource().Add(Name, s =>
        {
            LevelScenes.Build(s);
            var audio = s.RootObjects.Single(o => o.Name == "AudioManager").GetComponent<Audio_Manager>()!;
            audio.soundsList = SoundNames.Select(n => new Sound { name = n, clips = new[] { n } }).ToArray();
            // The shell's blocker covers the whole view above everything once shown.
            var blocker = s.RootObjects.Single(o => o.Name == "TouchBlocker");
            blocker.AddComponent<BoxCollider2D>().Size = new Vector2(100f, 100f);
            blocker.AddComponent<SortingGroupMarker>().SortingOrder = 10_000;
            build(s);
        });
        var host = new HeadlessHost().AddSource(source).SetBuildList(new[] { Name });
        EasySave_Manager.NewGame();
        Assert.True(host.LoadScene(Name));
        if (skipFirstSecond) host.Advance(1.05f);
        return host;
    }

    public static Game_Manager Level => Game_Manager._instance!;

    public static int WrongMoves => SignProbe.CountOf("WrongSign");

    public static int Heard(this HeadlessHost host, string sound) => host.PlayedSounds.Count(p => p == sound);

    /// <summary>A world object with a box collider (on a layer) and a picture, at a world point.</summary>
    public static GameObject Thing(Scene s, string name, Vector2 at, Vector2? size = null, Transform? parent = null, int layer = 0)
    {
        var go = s.CreateObject(name, parent);
        go.Transform.Position = new Vector3(at, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size ?? new Vector2(0.8f, 0.8f);
        box.Layer = layer;
        go.AddComponent<SpriteRenderer>().Picture = "apple";
        return go;
    }

    /// <summary>Binds a component's method to the object's pointer-down, as scenes bind taps.</summary>
    public static void OnTap(GameObject go, Component target, string method)
    {
        var bindings = go.GetComponent<PointerBindings>() ?? go.AddComponent<PointerBindings>();
        bindings.OnDown.Add(Binding.Call(target, method));
    }

    /// <summary>The fixture's one canvas, made on first use.</summary>
    public static Canvas Canvas(Scene s)
    {
        var existing = s.RootObjects.FirstOrDefault(o => o.Name == "Canvas")?.GetComponent<Canvas>();
        if (existing != null) return existing;
        var go = s.CreateObject("Canvas");
        go.AddComponent(new RectTransform());
        return go.AddComponent<Canvas>();
    }

    /// <summary>A canvas button with a fade group (the puzzles' "panel") whose click calls the method.</summary>
    public static FadeGroup Button(Scene s, string name, Component target, string method, float x = 0f, float y = -700f)
    {
        var panel = Panel(s, name, x, y);
        panel.GameObject.AddComponent<Engine.Button>().OnClick.Add(Binding.Call(target, method));
        return panel;
    }

    /// <summary>A canvas picture under a fade group.</summary>
    public static FadeGroup Panel(Scene s, string name, float x = 0f, float y = 700f)
    {
        var go = s.CreateObject(name, Canvas(s).Transform);
        var rt = (RectTransform)go.AddComponent(new RectTransform());
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(300f, 120f);
        go.AddComponent<Image>().Picture = "button_primary";
        return go.AddComponent<FadeGroup>();
    }

    public static Vector2 At(this HeadlessHost host, float x, float y) => host.ScreenOfWorld(new Vector3(x, y, 0f));

    public static void TapAt(this HeadlessHost host, float x, float y) => host.Tap(host.At(x, y));
}
