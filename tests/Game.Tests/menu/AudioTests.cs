/*
 * Checks how sounds are started, faded, scaled and carried from scene to scene by the one shared
 * Audio_Manager. Host loads a scene containing a manager over a recording backend, and the tests
 * call the static instance as the game does. Results are read in two places: the host's record of
 * what was started and at which volume, and the live source of a sound, reached through Player.
 * The manager and the saved volume factors are static, so a test must create its host before using
 * either.
 */
using Engine;
using Game.Tests.fixtures;

namespace Game.Tests.menu;

public sealed class AudioTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    /// <summary>
    /// The first name is the scene that gets loaded; the others are only available for a later
    /// load. Each scene brings its own manager, which is what the duplicate test relies on.
    /// </summary>
    private static HeadlessHost Host(params string[] scenes)
    {
        var source = new CodeSceneSource();
        foreach (var name in scenes) source.Add(name, s => AudioTable.AddManager(s));
        // Every clip lasts two seconds, so overlapping voices can be counted.
        var host = new HeadlessHost(new ServiceSet { Audio = new RecordingAudioBackend(_ => 2f) }).AddSource(source).SetBuildList(scenes);
        // Starts a new record before the scene loads, so that gameData exists for the manager and
        // for tests that change its factors.
        EasySave_Manager.NewGame();
        Assert.True(host.LoadScene(scenes[0]));
        return host;
    }

    /// <summary>
    /// The source as it is now, not as it was started. The name must be in the sound table,
    /// otherwise the lookup throws.
    /// </summary>
    private static AudioSource Player(string sound) => Audio_Manager.instance!.v_soundsDict[sound].source!;

    [Fact]
    public void Effects_factor_zero_silences_effects_and_leaves_music_alone()
    {
        var host = Host("A");
        // Changed after the manager was loaded, so the factor has to be read at the moment of
        // playing.
        EasySave_Manager.gameData!._soundEffects_Multiplier = 0f;

        Audio_Manager.instance!.M_PlaySound("Button_Click");
        Audio_Manager.instance.M_PlaySound("Main_Menu");

        Assert.Equal(0f, host.SoundPlays.Single(p => p.Clip == "Button_Click").Volume);
        Assert.Equal(0.8f, host.SoundPlays.Single(p => p.Clip == "Main_Menu").Volume, 4);
    }

    [Fact]
    public void An_effect_played_twice_overlaps_and_music_loops()
    {
        var host = Host("A");
        Audio_Manager.instance!.M_PlaySound("Applause");
        Audio_Manager.instance.M_PlaySound("Applause");
        Audio_Manager.instance.M_PlaySound("Levels_Theme");

        Assert.Equal(2, host.PlayedSounds.Count(n => n == "Applause"));
        Assert.Equal(2, Player("Applause").VoiceCount);
        // The volume of an effect may vary by a tenth around 0.8, that is from 0.72 to 0.88, so an
        // exact value cannot be expected.
        Assert.All(host.SoundPlays.Where(p => p.Clip == "Applause"), p => Assert.InRange(p.Volume, 0.8f * 0.9f, 0.8f * 1.1f));
        Assert.True(host.SoundPlays.Single(p => p.Clip == "Levels_Theme").Loop);
        Assert.Equal(0.3f, Player("Levels_Theme").Volume, 4);
    }

    [Fact]
    public void Unknown_names_are_logged_by_play_and_stop_and_ignored_by_fades()
    {
        Host("A");
        Audio_Manager.instance!.M_PlaySound("Nope");
        Audio_Manager.instance.M_StopSound("Nope");
        Audio_Manager.instance.M_FadeInMusic("Nope");
        Audio_Manager.instance.M_FadeOutMusic("Nope");

        // Four calls but two lines: playing and stopping report the unknown name, both fades pass
        // over it silently.
        Assert.Equal(2, GameSandbox.LogLines.Count(l => l == "AudioManager: Sound was not found => Nope"));
    }

    [Fact]
    public void Fades_take_their_ten_steps()
    {
        var host = Host("A");
        var theme = Player("Levels_Theme");
        Audio_Manager.instance!.M_FadeInMusic("Levels_Theme");
        // The first of ten steps is taken within the call itself: 0.3 / 10 = 0.03.
        Assert.Equal(0.03f, theme.Volume, 4);
        host.Advance(1.7f);
        // Together with the next check this places the end of the fade between 1.7 and 1.85
        // seconds. The small margin keeps a rounding error from passing as "not yet full".
        Assert.True(theme.Volume < 0.3f - 1e-4f);
        host.Advance(0.15f);
        Assert.Equal(0.3f, theme.Volume, 4);

        Audio_Manager.instance.M_FadeOutMusic("Levels_Theme");
        // Fading out is quicker: the track still plays at 0.95 seconds and has stopped by 1.05.
        host.Advance(0.95f);
        Assert.True(theme.IsPlaying);
        host.Advance(0.1f);
        Assert.False(theme.IsPlaying);
    }

    [Fact]
    public void A_later_scene_manager_removes_itself_and_the_first_keeps_playing()
    {
        var host = Host("A", "B");
        var first = Audio_Manager.instance!;
        first.M_PlaySound("Main_Menu");

        host.Runtime.Scenes.Load("B");
        // Gives the scene change and the removal of the second manager time to finish before
        // counting.
        host.Step(2);

        Assert.Same(first, Audio_Manager.instance);
        Assert.False(first.IsDestroyed);
        Assert.Single(host.Runtime.FindObjectsOfType<Audio_Manager>());
        Assert.True(Player("Main_Menu").IsPlaying);
        // Still a single start on record, so the track went on playing and was not begun again by
        // the new scene.
        Assert.Equal(1, host.PlayedSounds.Count(n => n == "Main_Menu"));
    }

    [Fact]
    public void The_volume_sliders_reapply_to_the_playing_tracks()
    {
        Host("A");
        Audio_Manager.instance!.M_PlaySound("Main_Menu");
        // The two factors differ, so a track picking up the wrong one would show. The playing menu
        // track ends at exactly 0.25, so the factor becomes its volume and is not multiplied with
        // the 0.8 it started at.
        EasySave_Manager.gameData!._musicSound_Multiplier = 0.25f;
        EasySave_Manager.gameData._theme_Sound_Multiplier = 0.1f;

        Audio_Manager.instance.M_ChangingVolume();

        Assert.Equal(0.25f, Player("Main_Menu").Volume, 4);
        Assert.Equal(1f, Player("Levels_Theme").Volume);   // not playing: untouched
    }

    [Fact]
    public void Moving_from_level_to_level_keeps_the_levels_theme_running()
    {
        // Pretends the player comes from the menu with its theme running. Entering the level has
        // to clear this flag and set the one for the levels theme.
        MainMenu_Controller._isMainMenu_ThemePlaying = true;
        EasySave_Manager.NewGame();
        var host = LevelScenes.Host("Level_1", "Level_2");
        Assert.True(host.LoadScene("Level_1"));
        host.Advance(2f);
        Assert.False(MainMenu_Controller._isMainMenu_ThemePlaying);
        Assert.True(MainMenu_Controller._is_LevelsTheme_Playing);

        host.Runtime.Scenes.Load("Level_2");
        host.Advance(2f);

        // One start over both levels: the second level finds the theme already marked as playing
        // and leaves it alone.
        Assert.Equal(1, host.PlayedSounds.Count(n => n == "Levels_Theme"));
        Assert.True(Player("Levels_Theme").IsPlaying);
    }
}
