using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The settings panel. In a level it is the pause frame's settings sub-panel: the three volume sliders
/// (0–100) working on the record's factors and the playing music. The rating submit and the store pages
/// of the maker's games live here too, as the rating frame and the help frame call them.
/// </summary>
public sealed class Settings_Controller : Behaviour
{
    public Slider? _soundEffects_slider;
    public Slider? _music_slider;
    public Slider? _theme_slider;
    [RunState] public bool _isChangingFrame;
    public GameObject? _rateUs_frame;
    public FadeGroup? _rateUs_darkBG;

    protected override bool WantsUpdates => false;

    protected override void Start()
    {
        var data = EasySave_Manager.EnsureLoaded();
        _soundEffects_slider?.SetValueWithoutNotify(100f * data._soundEffects_Multiplier);
        _music_slider?.SetValueWithoutNotify(100f * data._musicSound_Multiplier);
        _theme_slider?.SetValueWithoutNotify(100f * data._theme_Sound_Multiplier);
    }

    // Nothing is saved here: the next save of the record keeps the new factors.

    public void M_ChangeSoundEffects_Volume()
    {
        if (_soundEffects_slider == null) return;
        EasySave_Manager.EnsureLoaded()._soundEffects_Multiplier = _soundEffects_slider.Value / 100f;
    }

    public void M_ChangeMusic_Volume()
    {
        if (_music_slider == null) return;
        EasySave_Manager.EnsureLoaded()._musicSound_Multiplier = _music_slider.Value / 100f;
        Audio_Manager.instance?.M_ChangingVolume();
    }

    public void M_Change_Theme_Volume()
    {
        if (_theme_slider == null) return;
        EasySave_Manager.EnsureLoaded()._theme_Sound_Multiplier = _theme_slider.Value / 100f;
        Audio_Manager.instance?.M_ChangingVolume();
    }

    /// <summary>The rating frame's submit: remember the rating and open the store's rating screen.</summary>
    public void M_GiveRating()
    {
        EasySave_Manager.EnsureLoaded()._hasUserGaveRating = true;
        EasySave_Manager.SaveGame();
        StoreIntents.TryStart(StoreIntents.Rating(MainMenu_Controller._currentStore_type, GameSettings.GameApplicationId));
    }

    public void M_Close_RateUs_Frame()
    {
        if (_isChangingFrame) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        _isChangingFrame = true;
        StartCoroutine(CloseRating());
    }

    private IEnumerator CloseRating()
    {
        var frame = _rateUs_frame?.GetComponent<FadeGroup>();
        FrameFx.FadeTo(_rateUs_darkBG, 0f, 0.4f);
        FrameFx.FadeTo(frame, 0f, 0.4f);
        yield return new WaitForSeconds(0.4f);
        FrameFx.HideNow(_rateUs_darkBG);
        _rateUs_frame?.SetActive(false);
        _isChangingFrame = false;
    }

    /// <summary>Opens the store page of this game or one of its siblings.</summary>
    public void M_Open_GamePanel([OneOf("Quorzel_Game", "Pastrel", "Ombrelo")] string _gameName)
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        var id = _gameName switch
        {
            "Quorzel_Game" => GameSettings.GameApplicationId,
            "Pastrel" => GameSettings.PastrelApplicationId,
            "Ombrelo" => GameSettings.OmbreloApplicationId,
            _ => "",
        };
        if (!GamePlatform.IsEditorRun) Analytics.DesignEvent("Developer_Game:" + id);
        StoreIntents.TryStart(StoreIntents.AppPage(MainMenu_Controller._currentStore_type, id));
    }
}
