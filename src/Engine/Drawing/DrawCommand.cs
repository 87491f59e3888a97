using System.Numerics;

namespace Engine;

/// <summary>
/// One thing to draw, already in screen pixels (origin top-left, y down). The renderer draws the list in
/// order; tests read it to check what a player would see.
/// </summary>
public sealed class DrawCommand
{
    public DrawKind Kind { get; init; }

    /// <summary>Centre of the quad or text box on screen.</summary>
    public Vector2 Center { get; init; }

    /// <summary>Width and height on screen; a negative component mirrors the picture on that axis.</summary>
    public Vector2 Size { get; init; }

    /// <summary>Clockwise rotation on screen, in radians.</summary>
    public float Rotation { get; init; }

    /// <summary>Tint with the effective opacity already multiplied into <see cref="Color.A"/> (straight alpha).</summary>
    public Color Color { get; init; } = Color.White;

    /// <summary>Picture id (Sprite).</summary>
    public string? Picture { get; init; }

    /// <summary>Nine-slice borders in source pixels (left, top, right, bottom), or null to stretch (Sprite).</summary>
    public Vector4? Slices { get; init; }

    /// <summary>Screen pixels per picture pixel of the nine-slice borders, so borders follow the UI scale (Sprite).</summary>
    public float SliceScale { get; init; } = 1f;

    /// <summary>Fit the picture inside the box keeping its proportions instead of stretching it (Sprite).</summary>
    public bool PreserveAspect { get; init; }

    /// <summary>Part of the picture to draw, in 0..1 texture coordinates (x, y, w, h); null for all of it (Sprite).</summary>
    public Vector4? SourceRect { get; init; }

    /// <summary>Label text and its look (Text); the box is Center/Size.</summary>
    public string? Text { get; init; }
    public TextStyle? TextStyle { get; init; }

    /// <summary>Text input caret after this many UTF-16 characters of <see cref="Text"/>, drawn in the text colour; null for none (Text).</summary>
    public int? Caret { get; init; }

    /// <summary>Polyline points in screen pixels and width in pixels (Line).</summary>
    public IReadOnlyList<Vector2>? Points { get; init; }
    public float LineWidth { get; init; }

    /// <summary>Clip rectangle in screen pixels (PushClip): x, y, width, height.</summary>
    public Vector4 Clip { get; init; }

    /// <summary>The object this came from (for tests and debugging).</summary>
    public GameObject? Source { get; init; }
}
