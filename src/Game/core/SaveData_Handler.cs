using Engine;

namespace Game;

/// <summary>
/// Keeps the previous format's JSON record while a first launch carries it forward. It sits on an inactive
/// object of the loading scene and comes alive only when an old save may need moving.
/// </summary>
public sealed class SaveData_Handler : Behaviour
{
    public static readonly string fileName = "quorzel_game";
    public static readonly bool useEncryption = false;
    public static GameData? gameData;
    public static FileDataHandler? dataHandler;
    public static SaveData_Handler? instance;

    protected override bool WantsUpdates => false;

    protected override void Awake()
    {
        if (instance != null && instance != this && !instance.IsDestroyed)
        {
            Log.Info("Found more than one Data Persistence Manager in the scene. Destroying the newest one.");
            Destroy(GameObject);
            return;
        }
        instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
        dataHandler = new FileDataHandler(GamePlatform.DataFolder, fileName, useEncryption);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static void NewGame() => gameData = new GameData();

    public static void LoadGame()
    {
        gameData = Handler().Load(true);
        if (gameData == null) NewGame();
    }

    public static void SaveGame()
    {
        if (gameData == null)
        {
            Log.Warning("No data was found. A New Game needs to be started before data can be saved.");
            return;
        }
        gameData._lastUpdated = DateTime.Now.ToBinary();
        Handler().Save(gameData);
    }

    public static bool HasGameData() => gameData != null;

    /// <summary>The file handler made on waking; made here too if the handler object never woke.</summary>
    private static FileDataHandler Handler() => dataHandler ??= new FileDataHandler(GamePlatform.DataFolder, fileName, useEncryption);
}
