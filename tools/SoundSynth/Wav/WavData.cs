namespace SoundSynth.Wav;

/// <summary>Decoded 16-bit PCM: interleaved samples scaled to [-1, 1).</summary>
public sealed record WavData(int SampleRate, int Channels, int BitsPerSample, float[] Samples)
{
    public int Frames => Samples.Length / Channels;

    public double Seconds => (double)Frames / SampleRate;

    public float At(int frame, int channel) => Samples[frame * Channels + channel];
}
