/*
 * Checks the audio backend with small WAV files written on the spot and with the game's own
 * sounds. Tests create a backend on a folder, prepare a clip by its file name without extension,
 * and play it through voices or through an AudioSource in a headless scene. Create may return a
 * SilentAudioBackend where there is no device, so checks of what is playing run only on the real
 * one.
 */
using Engine;
using Engine.Desktop;

namespace Desktop.Tests;

/// <summary>
/// Real playback through OpenAL. CI runs with ALSOFT_DRIVERS=null (a device that keeps time but makes no
/// sound); without any device the backend must come back silent, never throw.
/// </summary>
public sealed class MonoGameAudioBackendTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("sounds-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>A short 16-bit mono sine as a WAV file.</summary>
    private void WriteTone(string name, float seconds)
    {
        const int rate = 22050;
        // For 0.15 seconds this is 3307 samples of two bytes: 6614 bytes of data, and a RIFF size
        // of 36 + 6614 = 6650.
        var n = (int)(rate * seconds);
        using var w = new BinaryWriter(File.Create(Path.Combine(_dir, name + ".wav")));
        // The u8 literals write the bare four bytes; a plain string would get a length prefix from
        // BinaryWriter and spoil the header.
        w.Write("RIFF"u8); w.Write(36 + n * 2); w.Write("WAVE"u8);
        // The format block: 16 bytes long, PCM, one channel, the sample rate, bytes per second,
        // bytes per sample frame, bits per sample.
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(n * 2);
        // A 440 Hz tone with a peak of 8000, about a quarter of the 16-bit range.
        for (var i = 0; i < n; i++) w.Write((short)(MathF.Sin(i * 2 * MathF.PI * 440 / rate) * 8000));
    }

    private static bool WaitFor(Func<bool> condition, double seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until) { if (condition()) return true; Thread.Sleep(10); }
        // One last look after the deadline, in case the condition came true during the final
        // sleep.
        return condition();
    }

    [Fact]
    public void Plays_overlapping_voices_with_volume_pitch_and_loop()
    {
        WriteTone("Beep", 0.15f);
        var backend = MonoGameAudioBackend.Create(_dir);
        // The null driver is a device: the real backend must come up on it.
        if (Environment.GetEnvironmentVariable("ALSOFT_DRIVERS") == "null") Assert.IsType<MonoGameAudioBackend>(backend);
        var clip = new AudioClip("Beep");
        Assert.True(backend.Prepare(clip));
        Assert.InRange(backend.LengthOf(clip)!.Value, 0.14f, 0.16f);
        // A clip without a file is reported by the result, not by an exception.
        Assert.False(backend.Prepare(new AudioClip("Nope")));

        using var a = backend.CreateVoice(clip);
        using var b = backend.CreateVoice(clip);
        using var loop = backend.CreateVoice(clip);
        a.Volume = 0.5f; a.Pitch = 2f;
        b.Pitch = 0.5f;
        loop.Loop = true;
        a.Play(); b.Play(); loop.Play();
        // Volume and pitch must read back on the silent backend too, so these checks stand outside
        // the branch.
        Assert.Equal(0.5f, a.Volume);
        Assert.Equal(2f, a.Pitch);

        if (backend is MonoGameAudioBackend)
        {
            Assert.True(a.IsPlaying && b.IsPlaying && loop.IsPlaying);
            // The faster one-shot ends first; the loop keeps going until stopped.
            Assert.True(WaitFor(() => !a.IsPlaying, 3));
            // At half pitch the 0.15 second tone takes about 0.3 seconds, against 0.075 at double
            // pitch; three seconds leave room for a slow machine.
            Assert.True(WaitFor(() => !b.IsPlaying, 3));
            Assert.True(loop.IsPlaying);
            loop.Pause();
            Assert.True(loop.IsPaused);
            loop.Resume();
            Assert.True(loop.IsPlaying);
            loop.Stop();
            Assert.False(loop.IsPlaying);
        }
        else Assert.IsAssignableFrom<SilentAudioBackend>(backend);
    }

    [Fact]
    public void An_audio_player_in_a_scene_plays_one_shots_through_it()
    {
        WriteTone("Click", 0.1f);
        var host = new HeadlessHost(new ServiceSet { Audio = MonoGameAudioBackend.Create(_dir) });
        host.AddSource(new CodeSceneSource().Add("S", s => s.CreateObject("Player").AddComponent<AudioSource>()));
        host.SetBuildList(new[] { "S" });
        Assert.True(host.LoadScene("S"));
        var player = host.Get<AudioSource>("Player");
        player.PlayOneShot(new AudioClip("Click"));
        player.PlayOneShot(new AudioClip("Click"));
        // The second shot must not cut off or reuse the first one's voice.
        Assert.Equal(2, player.VoiceCount);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Every_sound_of_the_game_loads_and_plays()
    {
        // Needs the game's content to be found; an empty sounds folder fails the next check
        // instead of passing with nothing tested.
        var folder = Path.Combine(ContentRoot.Locate()!, "sounds");
        var names = Directory.GetFiles(folder, "*.wav").Select(Path.GetFileNameWithoutExtension).ToArray();
        Assert.NotEmpty(names);
        var backend = MonoGameAudioBackend.Create(folder);
        foreach (var name in names)
        {
            var clip = new AudioClip(name!);
            // The name is the failure message, so a broken sound can be told from the others.
            Assert.True(backend.Prepare(clip), name);
            Assert.True(backend.LengthOf(clip) > 0.05f, name);
            using var voice = backend.CreateVoice(clip);
            voice.Volume = 0.2f;
            voice.Play();
            voice.Stop();
        }
    }

    /// <summary>
    /// The result is the base-2 logarithm of the rate, held between -1 and 1: 4 would be two
    /// octaves but gives 1, and zero or a negative rate, which has no logarithm, gives -1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, -1f)]
    [InlineData(4f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(-1f, -1f)]
    public void Playback_rate_becomes_octaves(float rate, float octaves) =>
        Assert.Equal(octaves, MonoGameVoice.ToOctaves(rate), 3);
}
