namespace Game;

/// <summary>
/// The previous save format: the record's fields in the record's order, kept as JSON text in "quorzel_game".
/// It lacks the interstitial counter, and its build number defaults to 11 (it predates build 12).
/// </summary>
[Serializable]
public sealed class GameData
{
    /// <summary>Time of the last save of this file, as <see cref="DateTime.ToBinary"/>: ticks in the low 62 bits, the kind in the top 2.</summary>
    public long _lastUpdated = 0;
    public string? _randomUser_ID;
    public int _claimed_invitedFriends_rewards = 0;
    public bool _hasInserted_invitationCode = false;
    public string? _userName;
    public int _avatar_ID = 1;
    public int _buildNumber = 11;
    public bool _isFirstLaunch = true;
    public bool _hasUserGaveRating = false;
    public int _appLifeTimeInDays = 0;
    public bool _isNotifications_off = false;
    public List<string> _usedGiftCodes = new();
    public bool _has_noAds_item = false;
    public bool _has_dailyCoinRewards_item = false;
    public bool _isVisited_Instagram = false;
    public bool _isVisited_Telegram = false;
    public bool _isVisited_Ombrelo = false;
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
    public int _daily_currentLevel = 1;
    public List<int> _passed_dailyLevels = new();
    public int _passedLevels_sinceLastEndLevelOffers = 0;
    public bool _wasLastEndLevelOffer_Ads = false;
    public int _passedLevels_sinceLastInviteFriendsPopUp = 0;
    public bool _canShow_inviteFriendsFrame = false;
    public List<string> _started_Levels_list = new();
}
