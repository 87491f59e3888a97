/*
 * Receives the values of the decoded binary save. SaveSystem fills it by reflection, matching
 * public instance fields by name and exact type, so renaming or retyping a field cuts it off from
 * the stored value. Only string, int, bool, float and DateTime fields are filled, and a member
 * that is absent or of another type keeps the default given here. Loading_Scene later copies some
 * of the fields into a GameData.
 */
namespace Game;

/// <summary>
/// The oldest save format, one object in "traveler.joy". Only read, never written; the member names are
/// the names stored in the file.
/// </summary>
[Serializable]
public sealed class Player_SaveData
{
    public string? v_randomUser_ID;
    public string _playerCode = "velto";
    public int _claimed_invitedFriends_rewards = 0;
    public bool _hasInserted_invitationCode = false;
    public string? v_userName;
    public int _avatar_ID = 1;
    public int _buildNumber = 9;
    /// <summary>
    /// Starts as true so that an object no file has filled is not mistaken for progress:
    /// Loading_Scene carries the binary save forward only when this is false.
    /// </summary>
    public bool v_isFirstLaunch = true;
    public bool _hasUserGaveRating = false;
    public int v_appLifeTimeInDays = 0;
    public bool _isNotifications_off = false;
    public List<string> _usedGiftCodes = new();
    /// <summary>
    /// Evaluated each time an object is created, so without a stored value this holds the moment of
    /// creation.
    /// </summary>
    public DateTime _nextGiftTime = DateTime.Now;
    public bool _isFreeGift_Ready = false;
    public bool _has_noAds_item = false;
    public bool _has_dailyCoinRewards_item = false;
    public bool _isVisited_Instagram = false;
    public bool _isVisited_Telegram = false;
    public bool _isVisited_Ombrelo = false;
    public Dictionary<int, bool> _clues_list = new();
    public Dictionary<int, bool> _answers_list = new();
    public List<int> _skippedLevels_list = new();
    public List<string> _unlocked_clues_list = new();
    public List<string> _unlocked_answers_list = new();
    public List<string> _unlocked_skips_list = new();
    public int _coinsCount = 200;
    public int _ticket_Count = 0;
    public bool _hasInfiniteHearts = false;
    public int _watchedAdsToday = 0;
    public int _fishing_highscore = 0;
    public bool _hasUnDoneDelete_fishing_HighScore = false;
    public bool _hasUnsaved_fishing_HighScore = false;
    public float _soundEffects_Multiplier = 1.0f;
    public float _musicSound_Multiplier = 0.8f;
    public float _theme_Sound_Multiplier = 0.5f;
    public int _lastVisit_day = 0;
    public int _lastVisit_month = 0;
    public int _currentLevelNumber = 1;
    public int _donkey_currentLevel = 1;
    public int _math_currentLevel = 1;
    public int _differences_currentLevel = 1;
    public int _challenges_currentLevel = 1;
    public List<string> _started_Levels_list = new();
}
