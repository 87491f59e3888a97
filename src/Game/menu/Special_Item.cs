/*
 * Sets up a category tile once, in Start, from the saved record: either the lock with its hint
 * texts, or the content with its progress. M_Select then turns the category into a panel name and
 * hands it to SpecialSection_Page, which shows that list. The progress is not refreshed here after
 * Start.
 */
using System.Globalization;
using Engine;
using static Game.Level_Item;

namespace Game;

/// <summary>A special category's tile: locked until the main level passes a mark, then its progress and entry.</summary>
public sealed class Special_Item : Behaviour
{
    public Level_Type _type;
    /// <summary>Levels of the category; 0 counts them in the build.</summary>
    public int _total_levels;
    public Slider? _progress_bar;
    public Label? _progress_counter;
    public GameObject? _content;
    public GameObject? _content_lock;
    public int _requiredLevel_number;
    /// <summary>Tapped while locked: shakes the tile and says which level opens it.</summary>
    public Tap_Notice? _lock_notice;
    /// <summary>The locked tile's line naming the level that opens it.</summary>
    public Label? _lock_hint;

    protected override bool WantsUpdates => false;

    protected override void Start()
    {
        var data = EasySave_Manager.EnsureLoaded();
        // The comparison is strict, so the required level itself must be passed: with 10 required,
        // a current level of 10 stays locked and 11 opens the tile.
        var open = _requiredLevel_number < data._currentLevelNumber;
        _content?.SetActive(open);
        _content_lock?.SetActive(!open);
        if (!open)
        {
            var level = Persian_Digits.M_Format(_requiredLevel_number);
            if (_lock_hint != null) _lock_hint.Text = "بعد از مرحله‌ی " + level;
            if (_lock_notice != null) _lock_notice._message = "این بخش بعد از حل مرحله‌ی " + level + " باز می‌شه!";
            return;
        }

        if (_total_levels <= 0) _total_levels = Level_List.M_CountInBuild(_type);
        var c = _type switch
        {
            Level_Type.Donkey => data._donkey_currentLevel,
            Level_Type.Math => data._math_currentLevel,
            Level_Type.Difference => data._differences_currentLevel,
            Level_Type.Challenge => data._challenges_currentLevel,
            _ => 1,
        };
        // The saved number is the level being played, so one less is finished: a current level of
        // 5 out of 20 gives 4 of 20, and a new player starts at 0.
        if (_progress_counter != null) _progress_counter.Text = Persian_Digits.M_Format(c - 1) + "/" + Persian_Digits.M_Format(_total_levels);
        if (_progress_bar != null)
        {
            _progress_bar.MinValue = 0f;
            _progress_bar.MaxValue = _total_levels;
            _progress_bar.Value = c - 1;
        }
    }

    public void M_Select()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        // These texts must equal the _panelName of the section's panels, or no level holder is
        // switched on.
        var name = _type switch
        {
            Level_Type.Math => "Math",
            Level_Type.Difference => "Difference",
            Level_Type.Challenge => "Challenge",
            _ => "Donkey",
        };
        // The scene is searched when the controller is absent or no page has registered with it
        // yet.
        var section = MainMenu_Controller._instance?._specialSection_page ?? FindObjectOfType<SpecialSection_Page>(true);
        section?.M_Show_Levels(name);
    }
}
