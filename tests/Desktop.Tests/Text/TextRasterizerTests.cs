/*
 * Checks text layout, drawing and caret positions with the game's real fonts. Tests of order and
 * joining ask LayoutFor for a text block and compare x positions or widths, while tests of
 * placement, weight and colour read the RGBA pixels that Rasterize returns. Expectations are
 * ranges or comparisons where glyph shapes decide the exact figure. The fixture's FontSet feeds
 * the rasterizer and is disposed after the test.
 */
using Engine;
using Engine.Desktop;
using Topten.RichTextKit;

namespace Desktop.Tests;

public sealed class TextRasterizerTests : IDisposable
{
    private readonly FontSet _fonts = new(Path.Combine(ContentRoot.Locate()!, "fonts"));
    private readonly TextRasterizer _text;

    /// <summary>
    /// Field initialisers run before the constructor body, so the fonts are ready here.
    /// </summary>
    public TextRasterizerTests() => _text = new TextRasterizer(_fonts);

    public void Dispose() => _fonts.Dispose();

    [Fact]
    public void The_game_font_is_found() => Assert.True(_fonts.HasGameFont);

    /// <summary>
    /// The first letter decides and digits are passed over: "۱۰۰ سکه" is right to left although it
    /// opens with digits, and "Coins: سکه" is not. With no letters, as in "12:30", the answer is
    /// false.
    /// </summary>
    [Theory]
    [InlineData("سلام", true)]
    [InlineData("مرحله ۱۲", true)]
    [InlineData("Level 12", false)]
    [InlineData("12:30", false)]
    [InlineData("Coins: سکه", false)]
    [InlineData("۱۰۰ سکه", true)]
    [InlineData("100 coins", false)]
    public void Direction_follows_the_letters(string text, bool rtl) => Assert.Equal(rtl, TextRasterizer.IsRightToLeft(text));

    /// <summary>Mean x of the inked pixels, as a fraction of the box width.</summary>
    private static float InkCentre(TextBitmap b, float boxWidth)
    {
        double sum = 0, weight = 0;
        for (var y = 0; y < b.Height; y++)
        for (var x = 0; x < b.Width; x++)
        {
            // Four bytes per pixel with alpha last, so alpha weighs how much ink a pixel holds.
            var a = b.Pixels[(y * b.Width + x) * 4 + 3];
            // OffsetX turns a bitmap column into a position in the text box; without it the
            // bitmap's own margins would shift the mean.
            sum += a * (x + b.OffsetX);
            weight += a;
        }
        // Blank output would otherwise divide zero by zero and give NaN.
        Assert.True(weight > 0, "nothing was drawn");
        return (float)(sum / weight / boxWidth);
    }

    /// <summary>
    /// Start follows the text's direction, so Persian goes right and Latin left, while Left and
    /// Right hold whatever the direction. In the 600-wide box, 0.8 means the ink centres at 480 or
    /// beyond.
    /// </summary>
    [Theory]
    [InlineData("سلام", TextAlign.Start, 0.8f, 1f)]
    [InlineData("Hello", TextAlign.Start, 0f, 0.2f)]
    [InlineData("سلام", TextAlign.Left, 0f, 0.2f)]
    [InlineData("Hello", TextAlign.Right, 0.8f, 1f)]
    [InlineData("سلام", TextAlign.Center, 0.4f, 0.6f)]
    public void Alignment_places_the_ink(string text, TextAlign align, float min, float max)
    {
        foreach (var wrap in new[] { true, false })
        {
            var bitmap = _text.Rasterize(text, new TextStyle { Size = 32, Align = align, Wrap = wrap }, 600, Color.White)!;
            var c = InkCentre(bitmap, 600);
            Assert.InRange(c, min, max);
        }
    }

    [Fact]
    public void Persian_digits_read_left_to_right_inside_right_to_left_text()
    {
        // "Level 123 of 456": the word sits right of the numbers, and each number keeps its digit order.
        const string text = "مرحله ۱۲۳ از ۴۵۶";
        var block = _text.LayoutFor(text, new TextStyle { Size = 32, Wrap = false }, 0);
        // Finds the run holding the character and adds its offset within that run. Layout counts
        // code points while IndexOf counts chars; the two agree here because no character in the
        // text needs a surrogate pair.
        float X(int index)
        {
            var run = block.FontRuns.First(r => index >= r.Start && index < r.Start + r.Length);
            return run.XCoord + run.RelativeCodePointXCoords[index - run.Start];
        }
        var word = X(0);
        var one = X(text.IndexOf('۱'));
        var three = X(text.IndexOf('۳'));
        var four = X(text.IndexOf('۴'));
        var six = X(text.IndexOf('۶'));
        Assert.True(one < three, "digits of 123 out of order");
        Assert.True(four < six, "digits of 456 out of order");
        Assert.True(word > one && one > four, "runs are not laid right to left");
    }

    [Theory]
    [InlineData("۲ + ۳ = ۵")]
    [InlineData("حاصل ۲ + ۳ = ۵ می‌شه")]
    [InlineData("چوب رو بردار تا بشه: ۹ − ۳ = ۶. آفرین")]
    [InlineData("۲۲۲ × ۴ = ؟")]
    [InlineData("2 + 2 × 2 = ?")]
    public void Arithmetic_reads_left_to_right_even_inside_persian_text(string text)
    {
        var block = _text.LayoutFor(text, new TextStyle { Size = 32, Wrap = false }, 0);
        float X(int index)
        {
            var run = block.FontRuns.First(r => index >= r.Start && index < r.Start + r.Length);
            return run.XCoord + run.RelativeCodePointXCoords[index - run.Start];
        }
        // Every symbol of the sum, in the order written, sits further right than the one before.
        // Indices are those of the text as laid out, with the marks that isolate each sum.
        var laid = TextRasterizer.IsRightToLeft(text) ? ArithmeticIsolation.Apply(text) : text;
        // Starts at a digit and runs on through digits, spaces and operators to a closing digit or
        // question mark. In "۹ − ۳ = ۶. آفرین" it stops at ۶, leaving out the full stop and the
        // word.
        var sum = System.Text.RegularExpressions.Regex.Match(laid, @"[0-9۰-۹][0-9۰-۹ +×−=\-]*[0-9۰-۹؟?]");
        var xs = Enumerable.Range(sum.Index, sum.Length).Where(i => laid[i] != ' ').Select(X).ToArray();
        for (var i = 1; i < xs.Length; i++)
            Assert.True(xs[i] > xs[i - 1], $"'{sum.Value}' is not laid left to right: {string.Join(", ", xs)}");
    }

    [Fact]
    public void Persian_letters_are_joined()
    {
        // Joined letters take contextual forms: the shaped word is narrower than its letters set apart.
        var style = new TextStyle { Size = 40, Wrap = false };
        var joined = _text.LayoutFor("ببب", style, 0).MeasuredWidth;
        // The spaced string has two spaces, whose measured width is taken off so that letters are
        // compared with letters.
        var apart = _text.LayoutFor("ب ب ب", style, 0).MeasuredWidth - 2 * _text.LayoutFor(" ", style, 0).MeasuredWidth;
        Assert.True(joined < apart * 0.8f, $"joined {joined} vs apart {apart}");
    }

    [Fact]
    public void Long_text_wraps_to_the_box_width()
    {
        const string text = "این یک جمله‌ی بلند است که باید در چند خط نوشته شود تا در کادر جا بگیرد";
        var wrapped = _text.Rasterize(text, new TextStyle { Size = 30, Wrap = true }, 300, Color.White)!;
        var single = _text.Rasterize(text, new TextStyle { Size = 30, Wrap = false }, 300, Color.White)!;
        Assert.True(wrapped.LineCount >= 3);
        Assert.Equal(1, single.LineCount);
        // The bitmap may pass the box by a margin on both sides: 30 × 0.25 + 3 = 10.5, so 321 at
        // most.
        Assert.True(wrapped.Width <= 300 + 2 * (30 * 0.25f + 3));
    }

    [Fact]
    public void Text_set_to_fit_shrinks_until_it_fits_its_height_and_short_text_keeps_its_size()
    {
        const string text = "معلم ریاضی بهت افتخار می‌کنه و همه‌ی کلاس برات دست می‌زنن!";
        var free = _text.Rasterize(text, new TextStyle { Size = 40, Wrap = true }, 400, Color.White)!;
        // Allowing 70% of the height the text took freely forces it to shrink.
        var fitted = _text.Rasterize(text, new TextStyle { Size = 40, Wrap = true, FitHeight = free.TextHeight * 0.7f }, 400, Color.White)!;
        Assert.True(fitted.TextHeight <= free.TextHeight * 0.7f, $"{fitted.TextHeight} vs {free.TextHeight}");
        // A height of 200 is ample for one short line at size 40, so fitting must not enlarge it
        // either.
        var shortText = _text.Rasterize("آفرین!", new TextStyle { Size = 40, FitHeight = 200 }, 400, Color.White)!;
        var plain = _text.Rasterize("آفرین!", new TextStyle { Size = 40 }, 400, Color.White)!;
        Assert.Equal(plain.TextHeight, shortText.TextHeight);
    }

    [Fact]
    public void Bolder_weights_ink_more()
    {
        int Ink(int weight)
        {
            var b = _text.Rasterize("سلام دنیا", new TextStyle { Size = 40, Weight = weight, Wrap = false }, 400, Color.White)!;
            var sum = 0;
            // Starting at 3 and stepping by 4 sums the alpha bytes. Text and size stay the same,
            // so a larger sum means thicker strokes.
            for (var i = 3; i < b.Pixels.Length; i += 4) sum += b.Pixels[i];
            return sum;
        }
        Assert.True(Ink(400) < Ink(700) && Ink(700) < Ink(900));
    }

    [Fact]
    public void Pixels_are_premultiplied_and_outline_keeps_its_colour()
    {
        var style = new TextStyle { Size = 40, Wrap = false, OutlineWidth = 3, OutlineColor = new Color(0, 0, 1) };
        var b = _text.Rasterize("سلام", style, 300, new Color(1, 0, 0))!;
        var blueOnly = 0;
        for (var i = 0; i < b.Pixels.Length; i += 4)
        {
            var (r, g, bl, a) = (b.Pixels[i], b.Pixels[i + 1], b.Pixels[i + 2], b.Pixels[i + 3]);
            // Premultiplied colour is already scaled by alpha: half-transparent red is 128, 0, 0,
            // 128, so no channel may exceed alpha.
            Assert.True(r <= a && g <= a && bl <= a, "a channel exceeds alpha");
            // Counts nearly pure blue, leaving out edge pixels where the outline blends into the
            // red fill.
            if (bl > 200 && r < 30) blueOnly++;
        }
        Assert.True(blueOnly > 50, "no outline pixels");
    }

    [Fact]
    public void The_caret_moves_right_to_left_through_persian_and_left_to_right_through_latin()
    {
        var style = new TextStyle { Size = 32, Align = TextAlign.Right, Wrap = true };
        var fa = _text.CaretStops("سلام", style, 400);
        // Four letters give five stops: one before each letter and one after the last.
        Assert.Equal(5, fa.Length);
        // Right-aligned Persian starts at the box's right edge, x = 400, give or take 1.
        Assert.Equal(400f, fa[0].X, 1f);
        Assert.True(fa[0].X > fa[2].X && fa[2].X > fa[4].X);
        var en = _text.CaretStops("Hello", style with { Align = TextAlign.Left }, 400);
        Assert.Equal(0f, en[0].X, 1f);
        Assert.True(en[0].X < en[3].X && en[3].X < en[5].X);
        Assert.All(fa, c => Assert.True(c.Height > 20));
    }

    /// <summary>
    /// The result is null, not an empty bitmap, so callers must check before using it.
    /// </summary>
    [Fact]
    public void Empty_text_rasterises_to_nothing() => Assert.Null(_text.Rasterize("", new TextStyle(), 100, Color.White));
}
