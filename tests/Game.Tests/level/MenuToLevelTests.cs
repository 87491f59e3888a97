/*
 * Follows a player from the main menu into a level, using the real buttons. The menu and both
 * levels run in one host, so state held in statics, such as the level type and the music flags,
 * crosses the scene change as it does in play. The record must be set before the menu opens, and
 * the code frame must be closed before Play can be tapped.
 */
using Engine;
using Game.Tests.fixtures;

namespace Game.Tests.level;

public sealed class MenuToLevelTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    [Theory]
    [InlineData(1, "Level_1")]
    [InlineData(2, "Level_2")]
    public void The_play_button_of_the_shipped_menu_opens_the_current_level_and_hands_the_music_over(int counter, string expected)
    {
        using var levels = new ShellLevels(new[] { ("Main_Menu", "@Main_Menu"), ("Level_1", "shell_level"), ("Level_2", "shell_level") });
        EasySave_Manager.NewGame();
        // Play opens the level of this counter, so 2 must lead to Level_2 although Level_1 is also
        // in the build.
        EasySave_Manager.gameData!._currentLevelNumber = counter;
        var host = levels.Open("Main_Menu");
        host.Advance(1f);
        Assert.True(MainMenu_Controller._isMainMenu_ThemePlaying);

        // A first launch: the friend's-code frame is over the menu until closed.
        host.Tap("Canvas/Frames/Invitations/Enter_Code/Frame/Close");
        host.Advance(0.6f);
        host.Tap(host.Scene.AllObjects().Single(o => o.Name == "Play"));
        host.Step();

        Assert.Equal(expected, host.Scene.Name);
        var level = Game_Manager._instance!;
        Assert.Equal(Level_Item.Level_Type.Main_Levels, Game_Manager.selectedLevelType);
        Assert.Equal(counter, level._currentLevelNumber);
        Assert.True(level._isOnCurrentLevel);
        // The two flags change together: the menu theme gives way as the levels theme takes over.
        Assert.False(MainMenu_Controller._isMainMenu_ThemePlaying);
        Assert.True(MainMenu_Controller._is_LevelsTheme_Playing);
        Assert.Equal("مرحله " + Persian_Digits.M_Format(counter), host.Get<Label>("Level_Shell/Level_UI/Header/Title").Text);
    }
}
