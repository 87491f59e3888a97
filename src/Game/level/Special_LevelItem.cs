/*
 * Turns a level category into its scene name and into the saved counter that holds its progress.
 * The name and number lookups take the category as an argument, while advancing reads it from
 * Game_Manager's selected type and takes the level number from the running level. Advance then
 * changes the loaded save data in place through Step, and the data is saved afterwards.
 */
using Engine;
using static Game.Level_Item;

namespace Game;

/// <summary>The one place that maps level categories to scene prefixes and record counters.</summary>
public sealed class Special_LevelItem : Component
{
    protected override bool WantsUpdates => false;

    public static string M_Get_ScenePrefix(Level_Type _category) => _category switch
    {
        Level_Type.Donkey => "Donkey_",
        Level_Type.Math => "Math_",
        Level_Type.Difference => "Difference_",
        Level_Type.Challenge => "Challenge_",
        Level_Type.Daily => "Daily_",
        _ => "Level_",
    };

    /// <summary>
    /// Also sets the global level-mode flag, so a call made just for the string still switches
    /// modes: Math with 12 gives "Math_12" and turns the flag off.
    /// </summary>
    public static string M_Get_Level_Name(Level_Type _type, int _levelNumber)
    {
        if (_type == Level_Type.Main_Levels)
        {
            Game_Manager._isLevelMode = true;
            return "Level_" + _levelNumber;
        }
        Game_Manager._isLevelMode = false;
        return M_Get_ScenePrefix(_type) + _levelNumber;
    }

    public static int M_Get_CurrentLevelNumber(Level_Type _type)
    {
        var data = EasySave_Manager.EnsureLoaded();
        switch (_type)
        {
            case Level_Type.Main_Levels: return data._currentLevelNumber;
            case Level_Type.Donkey: return data._donkey_currentLevel;
            case Level_Type.Math: return data._math_currentLevel;
            case Level_Type.Difference: return data._differences_currentLevel;
            case Level_Type.Challenge: return data._challenges_currentLevel;
            case Level_Type.Daily: return data._daily_currentLevel;
            default:
                // An unknown category reads the main counter here, whereas Advance moves nothing
                // for one.
                Log.Warning("Not Found Level Type.....");
                return data._currentLevelNumber;
        }
    }

    /// <summary>
    /// Moves the category's counter on when the level being played is its current one (for daily levels:
    /// records it as solved). True exactly when something advanced. Saves whatever the outcome.
    /// </summary>
    public static bool M_Increase_LevelNumber()
    {
        var data = EasySave_Manager.EnsureLoaded();
        var advanced = Advance(data);
        EasySave_Manager.SaveGame();
        return advanced;
    }

    private static bool Advance(EasySave_GameData data)
    {
        var level = Game_Manager._instance;
        var n = level != null ? level._currentLevelNumber : 0;
        // With no running level n is 0, so both cases leave every counter untouched.
        if (level == null || n < 1)
        {
            // A scene outside the name grammar has no number to advance from.
            Log.Warning($"Level '{level?._currentLevelName}' has no level number; no counter advances.");
            return false;
        }
        switch (Game_Manager.selectedLevelType)
        {
            case Level_Type.Main_Levels: return Step(ref data._currentLevelNumber, n);
            case Level_Type.Donkey: return Step(ref data._donkey_currentLevel, n);
            case Level_Type.Math: return Step(ref data._math_currentLevel, n);
            case Level_Type.Difference: return Step(ref data._differences_currentLevel, n);
            case Level_Type.Challenge: return Step(ref data._challenges_currentLevel, n);
            case Level_Type.Daily:
                // Daily progress is a list of solved numbers, so days can be solved in any order
                // and a replay adds no duplicate.
                if (data._passed_dailyLevels.Contains(n)) return false;
                data._passed_dailyLevels.Add(n);
                return true;
            default:
                Log.Warning("Could not find level type...");
                return false;
        }
    }

    /// <summary>
    /// The ref parameter writes straight into the save data's field. With the counter at 7, solving
    /// 7 makes it 8, while replaying 3 returns false and leaves 7.
    /// </summary>
    private static bool Step(ref int counter, int n)
    {
        if (n != counter) return false;
        counter = n + 1;
        return true;
    }
}
