namespace Game;

/// <summary>Starts intents into store apps, Telegram and Instagram.</summary>
public interface IIntentLauncher
{
    /// <summary>Throws when nothing can handle the intent, as the phone does; callers catch and log.</summary>
    void StartActivity(AppIntent intent);
}
