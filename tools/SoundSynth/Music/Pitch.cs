namespace SoundSynth.Music;

/// <summary>Note names to MIDI numbers and frequencies, twelve-tone equal temperament, A4 = 440 Hz.</summary>
public static class Pitch
{
    public static double Hz(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    public static double Hz(string name) => Hz(Midi(name));

    /// <summary>"C4" is 60; accepts '#' and 'b', e.g. "Bb4", "F#3".</summary>
    public static int Midi(string name)
    {
        int pos = 0;
        int pc = PitchClass(name, ref pos);
        if (!int.TryParse(name.AsSpan(pos), out int octave))
        {
            throw new FormatException($"bad note name '{name}'");
        }

        return 12 * (octave + 1) + pc;
    }

    /// <summary>Reads a letter and an optional accidental from <paramref name="text"/> at <paramref name="pos"/>.</summary>
    public static int PitchClass(string text, ref int pos)
    {
        if (pos >= text.Length)
        {
            throw new FormatException($"bad note name '{text}'");
        }

        int pc = char.ToUpperInvariant(text[pos]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"bad note name '{text}'"),
        };
        pos++;
        if (pos < text.Length && text[pos] == '#')
        {
            pc++;
            pos++;
        }
        else if (pos < text.Length && text[pos] == 'b')
        {
            pc--;
            pos++;
        }

        return (pc + 12) % 12;
    }
}
