/*
 * Writes 16-bit samples after a fixed header whose sizes are computed up front, so the stream is
 * never rewound. The path overload creates or overwrites the file and hands over to the stream
 * overload, which leaves its stream open for the caller.
 */
using System.Text;

namespace SoundSynth.Wav;

/// <summary>Writes canonical 44-byte-header PCM WAV files.</summary>
public static class WavWriter
{
    public static void Write(string path, short[] interleaved, int sampleRate, int channels)
    {
        using var stream = File.Create(path);
        Write(stream, interleaved, sampleRate, channels);
    }

    public static void Write(Stream stream, short[] interleaved, int sampleRate, int channels)
    {
        const int bitsPerSample = 16;
        int blockAlign = channels * bitsPerSample / 8;
        int dataBytes = interleaved.Length * 2;
        using var w = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        w.Write("RIFF"u8);
        // The 36 is 4 bytes for "WAVE", 24 for the format chunk and 8 for the data chunk's header.
        w.Write(36 + dataBytes); // everything after this field
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write((short)channels);
        w.Write(sampleRate);
        w.Write(sampleRate * blockAlign);
        w.Write((short)blockAlign);
        w.Write((short)bitsPerSample);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (short s in interleaved)
        {
            w.Write(s); // BinaryWriter is little-endian, as RIFF wants
        }
    }
}
