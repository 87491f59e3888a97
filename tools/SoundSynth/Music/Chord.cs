namespace SoundSynth.Music;

/// <summary>A triad named like "Dm", "Bb" or "Eb": a root pitch class and a major or minor third.</summary>
public sealed record Chord(int RootClass, bool Minor)
{
    public static Chord Parse(string name)
    {
        int pos = 0;
        int pc = Pitch.PitchClass(name, ref pos);
        bool minor = name[pos..] switch
        {
            "" => false,
            "m" => true,
            _ => throw new FormatException($"bad chord '{name}'"),
        };
        return new Chord(pc, minor);
    }

    public int Third => Minor ? 3 : 4;

    /// <summary>The root's MIDI number in the lowest octave at or above <paramref name="lowest"/>.</summary>
    public int RootAtOrAbove(int lowest)
    {
        int midi = lowest + ((RootClass - lowest) % 12 + 12) % 12;
        return midi;
    }
}
