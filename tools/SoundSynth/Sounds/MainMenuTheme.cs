using SoundSynth.Dsp;
using SoundSynth.Music;

namespace SoundSynth.Sounds;

/// <summary>
/// The menu music: a light dance in 6/8 in a Mahur-like major mode on C, santur melody over
/// an oom-pa-pa of low strokes and soft dyads, a daf pulse and a quiet pad. 24 bars, 36 s.
/// </summary>
public sealed class MainMenuTheme : MusicRecipe
{
    private const int TicksPerBar = 6;
    private const int Bars = 24;
    private const double Tick = 0.25; // an eighth; a bar is 1.5 s

    private const string Melody = """
        G4/2 C5 E5/2 D5 | C5/2 D5 E5/3~ | F5/2 E5 D5/2 C5 | D5/3~ r/2 G4- |
        C5/2 E5 G5/2 E5 | A5/2 G5 E5/2 C5 | D5/2 E5 F5 E5 D5 | C5/5~ r |
        E5 F5 G5 A5/2 G5 | F5/2 E5 D5/3~ | E5 F5 G5 Bb5/2 A5 | G5/5~ r |
        A5/2 G5 F5/2 E5 | D5/2 E5 F5/3 | E5/2 D5 C5/2 Bb4 | C5 D5 E5 G5/3~ |
        C6- B5- C6 G5/2 E5 | A5- G5- A5 F5/2 D5 | G5 F5 E5 D5 C5 D5 | E5/3~ D5 C5 A4- |
        G4/2 C5 E5/2 D5 | C5/2 D5 E5/2 G5 | F5/2 E5 D5 E5 D5 | C5/4~ r/2
        """;

    private static readonly string[] Chords =
    [
        "C", "C", "F", "G", "C", "F", "G", "C",
        "C", "G", "C", "C", "F", "Bb", "C", "G",
        "C", "F", "G", "C", "C", "C", "G", "C",
    ];

    public override string Name => "Main_Menu";

    protected override Mixer Synthesize(Rng rng)
    {
        var band = new Ensemble(Rate, TicksPerBar, Bars, Tick, rng);
        var melody = PhraseParser.Parse(Melody, TicksPerBar);
        band.Santur(melody, gain: 0.42, pan: 0.12);

        // The middle phrases get an octave-lower second voice for a fuller sound.
        var doubled = melody.Where(n => n.Start >= 8 * TicksPerBar && n.Start < 20 * TicksPerBar).Select(n => n.Transposed(-12));
        band.Santur(doubled, gain: 0.15, pan: -0.35, ringTicks: 1);

        band.Santur(Bass(), gain: 0.34, pan: 0, ringTicks: 1.5);
        band.Santur(Dyads(), gain: 0.2, pan: -0.25, ringTicks: 0.5);

        var daf = Enumerable.Repeat("D.tdtk", Bars).ToArray();
        daf[7] = daf[15] = "D.tTtt";
        daf[23] = "D.tdTt";
        band.Daf(daf, gain: 0.28, pan: -0.1);

        band.Pad(Chords, gain: 0.05, lowestRoot: 48);
        return band.WithRoom(wet: 0.35);
    }

    // Root on the first beat, fifth on the second, of each bar.
    private static IEnumerable<NoteEvent> Bass()
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            var chord = Chord.Parse(Chords[bar]);
            int root = chord.RootAtOrAbove(43);
            yield return new NoteEvent(bar * TicksPerBar, 3, root, 0.85);
            yield return new NoteEvent(bar * TicksPerBar + 3, 3, root + 7, 0.6);
        }
    }

    // Third and fifth after each bass stroke: the "pa-pa".
    private static IEnumerable<NoteEvent> Dyads()
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            var chord = Chord.Parse(Chords[bar]);
            int third = chord.RootAtOrAbove(55 - chord.Third) + chord.Third;
            int fifth = chord.RootAtOrAbove(55 - 7) + 7;
            foreach (int tick in new[] { 1, 2, 4, 5 })
            {
                if (tick == 5 && bar % 4 == 3)
                {
                    continue; // breathe at the end of each phrase
                }

                double velocity = tick is 1 or 4 ? 0.34 : 0.27;
                yield return new NoteEvent(bar * TicksPerBar + tick, 1, third, velocity);
                yield return new NoteEvent(bar * TicksPerBar + tick, 1, fifth, velocity * 0.85);
            }
        }
    }
}
