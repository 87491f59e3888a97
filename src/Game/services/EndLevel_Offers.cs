/*
 * Decides after a level whether to show an offer or move on, and pays out the chests. Awake hands
 * this component to the level controller; M_Show_Frame then opens the wheel or the chests, or
 * calls M_Close_Frame to go to the next level. A chest takes two steps: M_Select_Chest notes its
 * number and requests an ad, and M_Give_ChestReward opens the chest with that number. The
 * alternation between turns is kept in the save data, not in this component.
 */
using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The offer between levels: the fortune wheel, or a row of chests that each open for an ad and pay 30, 40 or
/// 50 coins. From level 26 on, a player who can be shown ads gets an offer every second turn; the other turns
/// go straight on to the next level.
/// </summary>
public sealed class EndLevel_Offers : Behaviour
{
    public const int AlwaysOfferUpToLevel = 25;

    public Chest_AdOffer[] _chestsList = Array.Empty<Chest_AdOffer>();
    [PictureId] public string? _chest_open_sprite;
    public GameObject? _chest_frame;
    public GameObject? _fortuneWheel_frame;
    public Button? _close_btn;
    public FadeGroup? _frames_holder;
    public GameObject[] _adShapes_list = Array.Empty<GameObject>();
    [RunState] public int _selectedChest_index;
    [RunState] public bool _canClick = true;

    protected override void Awake()
    {
        // The current controller counts only if it is alive and belongs to this scene; otherwise
        // the scene is searched, inactive objects included, so the offer is not tied to a level
        // being left.
        var level = Game_Manager._instance is { IsDestroyed: false } current && current.GameObject.Scene == GameObject.Scene
            ? current
            : FindObjectOfType<Game_Manager>(includeInactive: true);
        if (level != null) level._endLevelOffers = this;
        else Log.Warning("EndLevel_Offers: this scene has no level controller to offer from.");
    }

    public void M_Show_Frame()
    {
        var data = EasySave_Manager.EnsureLoaded();
        data._passedLevels_sinceLastEndLevelOffers = 0;
        _chest_frame?.SetActive(false);
        _fortuneWheel_frame?.SetActive(false);

        // Above level 25 the flag alternates: true skips this turn and becomes false, false shows
        // an offer and becomes true. Up to level 25, or with the no-ads item, the offer always
        // shows and leaves the flag true.
        if (!data._wasLastEndLevelOffer_Ads || data._has_noAds_item || data._currentLevelNumber <= AlwaysOfferUpToLevel)
        {
            data._wasLastEndLevelOffer_Ads = true;
            // The upper bound is excluded, as the index draw below also relies on: 1 opens the
            // wheel, 2 the chests.
            if (GameRandom.Range(1, 3) == 1) _fortuneWheel_frame?.SetActive(true);
            else
            {
                _chest_frame?.SetActive(true);
                foreach (var shape in _adShapes_list) shape?.SetActive(false);
                if (_adShapes_list.Length > 0) _adShapes_list[GameRandom.Range(0, _adShapes_list.Length)]?.SetActive(true);
            }
            FrameFx.ShowFrom0(_frames_holder, 0.5f);
            return;
        }

        data._wasLastEndLevelOffer_Ads = false;
        M_Close_Frame();
    }

    public void M_Select_Chest(int _index)
    {
        if (!_canClick) return;
        // Kept in a field because M_Give_ChestReward takes no argument and has to know which chest
        // the ad was for.
        _selectedChest_index = _index;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        if (MyAds_Manager.instance != null) MyAds_Manager.instance.M_Request_Ad("Chest_Offer");
        else Log.Warning("EndLevel_Offers: no ads manager in this scene to open a chest.");
    }

    public void M_Give_ChestReward()
    {
        _canClick = false;
        StartCoroutine(OpenChest());
    }

    private IEnumerator OpenChest()
    {
        // Matched by the chest's own number, not by its place in the array. An unknown number pays
        // nothing, but clicks are still released below.
        var chest = Array.Find(_chestsList, c => c != null && c._index == _selectedChest_index);
        if (chest == null) Log.Warning($"EndLevel_Offers: there is no chest number {_selectedChest_index}.");
        else
        {
            if (chest._thumbnail != null && _chest_open_sprite != null) chest._thumbnail.Picture = _chest_open_sprite;
            chest._show_btn?.SetActive(false);
            // Draws 3, 4 or 5, which gives 30, 40 or 50 coins.
            var amount = 10 * GameRandom.Range(3, 6);
            if (chest._reward_counter != null) chest._reward_counter.Text = Persian_Digits.M_Format(amount);
            if (Game_Manager._instance is { } level) level.M_GiveCoins(amount, chest._rect);
            else EasySave_Manager.EnsureLoaded().M_AddCoins(amount);
            // Saved with the coins, so a chest watched and paid is never lost to a closed window.
            EasySave_Manager.SaveGame();
            chest._reward_btn?.SetActive(true);
        }
        // Clicks stay blocked for this second, so another chest cannot be picked while the reward
        // appears.
        yield return new WaitForSeconds(1f);
        _canClick = true;
        MyAds_Manager.Design("End_Level_Ad_Offer");
    }

    public void M_Close_Frame()
    {
        var ui = Game_Manager._instance?._gameManagerUI;
        if (ui != null) ui.M_GoTo_NextLevel();
        else Log.Warning("EndLevel_Offers: no level interface to go on to the next level.");
    }
}
