using SoundSynth.Dsp;

namespace SoundSynth.Sounds;

/// <summary>One sound of the game: its name, its file format and how it is made.</summary>
public abstract class SoundRecipe
{
    /// <summary>The name the game plays it by; the file is this name plus ".wav".</summary>
    public abstract string Name { get; }

    public string FileName => Name + ".wav";

    public abstract bool IsMusic { get; }

    public abstract int SampleRate { get; }

    public abstract int Channels { get; }

    public abstract double MinSeconds { get; }

    public abstract double MaxSeconds { get; }

    /// <summary>Where the finished sound peaks (for music: at most), in dB relative to full scale.</summary>
    public abstract double PeakDb { get; }

    /// <summary>A fixed seed per sound, from its name, so every run writes the same files.</summary>
    public ulong Seed
    {
        get
        {
            ulong hash = 14695981039346656037UL;
            foreach (char c in Name)
            {
                hash = (hash ^ c) * 1099511628211UL;
            }

            return hash;
        }
    }

    public abstract Mixer Render();
}
