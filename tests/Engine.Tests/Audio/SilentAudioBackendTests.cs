/*
 * Checks how the silent audio backend knows its clips and decides whether a voice is still
 * playing. The first test writes a small WAV file into a temporary folder, from which the backend
 * takes clip names and lengths; a voice then moves on only as Update is given seconds. The second
 * uses a backend with no folder, where a clip has no length to run out.
 */
using Engine;

namespace Engine.Tests.Audio;

public class SilentAudioBackendTests
{
    private static byte[] Wav(int sampleRate, short channels, int samples)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // Two bytes per 16-bit sample: 4000 samples in 2 channels give 16000 bytes, which at 32000
        // bytes a second last 0.5 s.
        var data = samples * channels * 2;
        w.Write("RIFF"u8); w.Write(36 + data); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write(channels); w.Write(sampleRate);
        w.Write(sampleRate * channels * 2); w.Write((short)(channels * 2)); w.Write((short)16);
        w.Write("data"u8); w.Write(data); w.Write(new byte[data]);
        w.Flush();
        return ms.ToArray();
    }

    [Fact]
    public void A_sound_folder_backend_knows_its_clips_and_times_them_by_their_headers()
    {
        var dir = Directory.CreateTempSubdirectory("sounds-");
        try
        {
            File.WriteAllBytes(Path.Combine(dir.FullName, "Spin.wav"), Wav(8000, 2, 4000));
            var backend = SilentAudioBackend.ForSoundFolder(dir.FullName);
            Assert.True(backend.Prepare(new AudioClip("Spin")));
            Assert.False(backend.Prepare(new AudioClip("Thunder")));
            Assert.Equal(0.5f, backend.LengthOf(new AudioClip("Spin"))!.Value, 4);

            var voice = backend.CreateVoice(new AudioClip("Spin"));
            voice.Pitch = 2f;
            voice.Play();
            // At pitch 2 the 0.5 s clip needs only 0.25 s, so it still plays after 0.2 s and has
            // ended by 0.5 s.
            backend.Update(0.2);
            Assert.True(voice.IsPlaying);
            backend.Update(0.3);
            Assert.False(voice.IsPlaying);
        }
        finally { dir.Delete(recursive: true); }
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Without_a_length_only_a_loop_counts_as_playing(bool loop, bool playing)
    {
        var voice = new SilentAudioBackend().CreateVoice(new AudioClip("Applause"));
        voice.Loop = loop;
        voice.Play();
        Assert.Equal(playing, voice.IsPlaying);
    }
}
