using Engine;

namespace Game;

/// <summary>Holds the one live game record and saves it whole under "GameSaveData". No autosave: callers save.</summary>
public static class EasySave_Manager
{
    public const string SaveKey = "GameSaveData";

    /// <summary>The live record; null until created or loaded.</summary>
    public static EasySave_GameData? gameData;

    public static void NewGame() => gameData = new EasySave_GameData();

    public static void LoadGame()
    {
        var fresh = new EasySave_GameData();
        var stored = GamePlatform.SaveStore.Load<EasySave_GameData>(SaveKey);
        if (stored != null) SavedValues.M_BringIntoRange(stored, SavedValues.RecordSource);
        gameData = stored ?? fresh;
    }

    /// <summary>Writes the record whole; false when there was none or the store could not write it (it logs why).</summary>
    public static bool SaveGame()
    {
        if (gameData == null)
        {
            Log.Warning("No data was found. A New Game needs to be started before data can be saved.");
            return false;
        }
        return GamePlatform.SaveStore.Save(SaveKey, gameData);
    }

    /// <summary>
    /// What every scene controller does when it is created: a scene opened first (during development)
    /// finds no record and loads one, or starts a fresh one in an authoring run.
    /// </summary>
    public static EasySave_GameData EnsureLoaded()
    {
        if (gameData != null) return gameData;
        Log.Info("Save_Data is null... creating new data...");
        if (GamePlatform.IsEditorRun) NewGame();
        else LoadGame();
        return gameData!;
    }
}
