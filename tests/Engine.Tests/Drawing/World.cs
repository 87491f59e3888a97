/*
 * Builds a loaded one-scene host for drawing tests. Create runs the caller's callback while the
 * scene is being built, Sprite is meant to be called from that callback, and Draw turns the host's
 * current state into draw commands.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Drawing;

/// <summary>A host with one scene holding a camera at the origin (orthographic size 5 on 540×960: 96 px per unit).</summary>
internal static class World
{
    public static HeadlessHost Create(Action<Scene>? build = null)
    {
        var source = new CodeSceneSource().Add("World", s =>
        {
            s.CreateObject("Main Camera").AddComponent<Camera>();
            build?.Invoke(s);
        });
        var host = new HeadlessHost().AddSource(source).SetBuildList(new[] { "World" });
        Assert.True(host.LoadScene("World"));
        return host;
    }

    public static SpriteRenderer Sprite(Scene s, string name, int group = 0, int order = 0, Transform? parent = null, Vector3 at = default)
    {
        var go = s.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        // The object name doubles as the picture key, so one string identifies both in a test.
        r.Picture = name;
        r.SortingGroup = group;
        r.SortingOrder = order;
        return r;
    }

    public static List<DrawCommand> Draw(HeadlessHost host) => DrawListBuilder.Build(host.Runtime).Commands;
}
