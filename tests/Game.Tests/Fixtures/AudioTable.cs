/*
 * Builds an audio manager inside a test scene and fills its sound table in code, so sounds can be
 * asked for by name without a content file. LevelScenes and MenuGame both call it, and MenuGame
 * then appends one more sound to the returned manager's table.
 */
using Engine;
using Game;

namespace Game.Tests.Fixtures;

/// <summary>An audio manager object with the two music tracks and a few effects.</summary>
public static class AudioTable
{
    public static Audio_Manager AddManager(Scene s, string objectName = "AudioManager")
    {
        var go = s.CreateObject(objectName);
        var m = go.AddComponent<Audio_Manager>();
        // Entries with one clip are picked by name alone; Item_Click lists two and sets
        // hasRandomSound.
        m.soundsList = new[]
        {
            new Sound { name = "Main_Menu", clips = new[] { "Main_Menu" }, loopable = true, volume = 1f },
            new Sound { name = "Levels_Theme", clips = new[] { "Levels_Theme" }, loopable = true, volume = 0.6f },
            new Sound { name = "Button_Click", clips = new[] { "Button_Click" }, volume = 0.5f },
            new Sound { name = "Applause", clips = new[] { "Applause" }, volume = 0.8f, volumeRandomness = 0.2f, pitchRandomness = 0.1f },
            new Sound { name = "Item_Click", clips = new[] { "Click_1", "Click_2" }, hasRandomSound = true },
        };
        return m;
    }
}
