/*
 * Sets up one entry of the daily list from the saved record and opens its level when tapped.
 * DailyLevels_Page copies the entry and assigns its number while the copy is still inactive;
 * enabling it then runs OnEnable, which reads that number. M_Select relies on the lock state
 * worked out there.
 */
using System.Globalization;
using Engine;
using static Game.Level_Item;

namespace Game;

/// <summary>One daily level of the daily page: unlocked up to the daily counter, marked once solved.</summary>
public sealed class DailyLevel_Item : Behaviour
{
    public int _levelNumber;
    public Label? _counter;
    public GameObject? _content;
    public GameObject? _lockSign;
    public GameObject? _passed_sign;
    [RunState] public bool _isLocked;

    /// <summary>
    /// Keeps the set-up to the first enable, so showing the page again does not recompute the
    /// entry.
    /// </summary>
    private bool _shown;

    protected override bool WantsUpdates => false;

    protected override void OnEnable()
    {
        if (_shown) return;
        _shown = true;
        var data = EasySave_Manager.EnsureLoaded();
        // With the daily counter at 5, levels 1 to 5 are open and 6 is locked.
        _isLocked = data._daily_currentLevel < _levelNumber;
        if (_counter != null) _counter.Text = Persian_Digits.M_Format(_levelNumber);
        _lockSign?.SetActive(_isLocked);
        _content?.SetActive(!_isLocked);
        _passed_sign?.SetActive(!_isLocked && data._passed_dailyLevels.Contains(_levelNumber));
    }

    public void M_Select()
    {
        if (_isLocked) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        Game_Manager.selectedLevelType = Level_Type.Daily;
        var name = Special_LevelItem.M_Get_Level_Name(Level_Type.Daily, _levelNumber);
        if (!SceneManager.HasScene(name)) return;
        // The menu's loader ignores a second tap while a load is under way; the direct load serves
        // when no menu exists.
        if (MainMenu_Controller._instance != null) MainMenu_Controller._instance.M_LoadScene(name);
        else SceneManager.LoadScene(name);
    }
}
