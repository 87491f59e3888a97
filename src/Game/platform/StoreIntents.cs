namespace Game;

/// <summary>The intents into the store app this build is published in.</summary>
public static class StoreIntents
{
    public const string BazaarPackage = "com.farsitel.bazaar";

    /// <summary>The store's rating screen for an app.</summary>
    public static AppIntent Rating(Build_Type store, string applicationId) => store == Build_Type.Myket
        ? new AppIntent(AppIntent.ACTION_VIEW, AppIntent.MakeUri("myket", "comment", "id", applicationId))
        : new AppIntent(AppIntent.ACTION_EDIT, AppIntent.MakeUri("bazaar", "details", "id", applicationId), BazaarPackage);

    /// <summary>The store's page of an app.</summary>
    public static AppIntent AppPage(Build_Type store, string applicationId) => store == Build_Type.Myket
        ? new AppIntent(AppIntent.ACTION_VIEW, AppIntent.MakeUri("myket", "details", "id", applicationId))
        : new AppIntent(AppIntent.ACTION_VIEW, AppIntent.MakeUri("bazaar", "details", "id", applicationId), BazaarPackage);

    /// <summary>Starts an intent; a failure (no store app, no page) is written to the log and play goes on.</summary>
    public static void TryStart(AppIntent intent)
    {
        try { GamePlatform.Intents.StartActivity(intent); }
        catch (Exception e) { Engine.Log.Warning($"Could not start '{intent}': {e.Message}"); }
    }
}
