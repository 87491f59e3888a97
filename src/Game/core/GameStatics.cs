namespace Game;

/// <summary>
/// The game's process-wide state in one list: the controllers' and menu's registrations, the record holders
/// (current and legacy), platform and analytics registrations, chance, the wall clock, the camera mark,
/// counters of the falling items and the build settings. Statics outlive scenes by design, so a new run, a
/// test and the content check start from here. A new mutable static belongs in this list (a test fails
/// when one is missing).
/// </summary>
public static class GameStatics
{
    /// <summary>Every static back to the value a fresh process has. Call before the host applies its own settings.</summary>
    public static void ResetAll()
    {
        // The record and the legacy save holders.
        EasySave_Manager.gameData = null;
        SaveData_Handler.gameData = null;
        SaveData_Handler.dataHandler = null;
        SaveData_Handler.instance = null;
        Save_Manager.v_instance = null;
        Save_Manager.v_lasModifiedPlayerStats = new Player_SaveData();
        FileDataHandler.BeforeReplace = null;

        // Registrations of the running scenes' controllers and the marks the menu leaves for the levels.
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
        MainMenu_Controller._hasTold_SavesRefused = false;
        Audio_Manager.instance = null;
        MyAds_Manager.M_ResetStatics();
        My_Notifications._hasClaimed_NotificationReward = false;
        Database_Controller._hasOffered_InvitationCode = false;
        Camera_Resizer._camera_top_Point = default;
        Falling_Item.ResetCount();
        Level_131_Item.ResetShared();
        Level_202.ResetShared();
        Challenge_4._isBottomHolding = false;

        // The engine's registrations.
        GameTags.Register();

        // The host's services.
        GamePlatform.Reset();
        Analytics.Reset();
        GameRandom.Reset();
        GameClock.LocalNow = GameClock.SystemNow;

        // Build settings as compiled in.
        GameSettings.Reset();
    }
}
