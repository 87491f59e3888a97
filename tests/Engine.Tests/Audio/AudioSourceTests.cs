/*
 * Checks AudioSource against a recording backend, with time moved by the headless host, so no
 * sound device or real waiting is involved. Player builds the host and a source; tests then play,
 * pause or disable it and advance the clock. Results are read from the source's state and from the
 * host's record of plays, which keeps entries after their voices end.
 */
using Engine;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    private static readonly AudioClip Click = new("Button_Click");
    private static readonly AudioClip Music = new("Main_Menu");

    private static (HeadlessHost Host, AudioSource Source) Player(Func<string, bool>? exists = null)
    {
        // Gives the click a length of 1 second and other clips 2 seconds; the timings below rest
        // on these.
        var backend = new RecordingAudioBackend(name => name == "Button_Click" ? 1f : 2f, exists);
        var host = new HeadlessHost(new ServiceSet { Audio = backend });
        host.Runtime.MakeCurrent();
        var source = new GameObject("Sound_0_Click").AddComponent<AudioSource>();
        host.Step();
        return (host, source);
    }

    [Fact]
    public void One_shots_overlap_on_separate_voices_and_each_is_recorded()
    {
        var (host, source) = Player();
        source.Volume = 0.5f;
        source.Pitch = 1.1f;
        source.PlayOneShot(Click, 0.8f);
        host.Step(6);
        source.PlayOneShot(Click, 0.8f);

        Assert.Equal(2, source.VoiceCount);
        Assert.Equal(2, host.Sounds.PlayingVoiceCount);
        Assert.Equal(new[] { "Button_Click", "Button_Click" }, host.PlayedSounds);
        var (first, second) = (host.SoundPlays[0], host.SoundPlays[1]);
        // Source volume times one-shot volume: 0.5 × 0.8 = 0.4.
        Assert.Equal(0.4f, first.Volume, 4);
        Assert.Equal(1.1f, first.Pitch, 4);
        Assert.False(first.Loop);
        // The six steps between the two plays make 0.1 seconds.
        Assert.Equal(0.1, second.Time - first.Time, 3);

        // The first voice lasts about 0.909 seconds and is now 1.0 old, so it has ended; the
        // second is 0.9 old and still sounds.
        host.Advance(0.9f); // the first ends after 1 s / 1.1
        Assert.Equal(1, source.VoiceCount);
        host.Advance(0.5f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_restarts_the_clip_on_its_own_voice_and_a_loop_plays_until_stopped()
    {
        var (host, source) = Player();
        source.Clip = Music;
        source.Loop = true;
        source.Play();
        host.Step(3);
        source.Play();
        Assert.Equal(1, source.VoiceCount);
        // Five seconds outlasts the 2-second clip, so looping alone can keep it playing.
        host.Advance(5f);
        Assert.True(source.IsPlaying);

        source.Volume = 0.25f; // live, as a fade does
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(new[] { true, true }, host.SoundPlays.Select(p => p.Loop));
    }

    [Fact]
    public void Pausing_holds_the_clip_and_disabling_the_object_stops_it()
    {
        var (host, source) = Player();
        source.Clip = Click;
        source.Play();
        source.Pause();
        // Longer than the 1-second click, which would have ended had pausing not held it.
        host.Advance(3f);
        Assert.True(source.IsPaused);
        source.UnPause();
        Assert.True(source.IsPlaying);
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_player_with_a_clip_plays_it_when_enabled()
    {
        var (host, _) = Player();
        var go = new GameObject("music");
        // The object is inactive while the clip is assigned, so enabling it finds a clip to play.
        go.SetActive(false);
        go.AddComponent<AudioSource>().Clip = Music;
        go.SetActive(true);
        Assert.Equal(new[] { "Main_Menu" }, host.PlayedSounds);
    }

    [Fact]
    public void A_missing_sound_is_logged_once_and_not_played()
    {
        var (host, source) = Player(exists: name => name != "Thunder");
        source.PlayOneShot(new AudioClip("Thunder"));
        source.PlayOneShot(new AudioClip("Thunder"));
        Assert.Empty(host.PlayedSounds);
        // Two requests for the same missing name must leave exactly one log line.
        Assert.Single(host.Log.Lines, l => l.Text == "Sound 'Thunder' was not found.");
    }
}
