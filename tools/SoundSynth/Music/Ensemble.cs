using SoundSynth.Dsp;
using SoundSynth.Instruments;

namespace SoundSynth.Music;

/// <summary>
/// Places parts of a looping piece on a stereo loop bus: each part is a list of notes on a grid
/// of ticks, played by one instrument with a gain, a pan and a little human timing.
/// </summary>
public sealed class Ensemble
{
    // Santur tremolo: strokes per second.
    private const double TremoloRate = 13.5;

    private readonly Rng rng;
    private readonly Santur santur;
    private readonly Daf daf;
    private readonly Ney ney;
    private readonly Pad pad;

    public Ensemble(int sampleRate, int ticksPerBar, int bars, double tickSeconds, Rng rng)
    {
        this.rng = rng;
        TicksPerBar = ticksPerBar;
        Bars = bars;
        TickSeconds = tickSeconds;
        double seconds = ticksPerBar * bars * tickSeconds;
        int length = Shape.Samples(seconds, sampleRate);
        if (Math.Abs(length - seconds * sampleRate) > 1e-6)
        {
            throw new ArgumentException("the loop must be a whole number of samples");
        }

        Bus = new Mixer(sampleRate, 2, length, loop: true);
        santur = new Santur(sampleRate);
        daf = new Daf(sampleRate);
        ney = new Ney(sampleRate);
        pad = new Pad(sampleRate);
    }

    public Mixer Bus { get; }

    public int TicksPerBar { get; }

    public int Bars { get; }

    public double TickSeconds { get; }

    /// <param name="ringTicks">How long a stroke rings past its written length, in ticks.</param>
    public void Santur(IEnumerable<NoteEvent> notes, double gain, double pan, double ringTicks = 2, double jitter = 0.006)
    {
        foreach (var note in notes)
        {
            double start = note.Start * TickSeconds + rng.Range(-jitter, jitter);
            double length = note.Length * TickSeconds;
            double velocity = note.Velocity * rng.Range(0.9, 1.05);
            double f = Pitch.Hz(note.Midi);
            if (!note.Tremolo)
            {
                Bus.AddAt(start, santur.Strike(f, velocity * 0.8, length + ringTicks * TickSeconds, rng), gain, pan);
                continue;
            }

            // Opening stroke, then the roll, swelling a little and easing off at the end.
            Bus.AddAt(start, santur.Strike(f, velocity * 0.8, 0.12, rng), gain, pan);
            double step = 1.0 / TremoloRate;
            int strokes = Math.Max(1, (int)((length - 0.04) / step));
            for (int k = 1; k <= strokes; k++)
            {
                double x = (double)k / strokes;
                double swell = 0.42 + 0.14 * Math.Sin(Math.PI * x) - 0.1 * x;
                double accent = k % 2 == 0 ? 1.0 : 0.85;
                bool last = k == strokes;
                double ring = last ? ringTicks * TickSeconds + 0.2 : 0.1;
                double t = start + k * step + rng.Range(-0.004, 0.004);
                Bus.AddAt(t, santur.Strike(f, velocity * swell * accent, ring, rng), gain, pan);
            }
        }
    }

    public void Ney(IEnumerable<NoteEvent> notes, double gain, double pan, double jitter = 0.01)
    {
        foreach (var note in notes)
        {
            double start = note.Start * TickSeconds + rng.Range(-jitter, jitter);
            // Legato: each note is held into the next one's attack.
            double length = note.Length * TickSeconds + 0.04;
            Bus.AddAt(start, ney.Blow(Pitch.Hz(note.Midi), length, note.Velocity * rng.Range(0.92, 1.04), rng), gain, pan);
        }
    }

    /// <summary>
    /// One pattern per bar, cycled: one character per tick, 'D' centre, 'd' soft centre,
    /// 'T' accented rim, 't' rim, 'k' ghost, '.' silence.
    /// </summary>
    public void Daf(IReadOnlyList<string> barPatterns, double gain, double pan)
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            string pattern = barPatterns[bar % barPatterns.Count];
            if (pattern.Length != TicksPerBar)
            {
                throw new ArgumentException($"daf pattern '{pattern}' is not {TicksPerBar} ticks long");
            }

            for (int tick = 0; tick < pattern.Length; tick++)
            {
                (DafStroke stroke, double velocity)? hit = pattern[tick] switch
                {
                    'D' => (DafStroke.Dum, 1.0),
                    'd' => (DafStroke.Dum, 0.6),
                    'T' => (DafStroke.Tak, 0.9),
                    't' => (DafStroke.Tak, 0.6),
                    'k' => (DafStroke.Ghost, 0.7),
                    '.' => null,
                    _ => throw new ArgumentException($"unknown daf stroke '{pattern[tick]}'"),
                };
                if (hit is { } h)
                {
                    double start = (bar * TicksPerBar + tick) * TickSeconds + rng.Range(-0.004, 0.004);
                    Bus.AddAt(start, daf.Strike(h.stroke, h.velocity * rng.Range(0.88, 1.05), rng), gain, pan);
                }
            }
        }
    }

    /// <summary>A sustained chord per bar; repeated chords are held through instead of struck again.</summary>
    public void Pad(IReadOnlyList<string> barChords, double gain, int lowestRoot)
    {
        int bar = 0;
        while (bar < Bars)
        {
            string name = barChords[bar % barChords.Count];
            int span = 1;
            while (bar + span < Bars && barChords[(bar + span) % barChords.Count] == name)
            {
                span++;
            }

            var chord = Chord.Parse(name);
            int root = chord.RootAtOrAbove(lowestRoot);
            double[] tones = [Pitch.Hz(root), Pitch.Hz(root + 7), Pitch.Hz(root + 12 + chord.Third)];
            double start = bar * TicksPerBar * TickSeconds - 0.3;
            Bus.AddAt(start, pad.Hold(tones, span * TicksPerBar * TickSeconds, rng), gain, 0);
            bar += span;
        }
    }

    /// <summary>The dry bus plus a wrapped room, ready for the master stage.</summary>
    public Mixer WithRoom(double wet, double roomSize = 0.82, double damping = 0.45)
    {
        var room = new Reverb { RoomSize = roomSize, Damping = damping }.Process(Bus);
        var mix = new Mixer(Bus.SampleRate, 2, Bus.Length, loop: true);
        mix.Mix(Bus);
        mix.Mix(room, wet);
        return mix;
    }
}
