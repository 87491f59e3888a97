using System.Numerics;

namespace Engine.Desktop;

/// <summary>The F1 panel listing the desktop stand-ins for the phone's inputs, and markers for pinch fingers.</summary>
public static class HelpOverlay
{
    public static readonly string[] Lines =
    {
        "Desktop controls",
        "Left mouse: one finger (tap, hold, drag)",
        "Right mouse or Ctrl+left drag: pinch",
        "  (finger 1 mirrors the mouse through the press point)",
        "Shift+left click: put a finger down and leave it there",
        "  (Shift+click it again lifts it): hold several places",
        "Escape: back key",
        "Arrow keys: tilt the phone, or press the",
        "  on-screen arrows where a level has them",
        "Space: that level's start/jump/fire button",
        "K: shake      U (hold): upside down",
        "Typing: goes to the focused input field",
        "F11: full screen      F1: this help",
        "F5 (with --dev): reload the scene",
    };

    public static void Append(DrawList list, int width, int height)
    {
        var scale = Math.Clamp(Math.Min(width / 540f, height / 960f), 0.75f, 2f);
        var size = 17f * scale;
        var lineH = size * 1.55f;
        var boxW = MathF.Min(width - 16f, 520f * scale);
        var boxH = lineH * Lines.Length + 24f * scale;
        var center = new Vector2(width / 2f, height / 2f);
        list.Add(new DrawCommand { Kind = DrawKind.Rect, Center = center, Size = new Vector2(boxW, boxH), Color = new Color(0.08f, 0.09f, 0.13f, 0.88f) });
        var top = center.Y - boxH / 2f + 12f * scale;
        for (var i = 0; i < Lines.Length; i++)
        {
            var style = new TextStyle { Size = i == 0 ? size * 1.15f : size, Weight = i == 0 ? 700 : 400, Align = TextAlign.Left, Wrap = false };
            list.Add(new DrawCommand
            {
                Kind = DrawKind.Text, Text = Lines[i], TextStyle = style,
                Center = new Vector2(center.X, top + lineH * (i + 0.5f)), Size = new Vector2(boxW - 32f * scale, lineH),
                Color = i == 0 ? new Color(1f, 0.85f, 0.35f) : Color.White,
            });
        }
    }

    /// <summary>Marks the emulated fingers; <paramref name="toScreen"/> turns the mouse's window pixels into the list's.</summary>
    public static void AppendPinchMarkers(DrawList list, PointerEmulator pointer, Func<Vector2, Vector2> toScreen)
    {
        foreach (var pin in pointer.Pinned) Marker(list, toScreen(pin));
        if (!pointer.Pinching) return;
        Marker(list, toScreen(pointer.Anchor));
        if (pointer.Second is { } s) Marker(list, toScreen(s));
    }

    private static void Marker(DrawList list, Vector2 at) =>
        list.Add(new DrawCommand { Kind = DrawKind.Rect, Center = at, Size = new Vector2(12, 12), Rotation = MathF.PI / 4, Color = new Color(1f, 0.3f, 0.3f, 0.8f) });
}
