using System.Numerics;

namespace Engine;

/// <summary>
/// Text laid out in its rect. Sizes are canvas units. Direction comes from the first strong letter, so a
/// Persian text is right-to-left and <see cref="TextAlign.Start"/> puts it at the right edge. Labels let taps
/// through unless <see cref="Graphic.RaycastTarget"/> is set, so a caption over the world or over a button
/// does not swallow taps meant for what lies beneath (a text-only button sets it).
/// </summary>
public sealed class Label : Graphic
{
    private string _text = "";

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    /// <summary>Shrink the text (down to 60 % of its size) when it would not fit the label's height.</summary>
    public bool ShrinkToFit { get; set; }
    public int Weight { get; set; } = 400;
    public TextAlign Alignment { get; set; } = TextAlign.Center;
    public TextVerticalAlign VerticalAlignment { get; set; } = TextVerticalAlign.Middle;
    public bool Wrap { get; set; } = true;
    public float LineSpacing { get; set; } = 1f;
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Outline thickness in canvas units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Shadow offset in canvas units (y up, so (2, -2) is down-right).</summary>
    public Vector2 ShadowOffset { get; set; }

    public bool IsRightToLeft => IsRightToLeftText(Text);

    /// <summary>The alignment after resolving Start to the text's own side.</summary>
    public TextAlign ResolvedAlignment => Alignment == TextAlign.Start ? (IsRightToLeft ? TextAlign.Right : TextAlign.Left) : Alignment;

    /// <summary>Right-to-left when the first strong letter (or direction mark) is Hebrew or Arabic-script.</summary>
    public static bool IsRightToLeftText(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        foreach (var ch in text)
        {
            if (ch == '\u200F') return true;   // right-to-left mark
            if (ch == '\u200E') return false;  // left-to-right mark
            if (IsRtlLetter(ch)) return true;
            if (char.IsLetter(ch)) return false;
        }
        return false;
    }

    private static bool IsRtlLetter(char ch) =>
        (ch is >= '\u0590' and <= '\u08FF' or >= '\uFB1D' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF')
        && (char.IsLetter(ch) || ch is '\u061F' or '\u061B' or '\u05BE' or '\u05C0' or '\u05C3' or '\u05C6');

    internal override void AppendCommands(UiDrawContext context, List<DrawCommand> into)
    {
        var caret = context.Ui.CaretFor(this);
        if (string.IsNullOrEmpty(Text) && caret == null) return;
        var control = context.ControlOf(this);
        var tint = control?.CurrentTint(context.Interactable) ?? Color.White;
        var (center, size, rotation, pixelScale) = context.Quad(context.Rect);
        into.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Center = center,
            Size = size,
            Rotation = rotation,
            Color = context.Fade(Color, tint),
            Text = Text,
            Caret = caret,
            TextStyle = new TextStyle
            {
                Size = FontSize * pixelScale,
                Weight = Weight,
                Align = ResolvedAlignment,
                VerticalAlign = VerticalAlignment,
                Wrap = Wrap,
                LineSpacing = LineSpacing,
                FitHeight = ShrinkToFit ? size.Y : 0f,
                OutlineColor = OutlineColor,
                OutlineWidth = OutlineWidth * pixelScale,
                ShadowColor = ShadowColor,
                ShadowOffset = new Vector2(ShadowOffset.X, -ShadowOffset.Y) * pixelScale,
            },
            Source = GameObject,
        });
    }
}
