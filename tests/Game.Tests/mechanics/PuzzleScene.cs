using System.Numerics;
using Engine;
using Game.Tests.fixtures;

namespace Game.Tests.mechanics;

/// <summary>
/// A fixture level for the puzzle behaviours: the level shell of <see cref="LevelScenes"/> (camera at
/// (0.5, 0.25), 96 screen pixels per world unit) plus whatever the test builds, with the sounds the
/// behaviours play. Opened past the level's first second, so wrong moves count.
/// </summary>
public static class PuzzleScene
{
    public const string Name = "Level_1";

    public static HeadlessHost Open(Action<Scene> build, bool skipFirstSecond = true)
    {
        var source = new CodeSceneSource().Add(Name, s =>
        {
            LevelScenes.Build(s);
            var audio = s.RootObjects.Single(o => o.Name == "AudioManager").GetComponent<Audio_Manager>()!;
            audio.soundsList = new[] { "Item_Click", "Item_Pickup", "Destroy", "Applause" }
                .Select(n => new Sound { name = n, clips = new[] { n } }).ToArray();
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

    /// <summary>An object with a box collider and a picture (and a kinematic body when asked), at a world point.</summary>
    public static GameObject Box(Scene s, string name, Vector2 at, Vector2 size, Transform? parent = null, bool trigger = false, string? tag = null, bool body = false)
    {
        var go = s.CreateObject(name, parent);
        go.Transform.Position = new Vector3(at, 0f);
        if (tag != null) go.Tag = tag;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        if (body) go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        return go;
    }

    /// <summary>A draggable item: box collider, draw-order group, kinematic body and <see cref="Drag"/>.</summary>
    public static Drag Item(Scene s, string name, Vector2 at, Action<Drag>? configure = null)
    {
        var go = Box(s, name, at, new Vector2(0.8f, 0.8f), body: true);
        go.AddComponent<SortingGroupMarker>().SortingOrder = 3;
        go.AddComponent<SpriteRenderer>().Picture = "apple";
        var drag = go.AddComponent<Drag>();
        configure?.Invoke(drag);
        return drag;
    }

    /// <summary>A tagged trigger on a child of an item, as the drop targets expect.</summary>
    public static GameObject Sensor(Scene s, GameObject item, string tag, float size = 0.4f) =>
        Box(s, item.Name + "_Sensor", new Vector2(item.Transform.Position.X, item.Transform.Position.Y), new Vector2(size, size), item.Transform, trigger: true, tag: tag);

    public static Vector2 Screen(this HeadlessHost host, float x, float y) => host.ScreenOfWorld(new Vector3(x, y, 0f));

    public static Vector2 Pos(this GameObject go) => new(go.Transform.Position.X, go.Transform.Position.Y);
}
