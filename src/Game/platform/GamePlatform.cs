namespace Game;

/// <summary>
/// Where the game reaches its host: the private data folder, the save store and the kind of run.
/// The desktop host sets these at start-up; tests point them at a temporary folder.
/// </summary>
public static class GamePlatform
{
    private static string? _dataFolder;
    private static ISaveStore? _saveStore;
    private static ILocalNotifications? _notifications;

    /// <summary>
    /// The app's private data folder: the one set here (tests), else the running engine's storage
    /// service (the desktop host points it at the user data folder or --data-dir), else the user data folder.
    /// </summary>
    public static string DataFolder
    {
        get => _dataFolder ?? Engine.Runtime.CurrentOrNull?.Services.Storage.PersistentDataPath ?? DefaultDataFolder();
        set => _dataFolder = value;
    }

    public static ISaveStore SaveStore
    {
        get => _saveStore ??= new JsonFileSaveStore(() => DataFolder);
        set => _saveStore = value;
    }

    public static IIntentLauncher Intents { get; set; } = new DesktopIntentLauncher();

    /// <summary>The online services; in-memory fakes until the host sets its clients. Their reachability is the runtime's network service.</summary>
    public static ILeaderboardService Leaderboard { get; set; } = new FakeLeaderboard();
    public static IUserDatabaseService UserDatabase { get; set; } = new FakeUserDatabase();
    public static IHouseAdsService HouseAds { get; set; } = new FakeHouseAds();

    /// <summary>The ad network the ads manager talks to: the house ads of <see cref="HouseAds"/>, or a test's fake.</summary>
    public static IAdNetwork AdNetwork { get; set; } = new HouseAdNetwork(CurrentHouseAds);

    private static IHouseAdsService CurrentHouseAds() => HouseAds;

    /// <summary>The local reminders, kept in the data folder.</summary>
    public static ILocalNotifications Notifications
    {
        get => _notifications ??= new ReminderFile(() => DataFolder);
        set => _notifications = value;
    }

    /// <summary>Where shared pictures and texts go.</summary>
    public static IShareSheet ShareSheet { get; set; } = new DesktopShareSheet();

    /// <summary>This run was started by a tap on a reminder (<c>--from-notification</c>).</summary>
    public static bool LaunchedFromNotification { get; set; }

    /// <summary>A run from the authoring tools: a missing record starts fresh, development keys work, no analytics.</summary>
    public static bool IsEditorRun { get; set; }

    /// <summary>Back to a fresh run's platform: nothing set, the desktop intents, the services' fakes.</summary>
    internal static void Reset()
    {
        _dataFolder = null;
        _saveStore = null;
        Intents = new DesktopIntentLauncher();
        Leaderboard = new FakeLeaderboard();
        UserDatabase = new FakeUserDatabase();
        HouseAds = new FakeHouseAds();
        AdNetwork = new HouseAdNetwork(CurrentHouseAds);
        _notifications = null;
        LaunchedFromNotification = false;
        ShareSheet = new DesktopShareSheet();
        IsEditorRun = false;
    }

    public static string DefaultDataFolder()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Path.GetTempPath(), "user-data");
        return Path.Combine(root, "BaziTarfand");
    }
}
