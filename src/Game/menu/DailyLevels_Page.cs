using System.Numerics;
using Engine;
using static Game.Level_Item;

namespace Game;

/// <summary>The daily page: locked behind main-level progress, then a sideways list of the build's daily levels.</summary>
public sealed class DailyLevels_Page : Behaviour
{
    public int _neededLevelNumber = 50;
    public GameObject? _levels_holder;
    public GameObject? _lock_message;
    [RunState] public DailyLevel_Item[] _levels_list = Array.Empty<DailyLevel_Item>();
    public ScrollView? _levels_scrollRect;
    public RectTransform? _levels_contentPanel;
    public Scrollbar? _levels_scrollbar;

    /// <summary>Hidden entry copied once per daily level of the build.</summary>
    public DailyLevel_Item? _levelItem_template;
    /// <summary>Canvas units (of the 1080×1920 reference).</summary>
    public float _entry_spacing = 260f;

    protected override bool WantsUpdates => false;

    protected override void Awake()
    {
        if (_levelItem_template == null || _levels_contentPanel == null) return;
        _levels_list = Level_List.M_Fill(_levelItem_template, _levels_contentPanel, Level_List.M_CountInBuild(Level_Type.Daily),
            new Vector2(_entry_spacing, 0f), 1, (item, n) => item._levelNumber = n).ToArray();
    }

    protected override void Start()
    {
        var data = EasySave_Manager.EnsureLoaded();
        var open = _neededLevelNumber < data._currentLevelNumber;
        _levels_holder?.SetActive(open);
        _lock_message?.SetActive(!open);
        if (!open || _levels_list.Length == 0) return;
        // The newest unlocked day, so today's level is in view.
        var newest = _levels_list[Math.Clamp(data._daily_currentLevel, 1, _levels_list.Length) - 1];
        Level_List.M_ScrollTo(_levels_scrollRect, _levels_scrollbar, newest, data._daily_currentLevel);
    }
}
