namespace Game.Desktop;

/// <summary>
/// The build's settings as the desktop game reads them: the compiled-in file, then "game-settings.json" in the
/// data folder (a deployment's own values and secrets, outside the repository), then TARFAND_ environment
/// variables. The game's own settings are applied at once; the service settings go to the companion wiring.
/// </summary>
public static class DesktopSettings
{
    public static BuildSettings Load(string dataDir)
    {
        var settings = BuildSettings.Shipped();
        var local = Path.Combine(dataDir, BuildSettings.FileName);
        if (settings.AddFile(local)) Engine.Log.Info($"Settings from {local}.");
        settings.AddEnvironment(Environment.GetEnvironmentVariables());
        GameSettings.Apply(settings);
        return settings;
    }
}
