using Engine;

namespace Game;

/// <summary>One entry of a level list: shows its number, a lock while locked and a skip mark while skipped.</summary>
public sealed class Level_Item : Behaviour
{
    /// <summary>Level category, stored as a 32-bit int.</summary>
    public enum Level_Type
    {
        Main_Levels = 0,
        Donkey = 1,
        Math = 2,
        Difference = 3,
        Challenge = 4,
        Daily = 5,
    }

    public int _levelNumber;
    public Label? _counter;
    public GameObject? _content;
    public GameObject? _lockSign;
    [RunState] public bool _isLocked;
    public GameObject? _skip_sign;
    public Image? _thumbnail;
    public Level_Type _type;

    private bool _shown;

    protected override void OnEnable()
    {
        if (_shown) return;
        _shown = true;
        M_Refresh();
    }

    /// <summary>Lock and skip marks from the record's counters and skip list.</summary>
    public void M_Refresh()
    {
        var data = EasySave_Manager.EnsureLoaded();
        if (_counter != null) _counter.Text = Persian_Digits.M_Format(_levelNumber);
        _isLocked = Special_LevelItem.M_Get_CurrentLevelNumber(_type) < _levelNumber;
        _lockSign?.SetActive(_isLocked);
        _content?.SetActive(!_isLocked);
        _skip_sign?.SetActive(data._unlocked_skips_list.Contains(Special_LevelItem.M_Get_Level_Name(_type, _levelNumber)));
    }

    public void M_Select()
    {
        if (_isLocked) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        var name = Special_LevelItem.M_Get_Level_Name(_type, _levelNumber);
        Game_Manager.selectedLevelType = _type;
        if (!SceneManager.HasScene(name)) return;
        if (MainMenu_Controller._instance != null) MainMenu_Controller._instance.M_LoadScene(name);
        else SceneManager.LoadScene(name);
    }
}
