using System.Numerics;
using Engine;
using static Game.Level_Item;

namespace Game;

/// <summary>The level list of one special category, a grid made from the build's scenes of that category.</summary>
public sealed class Special_Panel : Behaviour
{
    public string _panelName = "";
    public GameObject? _levelsHolder;

    /// <summary>Hidden entry copied once per level of the category into <see cref="_levelsGrid"/>, a scrolled content.</summary>
    public Level_Item? _levelItem_template;
    public RectTransform? _levelsGrid;
    public ScrollView? _levels_scrollRect;
    public Vector2 _entry_step = new(240f, 340f);
    public int _entries_rows = 3;
    /// <summary>Entries a row holds in view; a list that fits reads row by row, a longer one scrolls in columns.</summary>
    public int _entries_perRow = 4;

    [RunState] public Level_Item[] _levels_list = Array.Empty<Level_Item>();

    protected override bool WantsUpdates => false;

    protected override void Awake()
    {
        if (_levelItem_template == null || _levelsGrid == null) return;
        if (!Enum.TryParse<Level_Type>(_panelName, out var type) || type is Level_Type.Main_Levels or Level_Type.Daily)
        {
            Log.Warning($"Special_Panel: '{_panelName}' is not a special category; its list stays empty.");
            return;
        }
        _levels_list = Level_List.M_Fill(_levelItem_template, _levelsGrid, Level_List.M_CountInBuild(type), _entry_step, _entries_rows,
            (item, n) => Level_List.M_Setup(item, type, n), _entries_perRow).ToArray();
    }

    /// <summary>Each time the list is shown it opens on the category's current level.</summary>
    protected override void OnEnable()
    {
        if (_levels_list.Length == 0) return;
        var current = Special_LevelItem.M_Get_CurrentLevelNumber(_levels_list[0]._type);
        var entry = _levels_list[Math.Clamp(current, 1, _levels_list.Length) - 1];
        // A list in view starts at its beginning; columns of three start there until the current level is a few columns in.
        var fits = _levels_list.Length <= _entries_perRow * _entries_rows;
        Level_List.M_ScrollTo(_levels_scrollRect, null, entry, fits ? 1 : (current - 1) / Math.Max(1, _entries_rows) + 1);
    }
}
