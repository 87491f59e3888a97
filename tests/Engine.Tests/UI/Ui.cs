using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

/// <summary>Small UI trees on a 540×960 window (half the 1080×1920 reference: one canvas unit is half a pixel).</summary>
internal static class Ui
{
    public static HeadlessHost Host(int width = 540, int height = 960) => new(screenWidth: width, screenHeight: height, frameTime: 0.25f);

    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0, bool rightToLeft = true)
    {
        var go = new GameObject(name);
        go.AddComponent(new RectTransform());
        var c = go.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        c.RightToLeft = rightToLeft;
        return c;
    }

    /// <summary>A centred child rect: anchored position and size in canvas units.</summary>
    public static RectTransform Rect(string name, Component parent, float x = 0, float y = 0, float w = 200, float h = 100)
    {
        var go = new GameObject(name, parent.Transform);
        var rt = (RectTransform)go.AddComponent(new RectTransform());
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    public static T Add<T>(string name, Component parent, float x = 0, float y = 0, float w = 200, float h = 100) where T : Component, new() =>
        Rect(name, parent, x, y, w, h).GameObject.AddComponent<T>();

    public static Button Button(string name, Component parent, float x = 0, float y = 0, float w = 200, float h = 100)
    {
        var rt = Rect(name, parent, x, y, w, h);
        rt.GameObject.AddComponent<Image>().Picture = "button_primary";
        return rt.GameObject.AddComponent<Button>();
    }

    /// <summary>Screen pixels of a canvas point on the default window (canvas 1080×1920, y up).</summary>
    public static Vector2 Screen(float canvasX, float canvasY) => new(canvasX / 2f, 960 - canvasY / 2f);

    public static List<DrawCommand> Draw(HeadlessHost host) => DrawListBuilder.Build(host.Runtime).Commands;
}
