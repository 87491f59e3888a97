using System.Numerics;
using Engine;

namespace Game;

/// <summary>Judges the colour grid against its hidden pattern when the check button is pressed; a wrong check keeps the grid.</summary>
public sealed class Matris_Manager : Behaviour
{
    public Matris_Element[] _elemets_list = Array.Empty<Matris_Element>();
    public Grid_Item[] _gridItemsList = Array.Empty<Grid_Item>();

    /// <summary>A colour cube is being dragged; no other may start.</summary>
    public bool _isDragging { get; internal set; }

    /// <summary>The colour picked by a tap on its cube; a tap on a cell then paints it. Null when none is picked.</summary>
    public Cube_Item? _pickedCube { get; private set; }

    /// <summary>A tap on a cube picks its colour, a second tap on the same cube puts it down.</summary>
    public void M_PickCube(Cube_Item cube)
    {
        if (_pickedCube != null) _pickedCube.Transform.LocalScale = Vector3.One;
        _pickedCube = _pickedCube == cube ? null : cube;
        if (_pickedCube != null) _pickedCube.Transform.LocalScale = new Vector3(PickedScale, PickedScale, 1f);
    }

    private const float PickedScale = 1.18f;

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
