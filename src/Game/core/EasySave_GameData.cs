namespace Game;

/// <summary>
/// Everything that survives a restart. Stored whole, field by field under these names; a field the
/// stored value lacks keeps the default given here.
/// </summary>
[Serializable]
public sealed class EasySave_GameData
{
    public long _lastUpdated = 0;
    public string? _randomUser_ID;
    public int _claimed_invitedFriends_rewards = 0;
    public bool _hasInserted_invitationCode = false;
    public string? _userName;
    public int _avatar_ID = 1;
    public int _buildNumber = 12;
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
    public int _passedLevels_since_LastInterstitialAds = 0;
    public bool _wasLastEndLevelOffer_Ads = false;
    public int _passedLevels_sinceLastInviteFriendsPopUp = 0;
    public bool _canShow_inviteFriendsFrame = false;
    public List<string> _started_Levels_list = new();

    /// <summary>Every coin grant goes through here, so the balance stays within 0..int.MaxValue.</summary>
    public void M_AddCoins(int amount) => _coinsCount = Saturating.Add(_coinsCount, amount);

    public void M_AddTickets(int amount) => _ticket_Count = Saturating.Add(_ticket_Count, amount);

    /// <summary>Takes the price if the balance covers it; a negative price (a misconfigured scene) buys nothing.</summary>
    public bool M_TrySpendCoins(int price)
    {
        if (price < 0 || _coinsCount < price) return false;
        _coinsCount -= price;
        return true;
    }
}
