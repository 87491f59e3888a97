using System.Globalization;
using System.Text.RegularExpressions;

namespace SoundSynth.Music;

/// <summary>
/// Reads melodies written as text: "A4/2 D5 Eb5/3~ r/2 | ...". A token is a note name or "r"
/// (rest), an optional "/ticks" length (default 1), an optional "~" for tremolo and an optional
/// "&gt;" (accent) or "-" (soft). "|" marks bar lines; every bar must add up to the bar length,
/// which catches miscounted rhythms.
/// </summary>
public static partial class PhraseParser
{
    public static IReadOnlyList<NoteEvent> Parse(string text, int ticksPerBar, int startTick = 0)
    {
        var notes = new List<NoteEvent>();
        double tick = startTick;
        int bar = 1;
        double barStart = tick;
        foreach (string raw in text.Split((char[])[' ', '\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (raw == "|")
            {
                CheckBar(tick - barStart, ticksPerBar, bar);
                bar++;
                barStart = tick;
                continue;
            }

            var m = Token().Match(raw);
            if (!m.Success)
            {
                throw new FormatException($"bar {bar}: cannot read '{raw}'");
            }

            double length = m.Groups["len"].Success ? double.Parse(m.Groups["len"].Value, CultureInfo.InvariantCulture) : 1;
            if (m.Groups["pitch"].Value != "r")
            {
                double velocity = m.Groups["dyn"].Value switch
                {
                    ">" => 1.2,
                    "-" => 0.7,
                    _ => 1.0,
                };
                notes.Add(new NoteEvent(tick, length, Pitch.Midi(m.Groups["pitch"].Value), velocity, m.Groups["trem"].Success));
            }

            tick += length;
        }

        if (tick > barStart)
        {
            CheckBar(tick - barStart, ticksPerBar, bar);
        }

        return notes;
    }

    private static void CheckBar(double length, int ticksPerBar, int bar)
    {
        if (Math.Abs(length - ticksPerBar) > 1e-9)
        {
            throw new FormatException($"bar {bar} has {length} ticks, expected {ticksPerBar}");
        }
    }

    [GeneratedRegex(@"^(?<pitch>r|[A-G][#b]?\d)(/(?<len>\d+(\.\d+)?))?(?<trem>~)?(?<dyn>[>\-])?$")]
    private static partial Regex Token();
}
