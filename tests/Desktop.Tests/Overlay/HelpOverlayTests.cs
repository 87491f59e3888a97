/*
 * Builds the help card's draw commands without a window and checks their order, placing and text
 * for both kinds of run.
 */
using Engine;
using Engine.Desktop;

namespace Desktop.Tests;

public sealed class HelpOverlayTests
{
    private static List<DrawCommand> Card(bool dev)
    {
        var list = new DrawList();
        HelpOverlay.Append(list, 540, 960, dev);
        return list.Commands;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_help_card_is_opaque_persian_first_and_shows_development_keys_only_in_development_runs(bool dev)
    {
        var commands = Card(dev);
        var texts = commands.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text!).ToList();

        // An opaque card inside the play area, over a dimmed game.
        var card = commands[1];
        // Command 0 is the dimming layer and command 1 the card, so the index depends on the
        // drawing order.
        Assert.Equal(1f, card.Color.A);
        Assert.True(card.Size.X <= 540 && card.Size.Y <= 960);
        Assert.Equal(HelpOverlay.Title, texts[0]);
        Assert.Contains(texts, t => t.Contains("کلیک راست"));
        // FindIndex gives -1 when nothing matches, so a missing English line fails here too.
        Assert.True(texts.FindIndex(t => t.StartsWith("Left mouse")) > texts.FindIndex(t => t.Contains("کلیک چپ")), "English comes below the Persian");
        // Centre plus half the height is a text's far edge, which may not pass the card's own.
        Assert.All(commands.Where(c => c.Kind == DrawKind.Text), c => Assert.InRange(c.Center.Y + c.Size.Y / 2, 0, card.Center.Y + card.Size.Y / 2));
        Assert.Equal(dev, texts.Any(t => t.Contains("F5")));
    }
}
