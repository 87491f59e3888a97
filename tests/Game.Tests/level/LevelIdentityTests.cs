/*
 * Checks how Special_LevelItem turns a level category into a scene name and into the progress
 * counter it reads. Both lookups are static and work on shared state, Game_Manager._isLevelMode
 * and the saved-game record, so each test sets that state before it calls them. Values outside the
 * enum are covered too: they fall back to the main prefix and the main counter.
 */
using Engine;
using Game.Tests.fixtures;
using static Game.Level_Item;

namespace Game.Tests.level;

public sealed class LevelIdentityTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    [Theory]
    [InlineData(Level_Type.Main_Levels, 12, "Level_", "Level_12", true)]
    [InlineData(Level_Type.Donkey, 3, "Donkey_", "Donkey_3", false)]
    [InlineData(Level_Type.Math, 2, "Math_", "Math_2", false)]
    [InlineData(Level_Type.Difference, 1, "Difference_", "Difference_1", false)]
    [InlineData(Level_Type.Challenge, 9, "Challenge_", "Challenge_9", false)]
    [InlineData(Level_Type.Daily, 10, "Daily_", "Daily_10", false)]
    [InlineData((Level_Type)9, 4, "Level_", "Level_4", false)]
    public void Names_follow_prefix_underscore_number(Level_Type type, int number, string prefix, string name, bool levelMode)
    {
        // Starts from the opposite value, so the last check passes only if the lookups wrote the
        // flag. An undefined type gets the Level_ prefix but still turns level mode off.
        Game_Manager._isLevelMode = !levelMode;
        Assert.Equal(prefix, Special_LevelItem.M_Get_ScenePrefix(type));
        Assert.Equal(name, Special_LevelItem.M_Get_Level_Name(type, number));
        Assert.Equal(levelMode, Game_Manager._isLevelMode);
    }

    [Theory]
    [InlineData(Level_Type.Main_Levels, 11)]
    [InlineData(Level_Type.Donkey, 12)]
    [InlineData(Level_Type.Math, 13)]
    [InlineData(Level_Type.Difference, 14)]
    [InlineData(Level_Type.Challenge, 15)]
    [InlineData(Level_Type.Daily, 16)]
    [InlineData((Level_Type)7, 11)]
    public void Each_category_reads_its_own_counter(Level_Type type, int expected)
    {
        EasySave_Manager.NewGame();
        // Gives each counter a different number, so a read of the wrong one shows. The undefined
        // type shares 11 with the main levels and is told apart by its log line.
        var d = EasySave_Manager.gameData!;
        (d._currentLevelNumber, d._donkey_currentLevel, d._math_currentLevel, d._differences_currentLevel, d._challenges_currentLevel, d._daily_currentLevel) = (11, 12, 13, 14, 15, 16);

        Assert.Equal(expected, Special_LevelItem.M_Get_CurrentLevelNumber(type));
        Assert.Equal(type == (Level_Type)7, GameSandbox.LogLines.Contains("Not Found Level Type....."));
    }
}
