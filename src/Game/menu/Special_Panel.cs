using System.Numerics;
using Engine;
using static Game.Level_Item;

namespace Game;

/// <summary>The level list of one special category, a grid made from the build's scenes of that category.</summary>
public sealed class Special_Panel : Behaviour
{
    public string _panelName = "";
    public GameObject? _levelsHolder;

    /// <summary>Hidden entry copied once per level of the category; the grid goes into <see cref="_levelsGrid"/>.</summary>
    public Level_Item? _levelItem_template;
    public RectTransform? _levelsGrid;
    public Vector2 _entry_step = new(230f, 230f);
    public int _entries_perRow = 4;

    public Level_Item[] _levels_list = Array.Empty<Level_Item>();

    protected override bool WantsUpdates => false;

    protected override void Awake()
    {
        if (_levelItem_template == null || _levelsGrid == null) return;
        if (!Enum.TryParse<Level_Type>(_panelName, out var type) || type is Level_Type.Main_Levels or Level_Type.Daily)
        {
            Log.Warning($"Special_Panel: '{_panelName}' is not a special category; its list stays empty.");
            return;
        }
        _levels_list = Level_List.M_Fill(_levelItem_template, _levelsGrid, Level_List.M_CountInBuild(type), _entry_step, _entries_perRow,
            (item, n) => Level_List.M_Setup(item, type, n)).ToArray();
    }
}
