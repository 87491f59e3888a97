/*
 * Runs two views of the main levels, a card for the current one and a scrolling list, and the
 * timed fades between them. Awake fills the list, and Start picks the current entry from it using
 * the saved level counter, so the order matters. Opening and closing the list are coroutines that
 * share one busy flag. Starting a level goes through the menu controller when there is one.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using static Game.Level_Item;

namespace Game;

/// <summary>
/// The main-level page: a card with the current level and its picture, swapped for a sideways list of every
/// main level. The list is made from the build's level scenes when the page first wakes.
/// </summary>
public sealed class LevelMode_Page : Behaviour
{
    public FadeGroup? _currentLevelInfo_holder;
    public Label? _currentLevel_title;
    public Image? _currentLevel_thumbnail;
    public FadeGroup? _levelsList_holder;
    [RunState] public Level_Item[] _levels_list = Array.Empty<Level_Item>();
    /// <summary>
    /// Stays null when the build has no main levels or the list could not be made;
    /// M_Start_CurrentLevel then does nothing.
    /// </summary>
    [RunState] public Level_Item? _currentLevel;
    public ScrollView? _levels_scrollRect;
    public RectTransform? _levels_contentPanel;
    public Scrollbar? _levels_scrollbar;
    /// <summary>
    /// True from the start of a swap to its end. M_Open_LevelsList and M_Back both refuse to act
    /// meanwhile, so two swaps never overlap.
    /// </summary>
    [RunState] public bool _isChangingFrames;
    [RunState] public bool _isShowingLevelsList;

    /// <summary>Hidden entry copied once per main level of the build.</summary>
    public Level_Item? _levelItem_template;
    /// <summary>Canvas units (of the 1080×1920 reference).</summary>
    public float _entry_spacing = 260f;

    /// <summary>
    /// Set once in Start; it makes M_Back leave the page instead of closing the list.
    /// </summary>
    private bool _allSolved;

    protected override bool WantsUpdates => false;

    protected override void Awake()
    {
        if (_levelItem_template == null || _levels_contentPanel == null) return;
        // One row per column gives a single sideways line, and entries come in level order, so
        // index 0 holds level 1.
        _levels_list = Level_List.M_Fill(_levelItem_template, _levels_contentPanel, Level_List.M_CountInBuild(Level_Type.Main_Levels),
            new Vector2(_entry_spacing, 0f), 1, (item, n) => Level_List.M_Setup(item, Level_Type.Main_Levels, n)).ToArray();
    }

    protected override void Start()
    {
        var current = EasySave_Manager.EnsureLoaded()._currentLevelNumber;
        if (_levels_list.Length == 0) return;
        // The counter has passed the last level, for example 121 with 120 levels. The card has
        // nothing to show, so the list opens at once, without a fade, and the last entry serves as
        // the one to scroll to.
        if (current > _levels_list.Length)
        {
            _allSolved = true;
            _currentLevel = _levels_list[^1];
            _currentLevelInfo_holder?.GameObject.SetActive(false);
            if (_levelsList_holder != null)
            {
                _levelsList_holder.Alpha = 1f;
                _levelsList_holder.GameObject.SetActive(true);
            }
            _isShowingLevelsList = true;
            M_ScrollToCurrent();
            return;
        }
        // A counter that matches no entry, such as 0, falls back to the first level.
        _currentLevel = Array.Find(_levels_list, e => e._levelNumber == current) ?? _levels_list[0];
        if (_currentLevel_title != null) _currentLevel_title.Text = "مرحله " + Persian_Digits.M_Format(_currentLevel._levelNumber);
        // Takes the picture the list entry already has; if that is null, builds the same picture
        // id from the level's scene name.
        if (_currentLevel_thumbnail != null)
            _currentLevel_thumbnail.Picture = _currentLevel._thumbnail?.Picture ?? Level_List.M_ThumbnailOf(Special_LevelItem.M_Get_ScenePrefix(Level_Type.Main_Levels) + _currentLevel._levelNumber);
    }

    public void M_Open_LevelsList()
    {
        if (_isChangingFrames) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        StartCoroutine(OpenList());
    }

    private IEnumerator OpenList()
    {
        _isChangingFrames = true;
        Panel_Fade.Out(_currentLevelInfo_holder, 0.25f);
        yield return new WaitForSeconds(0.25f);
        // Hidden only after the wait, which is as long as the fade out.
        Panel_Fade.Hide(_currentLevelInfo_holder);
        if (_levelsList_holder != null)
        {
            _levelsList_holder.Alpha = 0f;
            _levelsList_holder.GameObject.SetActive(true);
        }
        // Scrolls once the list is active but still fully transparent, so the jump to the current
        // level is not seen. The fade in follows a quarter second later, and the whole swap takes
        // 0.75 s.
        M_ScrollToCurrent();
        yield return new WaitForSeconds(0.25f);
        if (_levelsList_holder != null) Tween.Fade(_levelsList_holder, 1f, 0.25f);
        yield return new WaitForSeconds(0.25f);
        _isChangingFrames = false;
        _isShowingLevelsList = true;
    }

    public void M_Back()
    {
        // A back press during a swap is dropped, not queued.
        if (_isChangingFrames) return;
        // With every level solved there is no card to go back to.
        if (_isShowingLevelsList && !_allSolved)
        {
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
            StartCoroutine(CloseList());
            return;
        }
        MainMenu_Controller._instance?.M_Change_Page("Home");
    }

    private IEnumerator CloseList()
    {
        _isChangingFrames = true;
        Panel_Fade.Out(_levelsList_holder, 0.25f);
        // Twice the length of the fade, which leaves a short pause before the card comes in;
        // closing also takes 0.75 s in all.
        yield return new WaitForSeconds(0.5f);
        Panel_Fade.Hide(_levelsList_holder);
        Panel_Fade.In(_currentLevelInfo_holder, 0.25f);
        yield return new WaitForSeconds(0.25f);
        _isChangingFrames = false;
        _isShowingLevelsList = false;
    }

    public void M_Start_CurrentLevel()
    {
        // Plays the entry chosen in Start, not a fresh reading of the saved counter; with every
        // level solved that is the last level.
        if (_currentLevel == null) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        var name = Special_LevelItem.M_Get_Level_Name(Level_Type.Main_Levels, _currentLevel._levelNumber);
        Game_Manager.selectedLevelType = Level_Type.Main_Levels;
        if (!SceneManager.HasScene(name)) return;
        if (MainMenu_Controller._instance != null) MainMenu_Controller._instance.M_LoadScene(name);
        else SceneManager.LoadScene(name);
    }

    /// <summary>
    /// The counter decides as well as the entry: at 4 or less the list just goes to its beginning,
    /// and from 5 on it moves to the current entry.
    /// </summary>
    private void M_ScrollToCurrent() =>
        Level_List.M_ScrollTo(_levels_scrollRect, _levels_scrollbar, _currentLevel, EasySave_Manager.EnsureLoaded()._currentLevelNumber);
}
