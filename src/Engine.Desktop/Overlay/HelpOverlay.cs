using System.Numerics;

namespace Engine.Desktop;

/// <summary>
/// The F1 card: how the phone's inputs are played with a mouse and keyboard, in Persian with a short English
/// summary below, on an opaque card over the dimmed play area. Development keys show only in development runs.
/// Also the markers of emulated fingers.
/// </summary>
public static class HelpOverlay
{
    public const string Title = "راهنمای کنترل‌ها";

    public static readonly string[] Persian =
    {
        "کلیک چپ: یه انگشت؛ زدن، نگه داشتن، کشیدن",
        "کلیک راست و کشیدن (یا Ctrl و کلیک): دو انگشت",
        "چرخ موس: دو انگشت، بزرگ و کوچیک کردن",
        "Shift و کلیک: انگشتی که همون‌جا می‌مونه",
        "کلیدهای جهت: کج کردن گوشی یا دکمه‌های جهت",
        "Space: دکمه‌ی اصلی مرحله؛ K: تکون دادن",
        "U رو نگه دار: گوشی سر و ته",
        "تایپ: نوشتن جواب؛ Enter تأیید، Backspace پاک",
        "Esc: برگشت؛ F11: تمام‌صفحه؛ F1: این راهنما",
    };

    public static readonly string[] English =
    {
        "Left mouse: one finger. Right drag or Ctrl+drag: pinch.",
        "Wheel: pinch. Shift+click: leave a finger down.",
        "Arrows: tilt or the arrow buttons. Space: action.",
        "K: shake. Hold U: upside down. Type answers, Enter.",
        "Esc: back. F11: full screen. F1 or Esc: close this card.",
    };

    public const string DevPersian = "F5: بارگذاری دوباره‌ی صحنه (اجرای \u200E--dev)";
    public const string DevEnglish = "F5: reload the scene (--dev run).";

    private static readonly Color Ink = new(0.18f, 0.13f, 0.40f);
    private static readonly Color Soft = new(0.35f, 0.31f, 0.52f);

    /// <summary>Adds the card over a play area of the given size (the list's pixels).</summary>
    public static void Append(DrawList list, int width, int height, bool dev, IReadOnlyDictionary<string, Vector4>? slices = null)
    {
        var scale = Math.Clamp(Math.Min(width / 540f, height / 960f), 0.5f, 3f);
        var persian = dev ? [.. Persian, DevPersian] : Persian;
        var english = dev ? [.. English, DevEnglish] : English;
        var size = 17f * scale;
        var line = size * 1.75f;
        var small = 12.5f * scale;
        var smallLine = small * 1.6f;
        var pad = 22f * scale;
        var boxW = MathF.Min(width - 16f * scale, 510f * scale);
        var titleH = size * 2.6f;
        var boxH = pad + titleH + line * persian.Length + 12f * scale + smallLine * english.Length + pad;
        var center = new Vector2(width / 2f, height / 2f);

        list.Add(new DrawCommand { Kind = DrawKind.Rect, Center = center, Size = new Vector2(width, height), Color = new Color(0.05f, 0.04f, 0.12f, 0.6f) });
        if (slices != null && slices.TryGetValue("panel", out var border))
            list.Add(new DrawCommand { Kind = DrawKind.Sprite, Picture = "panel", Slices = border, SliceScale = scale * 0.5f, Center = center, Size = new Vector2(boxW, boxH) });
        else
            list.Add(new DrawCommand { Kind = DrawKind.Rect, Center = center, Size = new Vector2(boxW, boxH), Color = new Color(1f, 0.97f, 0.88f) });

        var textW = boxW - 2 * pad;
        var top = center.Y - boxH / 2f + pad;
        Text(list, Title, new TextStyle { Size = size * 1.35f, Weight = 800, Align = TextAlign.Center, Wrap = false }, center.X, top + titleH / 2f, textW, titleH, Ink);
        top += titleH;
        foreach (var text in persian)
        {
            // A right-to-left mark first, so lines that open with a key's Latin name still read from the right.
            Text(list, "\u200F" + text, new TextStyle { Size = size, Weight = 600, Align = TextAlign.Right, Wrap = false }, center.X, top + line / 2f, textW, line, Ink);
            top += line;
        }
        top += 12f * scale;
        foreach (var text in english)
        {
            Text(list, text, new TextStyle { Size = small, Weight = 400, Align = TextAlign.Left, Wrap = false }, center.X, top + smallLine / 2f, textW, smallLine, Soft);
            top += smallLine;
        }
    }

    private static void Text(DrawList list, string text, TextStyle style, float x, float y, float w, float h, Color color) =>
        list.Add(new DrawCommand { Kind = DrawKind.Text, Text = text, TextStyle = style, Center = new Vector2(x, y), Size = new Vector2(w, h), Color = color });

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
