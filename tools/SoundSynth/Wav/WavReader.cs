/*
 * Loads a whole WAV file into memory and turns its 16-bit samples into floats. Read checks the
 * outer header, then walks the chunks in file order, taking the layout from "fmt " and the samples
 * from "data" and stepping over other chunks. Input that fails a check ends in
 * InvalidDataException.
 */
using System.Text;

namespace SoundSynth.Wav;

/// <summary>Reads PCM WAV files chunk by chunk and checks that the RIFF sizes add up.</summary>
public static class WavReader
{
    public static WavData Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 12 || Tag(bytes, 0) != "RIFF" || Tag(bytes, 8) != "WAVE")
        {
            throw new InvalidDataException("not a RIFF/WAVE file");
        }

        int riffSize = BitConverter.ToInt32(bytes, 4);
        // The RIFF size leaves out its own field and the tag before it, hence the 8.
        if (riffSize + 8 != bytes.Length)
        {
            throw new InvalidDataException($"RIFF size {riffSize} does not match file length {bytes.Length}");
        }

        int pos = 12;
        int format = 0, channels = 0, sampleRate = 0, bits = 0;
        float[]? samples = null;
        while (pos + 8 <= bytes.Length)
        {
            string id = Tag(bytes, pos);
            int size = BitConverter.ToInt32(bytes, pos + 4);
            int body = pos + 8;
            if (size < 0 || body + size > bytes.Length)
            {
                throw new InvalidDataException($"chunk '{id}' runs past the end of the file");
            }

            if (id == "fmt ")
            {
                format = BitConverter.ToInt16(bytes, body);
                channels = BitConverter.ToInt16(bytes, body + 2);
                sampleRate = BitConverter.ToInt32(bytes, body + 4);
                bits = BitConverter.ToInt16(bytes, body + 14);
            }
            else if (id == "data")
            {
                // These values start at zero, so a data chunk that comes before "fmt " is rejected
                // here.
                if (format != 1 || bits != 16 || channels < 1)
                {
                    throw new InvalidDataException($"expected 16-bit PCM, found format {format}, {bits} bits");
                }

                // A stereo frame takes 4 bytes, so a size of 10 fails.
                if (size % (2 * channels) != 0)
                {
                    throw new InvalidDataException("data size is not a whole number of frames");
                }

                samples = new float[size / 2];
                for (int i = 0; i < samples.Length; i++)
                {
                    // Dividing by 32768 maps -32768 to exactly -1 and 32767 to just under 1.
                    samples[i] = BitConverter.ToInt16(bytes, body + 2 * i) / 32768f;
                }
            }

            // An odd size of 5 moves on by 6, past the pad byte.
            pos = body + size + (size & 1); // chunks are word aligned
        }

        if (samples is null)
        {
            throw new InvalidDataException("no data chunk");
        }

        return new WavData(sampleRate, channels, bits, samples);
    }

    private static string Tag(byte[] bytes, int at) => Encoding.ASCII.GetString(bytes, at, 4);
}
