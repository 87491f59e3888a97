using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Level 159: on the drop area. A cube ("Item_A") dropped here is held for a second and checked: the yellow
/// one, once the robot has learnt the word, completes the level; anything else costs a heart and both cubes
/// go back to where they started.
/// </summary>
public sealed class Level_159 : Behaviour
{
    public const float CheckTime = 1f;
    public const string YellowWord = "زرد";

    public Transform? _yellow_cube;
    public Transform? _blue_cube;
    public Label? _colorText;
    public Color _yellowColor = Color.White;

    [RunState] public bool _canAcceptYellow;
    [RunState] public bool _isChecking;
    private Vector3 _yellowStart;
    private Vector3 _blueStart;

    protected override void Start()
    {
        if (_yellow_cube != null) _yellowStart = _yellow_cube.Position;
        if (_blue_cube != null) _blueStart = _blue_cube.Position;
    }

    /// <summary>The robot has seen the yellow cube: its screen names the colour, once.</summary>
    public void M_Change_Text()
    {
        if (_canAcceptYellow) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        _canAcceptYellow = true;
        if (_colorText == null) { Log.Warning($"Level_159 on '{Name}': no colour word to change."); return; }
        _colorText.Text = YellowWord;
        _colorText.Color = _yellowColor;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_isChecking || !other.CompareTag(GameTags.Item_A)) return;
        var drag = other.GetComponentInParent<Drag>();
        if (drag == null) return;
        StartCoroutine(M_Check(drag));
    }

    public IEnumerator M_Check(Drag cube)
    {
        _isChecking = true;
        cube.M_ReleaseDrag();
        var gm = Game_Manager._instance;
        if (gm != null) gm._isDragging = true;
        cube.Transform.Position = Transform.Position;
        yield return new WaitForSeconds(CheckTime);
        if (cube.Transform == _yellow_cube && _canAcceptYellow)
        {
            gm?.M_LevelComplete();
            yield break;
        }
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
        gm?.M_LoseHeart();
        if (_yellow_cube != null) _yellow_cube.Position = _yellowStart;
        if (_blue_cube != null) _blue_cube.Position = _blueStart;
        if (gm != null) gm._isDragging = false;
        _isChecking = false;
    }
}
