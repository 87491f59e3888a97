using SkiaSharp;

namespace ArtImport;

/// <summary>
/// Every generated UI picture, at twice its on-screen size (the UI's reference canvas is 1080x1920).
/// Backgrounds are drawn at half of that (540x960) and scaled up: they are soft gradients.
/// </summary>
public static class ChromeCatalog
{
    public const int Icon = 128;

    public static IReadOnlyList<ChromeAsset> All { get; } = Build();

    private static List<ChromeAsset> Build()
    {
        var assets = new List<ChromeAsset>
        {
            // Frames (nine-slice).
            new("panel", 256, 256, c => PanelPainter.Panel(c, new SKRect(4, 4, 252, 252)), new(64, 64, 64, 64)),
            new("panel_shadow", 320, 320, c => PanelPainter.PanelWithShadow(c, new SKRect(32, 24, 288, 280)), new(96, 88, 96, 104)),
            new("header_bar", 512, 192, c => PanelPainter.Header(c, 512, 168), new(64, 16, 64, 88)),
            new("input_frame", 512, 128, c => PanelPainter.InputFrame(c, new SKRect(6, 6, 506, 122)), new(40, 40, 40, 40)),

            // Buttons; the pressed face sits ButtonPainter.PressDepth px lower.
            new("button_primary", 512, 160, c => ButtonPainter.Wide(c, WideBody, 56, ButtonColors.Primary, false), WideSlices),
            new("button_primary_pressed", 512, 160, c => ButtonPainter.Wide(c, WideBody, 56, ButtonColors.Primary, true), WideSlices),
            new("button_secondary", 512, 160, c => ButtonPainter.Wide(c, WideBody, 56, ButtonColors.Secondary, false), WideSlices),
            new("button_secondary_pressed", 512, 160, c => ButtonPainter.Wide(c, WideBody, 56, ButtonColors.Secondary, true), WideSlices),
            new("button_round", 160, 160, c => ButtonPainter.Round(c, 80, 72, 64, ButtonColors.Primary, false)),
            new("button_round_pressed", 160, 160, c => ButtonPainter.Round(c, 80, 72, 64, ButtonColors.Primary, true)),
            new("button_close", Icon, Icon, c => ButtonPainter.Close(c, Icon, false)),
            new("button_close_pressed", Icon, Icon, c => ButtonPainter.Close(c, Icon, true)),

            // Slider.
            new("slider_track", 512, 56, c => SliderPainter.Track(c, new SKRect(4, 4, 508, 52)), new(28, 26, 28, 26)),
            new("slider_fill", 512, 56, c => SliderPainter.Fill(c, new SKRect(4, 4, 508, 52)), new(28, 26, 28, 26)),
            new("slider_knob", 96, 96, c => SliderPainter.Knob(c, 96)),

            // Control icons.
            new("icon_pause", Icon, Icon, c => IconPainter.Pause(c, Icon)),
            new("icon_help", Icon, Icon, c => IconPainter.Help(c, Icon)),
            new("icon_back", Icon, Icon, c => IconPainter.Back(c, Icon)),
            new("icon_settings", Icon, Icon, c => IconPainter.Settings(c, Icon)),
            new("icon_home", Icon, Icon, c => IconPainter.Home(c, Icon)),
            new("icon_sound_on", Icon, Icon, c => IconPainter.SoundOn(c, Icon)),
            new("icon_sound_off", Icon, Icon, c => IconPainter.SoundOff(c, Icon)),

            // Marks and signs.
            new("coin", Icon, Icon, c => BadgePainter.Coin(c, Icon)),
            new("ticket", Icon, Icon, c => BadgePainter.Ticket(c, Icon)),
            new("star_filled", Icon, Icon, c => BadgePainter.StarFilled(c, Icon)),
            new("star_empty", Icon, Icon, c => BadgePainter.StarEmpty(c, Icon)),
            new("mark_lock", Icon, Icon, c => BadgePainter.Lock(c, Icon)),
            new("mark_skip", Icon, Icon, c => BadgePainter.Skip(c, Icon)),
            new("mark_check", Icon, Icon, c => BadgePainter.Check(c, Icon)),
            new("sign_wrong", 256, 256, c => BadgePainter.Wrong(c, 256)),
            new("sign_correct", 256, 256, c => BadgePainter.Correct(c, 256)),

            // Celebration particles.
            new("glow", 256, 256, c => ParticlePainter.Glow(c, 256)),
            new("particle_confetti", 32, 48, c => ParticlePainter.Confetti(c, 32, 48)),
            new("particle_sparkle", 64, 64, c => ParticlePainter.Sparkle(c, 64)),
            new("particle_coin", 64, 64, c => BadgePainter.CoinParticle(c, 64)),

            // Plain white shapes that world sprites tint to any colour (cells, boards, swatches).
            new("tile", Icon, Icon, c => PlainShape(c, Shapes.RoundRect(new SKRect(2, 2, Icon - 2, Icon - 2), 22))),
            new("disc", Icon, Icon, c => PlainShape(c, Shapes.Circle(Icon / 2f, Icon / 2f, Icon / 2f - 2))),

            // Matchsticks of the take-away puzzles: one lying to the right, and the mark where one was taken.
            new("match", 256, 48, c => MatchPainter.Match(c, 256, 48)),
            new("match_gone", 256, 48, c => MatchPainter.Gone(c, 256, 48)),

            // The prize wheel and its pointer.
            new("wheel", 1024, 1024, c => WheelPainter.Wheel(c, 1024)),
            new("wheel_pointer", 128, 160, c => WheelPainter.Pointer(c, 128, 160)),

            // Backgrounds.
            new("bg_level", 540, 960, c => BackgroundPainter.Level(c, 540, 960)),
            new("bg_menu", 540, 960, c => BackgroundPainter.Menu(c, 540, 960)),
        };
        // Dice faces, one to six.
        assets.AddRange(Enumerable.Range(1, 6).Select(n => new ChromeAsset($"dice_{n}", 256, 256, c => DicePainter.Face(c, 256, n))));
        return assets;
    }

    private static SKRect WideBody => new(10, 6, 502, 144);

    /// <summary>A shape filled white with the faintest fall to the bottom, so a tinted copy still reads as a surface.</summary>
    private static void PlainShape(SKCanvas canvas, SKPath path)
    {
        using (path)
        using (var fill = Shapes.Fill(Shapes.Vertical(0, Icon, SKColors.White, new SKColor(0xEC, 0xEC, 0xF2))))
            canvas.DrawPath(path, fill);
    }

    private static SliceInsets WideSlices => new(72, 72, 72, 72);
}
