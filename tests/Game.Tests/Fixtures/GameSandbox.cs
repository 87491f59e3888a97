using Engine;
using Game;

namespace Game.Tests.Fixtures;

/// <summary>
/// A clean install in a temporary data folder: fresh statics, a real file save store and the JSON-lines
/// analytics log. Dispose removes the folder and resets the statics again.
/// </summary>
public sealed class GameSandbox : IDisposable
{
    public GameSandbox()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "game-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        ResetStatics();
        GamePlatform.DataFolder = DataDir;
        Store = new JsonFileSaveStore(() => DataDir);
        GamePlatform.SaveStore = Store;
        Analytics.Service = new EventLogAnalytics(() => DataDir);
        // A runtime of its own, so log lines of this test are not mixed with an earlier one's.
        _ = new Runtime();
    }

    /// <summary>Log lines of the runtime now current (the sandbox's own, or a host's made later).</summary>
    public static List<string> LogLines => Runtime.Current.Log.Lines.Select(l => l.Text).ToList();

    public string DataDir { get; }
    public JsonFileSaveStore Store { get; }

    public string SavePath => Store.PathOf(EasySave_Manager.SaveKey);
    public string AnalyticsPath => Path.Combine(DataDir, EventLogAnalytics.FileName);

    public string[] AnalyticsLines => File.Exists(AnalyticsPath) ? File.ReadAllLines(AnalyticsPath) : Array.Empty<string>();

    /// <summary>The record as a new run would find it on disk.</summary>
    public EasySave_GameData Reload()
    {
        EasySave_Manager.gameData = null;
        GamePlatform.SaveStore = new JsonFileSaveStore(() => DataDir);
        EasySave_Manager.LoadGame();
        return EasySave_Manager.gameData!;
    }

    public static void ResetStatics()
    {
        EasySave_Manager.gameData = null;
        Game_Manager._instance = null;
        Game_Manager.selectedLevelType = Level_Item.Level_Type.Main_Levels;
        Game_Manager._isLevelMode = true;
        MainMenu_Controller._instance = null;
        MainMenu_Controller._isMainMenu_ThemePlaying = false;
        MainMenu_Controller._is_LevelsTheme_Playing = false;
        MainMenu_Controller.IS_DEVELOPMENT_BUILD = false;
        MainMenu_Controller._currentStore_type = Build_Type.Bazaar;
        MainMenu_Controller._isFirstLaunch = false;
        MainMenu_Controller._isAnalyticsInitialized = false;
        Audio_Manager.instance = null;
        Camera_Resizer._camera_top_Point = default;
        GamePlatform.IsEditorRun = false;
        GameRandom.Seed(1234);
        SignProbe.Created.Clear();
        SaveData_Handler.gameData = null;
        SaveData_Handler.dataHandler = null;
        SaveData_Handler.instance = null;
        Save_Manager.v_instance = null;
        Save_Manager.v_lasModifiedPlayerStats = new Player_SaveData();
        GameClock.LocalNow = () => DateTime.Now;
    }

    public void Dispose()
    {
        ResetStatics();
        GamePlatform.SaveStore = new JsonFileSaveStore(() => GamePlatform.DataFolder);
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
