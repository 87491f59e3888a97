using Engine;

namespace Game;

/// <summary>Judges the colour grid against its hidden pattern when the check button is pressed; a wrong check keeps the grid.</summary>
public sealed class Matris_Manager : Behaviour
{
    public Matris_Element[] _elemets_list = Array.Empty<Matris_Element>();
    public Grid_Item[] _gridItemsList = Array.Empty<Grid_Item>();

    /// <summary>A colour cube is being dragged; no other may start.</summary>
    public bool _isDragging { get; internal set; }

    protected override bool WantsUpdates => false;

    /// <summary>Bound to the check button.</summary>
    public void M_Check_Matris()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        if (_gridItemsList.Length < _elemets_list.Length)
            Log.Warning($"Matris_Manager on '{Name}': the grid has {_gridItemsList.Length} cells for a pattern of {_elemets_list.Length}.");
        var right = _gridItemsList.Length >= _elemets_list.Length;
        for (var i = 0; right && i < _elemets_list.Length; i++)
            right = _elemets_list[i]._state == _gridItemsList[i]._state;
        if (right) Game_Manager._instance?.M_LevelComplete();
        else Game_Manager._instance?.M_LoseHeart();
    }
}
