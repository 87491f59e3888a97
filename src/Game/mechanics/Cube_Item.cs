/*
 * A press claims the Matris_Manager's shared _isDragging and shows the mini cube, which follows
 * the finger. The release decides by what lies under it: a Grid_Item is filled with _colorName,
 * this same cube is passed to M_PickCube, and anything else changes nothing. It then frees the
 * flag and hides the mini cube.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>A colour source of the colour grid: drag a small cube from it and drop it on a cell to paint the cell, or tap it and then tap cells.</summary>
public sealed class Cube_Item : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public string _colorName = "";
    public int _gridLayerMask = Physics2D.AllLayers;
    public GameObject? _miniCube;
    public Matris_Manager? _matrisManager;
    public Camera? _cam;

    public bool _isDragging { get; private set; }

    protected override bool WantsUpdates => false;

    protected override void OnEnable()
    {
        if (_matrisManager != null) return;
        _matrisManager = FindObjectOfType<Matris_Manager>(includeInactive: true);
        if (_matrisManager == null) Log.Warning($"Cube_Item on '{Name}': the scene has no Matris_Manager.");
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (_matrisManager == null || _matrisManager._isDragging) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        _isDragging = true;
        _matrisManager._isDragging = true;
        // The drag is already claimed here, so painting works without a mini cube; only the
        // preview is missing.
        if (_miniCube == null) return;
        // Placed before it is shown, so it does not appear where the last drag left it.
        _miniCube.Transform.Position = World(e.Position);
        _miniCube.SetActive(true);
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_isDragging || _miniCube == null) return;
        _miniCube.Transform.Position = World(e.Position);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!_isDragging) return;
        var finger = World(e.Position);
        // Cells are looked for first and only on _gridLayerMask, so a cell lying over the cube is
        // painted rather than the cube picked.
        var cell = Physics2D.OverlapPoint(new Vector2(finger.X, finger.Y), _gridLayerMask)?.GetComponentInParent<Grid_Item>();
        if (cell != null)
        {
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
            cell.M_Fill(_colorName);
        }
        // Lifted where it was pressed: a tap, which picks the colour for tapping cells.
        else if (_matrisManager != null && Physics2D.OverlapPoint(new Vector2(finger.X, finger.Y))?.GetComponentInParent<Cube_Item>() == this)
            _matrisManager.M_PickCube(this);
        // Reached whether or not a cell was hit; a flag left set would make OnPointerDown refuse
        // further presses.
        _isDragging = false;
        if (_matrisManager != null) _matrisManager._isDragging = false;
        _miniCube?.SetActive(false);
    }

    private Vector3 World(Vector2 screen)
    {
        var cam = _cam ?? Camera.Main;
        var w = cam != null ? cam.ScreenToWorldPoint(screen) : new Vector3(screen, 0f);
        return new Vector3(w.X, w.Y, 0f);
    }
}
