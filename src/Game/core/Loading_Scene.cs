/*
 * Runs the game's start: Start loads the current record, migrates older saves if that record is
 * still marked as a first launch, and schedules the main menu. Progress moves in up to two hops,
 * from the binary save to the JSON record and from there to the current record, each a
 * field-by-field copy. The hops communicate through static holders in Save_Manager,
 * SaveData_Handler and EasySave_Manager, so loading must come before copying and the final save
 * after both.
 */
using Engine;

namespace Game;

/// <summary>
/// The first scene: loads the record, carries older saves forward on a first launch, and opens the main
/// menu one second after it starts.
/// </summary>
public sealed class Loading_Scene : Behaviour
{
    public const string FirstLaunchPreference = "Is_First_Launch";
    public const string MainMenuScene = "Main_Menu";

    /// <summary>Inactive object carrying the <see cref="SaveData_Handler"/>; woken only when old saves may exist.</summary>
    public GameObject? _previousSaveDataHandler;

    protected override bool WantsUpdates => false;

    protected override void Start()
    {
        EasySave_Manager.LoadGame();
        // LoadGame leaves a record in place even when nothing was stored, and a new record has
        // this flag set. Migration is therefore tried again on later launches until a record with
        // the flag cleared has been saved.
        if (EasySave_Manager.gameData!._isFirstLaunch) M_Handle_Previous_SaveSystems();
        // The second is counted from here, after the migration above has finished, so the menu is
        // not requested while records are still being copied.
        Invoke(nameof(M_LoadMainMenu), 1f);
    }

    public void M_Handle_Previous_SaveSystems()
    {
        if (_previousSaveDataHandler != null) _previousSaveDataHandler.SetActive(true);
        else Log.Warning("Loading_Scene: no previous save handler object is set; reading the old files without it.");

        var preferences = Runtime.Services.Preferences;
        var binaryStepRan = false;
        // The JSON file takes precedence: when it exists, the binary save is not read. Otherwise
        // the preference decides, and a missing preference counts as "true", meaning the binary
        // file has yet to be looked at.
        if (File.Exists(Path.Combine(GamePlatform.DataFolder, SaveData_Handler.fileName)))
        {
            SaveData_Handler.LoadGame();
        }
        else if (preferences.GetString(FirstLaunchPreference, "true") == "true")
        {
            binaryStepRan = true;
            Save_Manager.M_LoadPlayerStats();
            // A new Player_SaveData has this flag set, so only a cleared flag shows that there is
            // earlier progress to carry over.
            if (!Save_Manager.v_lasModifiedPlayerStats.v_isFirstLaunch)
            {
                // No JSON file was found on this branch, so this normally ends in a new GameData.
                // The copy that follows needs that record, because it returns at once when there
                // is none.
                SaveData_Handler.LoadGame();
                M_Override_Previous_SaveSystem_Data();
                SaveData_Handler.SaveGame();
            }
        }

        // Requires a JSON record with the flag cleared; with no record, or one still marked as a
        // first launch, the current record keeps its own values.
        if (SaveData_Handler.gameData is { _isFirstLaunch: false }) M_Override_OldDataToEasySaveSystem();
        var saved = EasySave_Manager.SaveGame();

        // Once per install, the binary file is looked at. That is recorded only once the record holding its
        // progress is on disk: a launch killed before then finds the old files as they were and migrates again.
        if (binaryStepRan && saved)
        {
            preferences.SetString(FirstLaunchPreference, "false");
            preferences.Save();
        }
    }

    /// <summary>The binary save into the fresh JSON record: identity, wallet, fishing flags, last visit and main level.</summary>
    public void M_Override_Previous_SaveSystem_Data()
    {
        var from = Save_Manager.v_lasModifiedPlayerStats;
        var to = SaveData_Handler.gameData;
        if (to == null) return;
        // The cleared flag has to travel with the data: the second hop runs only when the JSON
        // record no longer says first launch.
        to._isFirstLaunch = from.v_isFirstLaunch;
        to._randomUser_ID = from.v_randomUser_ID;
        to._userName = from.v_userName;
        to._avatar_ID = from._avatar_ID;
        to._buildNumber = from._buildNumber;
        to._coinsCount = from._coinsCount;
        to._ticket_Count = from._ticket_Count;
        to._hasInfiniteHearts = from._hasInfiniteHearts;
        to._hasUnDoneDelete_fishing_HighScore = from._hasUnDoneDelete_fishing_HighScore;
        to._hasUnsaved_fishing_HighScore = from._hasUnsaved_fishing_HighScore;
        to._lastVisit_day = from._lastVisit_day;
        to._lastVisit_month = from._lastVisit_month;
        to._currentLevelNumber = from._currentLevelNumber;
    }

    /// <summary>The JSON record into the freshly loaded game record.</summary>
    public void M_Override_OldDataToEasySaveSystem()
    {
        var from = SaveData_Handler.gameData;
        var to = EasySave_Manager.gameData;
        if (from == null || to == null) return;

        // Once the record is saved with this flag cleared, Start skips the whole migration on the
        // next launch.
        to._isFirstLaunch = from._isFirstLaunch;
        to._buildNumber = from._buildNumber;
        to._randomUser_ID = from._randomUser_ID;
        to._userName = from._userName;
        to._avatar_ID = from._avatar_ID;
        to._fishing_highscore = from._fishing_highscore;
        to._coinsCount = from._coinsCount;
        to._ticket_Count = from._ticket_Count;
        to._hasInfiniteHearts = from._hasInfiniteHearts;
        to._hasUnDoneDelete_fishing_HighScore = from._hasUnDoneDelete_fishing_HighScore;
        to._hasUnsaved_fishing_HighScore = from._hasUnsaved_fishing_HighScore;
        to._lastVisit_day = from._lastVisit_day;
        to._lastVisit_month = from._lastVisit_month;
        to._currentLevelNumber = from._currentLevelNumber;
        to._donkey_currentLevel = from._donkey_currentLevel;
        to._math_currentLevel = from._math_currentLevel;
        to._differences_currentLevel = from._differences_currentLevel;
        to._challenges_currentLevel = from._challenges_currentLevel;
        to._daily_currentLevel = from._daily_currentLevel;
        to._canShow_inviteFriendsFrame = from._canShow_inviteFriendsFrame;
        to._isVisited_Instagram = from._isVisited_Instagram;
        to._isVisited_Telegram = from._isVisited_Telegram;
        to._isVisited_Ombrelo = from._isVisited_Ombrelo;
        to._has_noAds_item = from._has_noAds_item;
        to._has_dailyCoinRewards_item = from._has_dailyCoinRewards_item;
        to._isNotifications_off = from._isNotifications_off;
        to._hasUserGaveRating = from._hasUserGaveRating;
        to._claimed_invitedFriends_rewards = from._claimed_invitedFriends_rewards;
        to._hasInserted_invitationCode = from._hasInserted_invitationCode;

        // Entries are appended, so the two records do not share list objects, but a second run on
        // the same record would duplicate every entry.
        to._started_Levels_list.AddRange(from._started_Levels_list);
        to._passed_dailyLevels.AddRange(from._passed_dailyLevels);
        to._unlocked_clues_list.AddRange(from._unlocked_clues_list);
        to._unlocked_answers_list.AddRange(from._unlocked_answers_list);
        to._unlocked_skips_list.AddRange(from._unlocked_skips_list);
        to._usedGiftCodes.AddRange(from._usedGiftCodes);

        // Caps the daily level at 11 in the current record only: 12 or 30 becomes 11, while 11 and
        // 7 stay. It must follow the copy of that field above.
        if (to._daily_currentLevel >= 12) to._daily_currentLevel = 11;
    }

    public void M_LoadMainMenu() => SceneManager.LoadSceneAsync(MainMenuScene);
}
