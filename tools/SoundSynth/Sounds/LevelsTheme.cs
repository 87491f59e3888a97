using SoundSynth.Dsp;
using SoundSynth.Music;

namespace SoundSynth.Sounds;

/// <summary>
/// The music under the puzzles: calmer, in a Shur-like mode on D (the koron second taken as
/// E-flat), a soft santur arpeggio carrying the pulse, the melody on santur and then on ney,
/// a light daf and a pad. 16 bars of 4/4, 38.4 s.
/// </summary>
public sealed class LevelsTheme : MusicRecipe
{
    private const int TicksPerBar = 8;
    private const int Bars = 16;
    private const double Tick = 0.3; // an eighth at 100 beats a minute

    private const string Melody = """
        r/2 A4 D5 F5/2 Eb5 D5 | Eb5/3 D5 C5/2 G4/2 | Bb4/2 C5 D5 F5/3 D5 | Eb5/4~ r/4 |
        r/2 A4 D5 F5/2 G5 A5 | G5/3 F5 Eb5/2 C5/2 | Bb4/2 Eb5 F5 G5/2 F5 Eb5 | D5/6~ r/2 |
        G5/4 Bb5/2 A5/2 | A5/3 G5 F5/2 C5/2 | Eb5/2 F5/2 G5/3 F5 | F5/2 Eb5 D5/5 |
        D5/2 F5 Bb5 A5/2 G5/2 | G5/3 Eb5 C5/2 D5 Eb5 | G5/2 F5 Eb5 D5/2 C5 Bb4 | A4/3 D5/5
        """;

    private static readonly string[] Chords =
    [
        "Dm", "Cm", "Bb", "Cm", "Dm", "Cm", "Eb", "Dm",
        "Gm", "F", "Eb", "Dm", "Bb", "Cm", "Eb", "Dm",
    ];

    private static readonly int[] ArpeggioTones = [0, 1, 2, 3, 2, 1, 2, 3];
    private static readonly double[] ArpeggioVelocity = [0.85, 0.45, 0.6, 0.5, 0.7, 0.45, 0.55, 0.5];

    public override string Name => "Levels_Theme";

    protected override Mixer Synthesize(Rng rng)
    {
        var band = new Ensemble(Rate, TicksPerBar, Bars, Tick, rng);
        var melody = PhraseParser.Parse(Melody, TicksPerBar);
        int half = Bars / 2 * TicksPerBar;
        band.Santur(melody.Where(n => n.Start < half), gain: 0.38, pan: 0.15);
        band.Ney(melody.Where(n => n.Start >= half), gain: 0.2, pan: 0.1);

        band.Santur(Arpeggio(), gain: 0.22, pan: -0.2, ringTicks: 0.6);

        var daf = Enumerable.Repeat("D..td.tk", Bars).ToArray();
        daf[3] = daf[11] = "D..td.tt";
        daf[7] = "D..tdTtk";
        daf[15] = "D.ktdTtT";
        band.Daf(daf, gain: 0.22, pan: -0.05);

        band.Pad(Chords, gain: 0.06, lowestRoot: 48);
        return band.WithRoom(wet: 0.38, roomSize: 0.84);
    }

    // Root, fifth, octave and the tenth, rocking on eighths.
    private static IEnumerable<NoteEvent> Arpeggio()
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            var chord = Chord.Parse(Chords[bar]);
            int root = chord.RootAtOrAbove(43);
            int[] tones = [root, root + 7, root + 12, root + 12 + chord.Third];
            for (int tick = 0; tick < TicksPerBar; tick++)
            {
                yield return new NoteEvent(bar * TicksPerBar + tick, 1, tones[ArpeggioTones[tick]], ArpeggioVelocity[tick]);
            }
        }
    }
}
