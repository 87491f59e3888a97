using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Level 22: blocks slide on a 3 × 3 grid into the empty place next to them. The arrangement is never
/// judged: what counts is the "Item_A" thing they hide, brought to this object's trigger.
/// </summary>
public sealed class Level_22 : Behaviour
{
    public const float MoveTime = 0.3f;

    public List<GameObject> _blocksList = new();
    public int _empty_index;
    public GameObject? _pattern;
    public FadeGroup? _image;
    // The solved door shows its padlock open with the key left in it.
    public SpriteRenderer? _lock;
    [PictureId] public string? _unlockedPicture;
    [RunState] public bool _canClick = true;

    public List<Vector3> _blockPointsList { get; } = new();

    protected override bool WantsUpdates => false;

    protected override void Start()
    {
        _blockPointsList.Clear();
        foreach (var anchor in _blocksList) _blockPointsList.Add(anchor != null ? anchor.Transform.Position : Vector3.Zero);
    }

    /// <summary>Places are numbered row by row, 1–9; a block moves only into the orthogonal neighbour.</summary>
    public static bool AreNeighbours(int a, int b)
    {
        if (a < 1 || a > 9 || b < 1 || b > 9) return false;
        int ra = (a - 1) / 3, ca = (a - 1) % 3, rb = (b - 1) / 3, cb = (b - 1) % 3;
        return Math.Abs(ra - rb) + Math.Abs(ca - cb) == 1;
    }

    public bool M_CanMoveBlock(Level_22_Square block) =>
        block._currentPlace != _empty_index && AreNeighbours(block._currentPlace, _empty_index);

    /// <summary>A block was pressed.</summary>
    public void M_SelectBlock(Level_22_Square block)
    {
        if (!_canClick) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        if (!M_CanMoveBlock(block)) return;
        StartCoroutine(M_Move(block));
    }

    private IEnumerator M_Move(Level_22_Square block)
    {
        _canClick = false;
        var from = block._currentPlace;
        block._currentPlace = _empty_index;
        if (_empty_index - 1 < _blockPointsList.Count) block.M_StartMovement(_blockPointsList[_empty_index - 1], MoveTime);
        _empty_index = from;
        yield return new WaitForSeconds(MoveTime);
        _canClick = true;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(GameTags.Item_A)) return;
        _canClick = false;
        StopAllCoroutines();
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        var drag = other.GetComponentInParent<Drag>();
        if (drag != null)
        {
            drag._canBeDragged = false;
            drag.M_ReleaseDrag();
        }
        Unlock(drag?.GameObject ?? other.GameObject);
        FadeOut(_pattern);
        foreach (var block in _blocksList) FadeOut(block);
        StartCoroutine(Reveal());
    }

    private void Unlock(GameObject key)
    {
        if (_lock == null) return;
        if (_unlockedPicture != null) _lock.Picture = _unlockedPicture;
        // Released, the key went back to where it was found; it belongs in the open lock.
        key.Transform.Position = _lock.Transform.Position + new Vector3(-0.05f, -0.12f, 0f);
    }

    private IEnumerator Reveal()
    {
        if (_image != null)
        {
            _image.Alpha = 0f;
            _image.GameObject.SetActive(true);
            Tween.Fade(_image, 1f, 1f);
        }
        yield return new WaitForSeconds(3f);
        Game_Manager._instance?.M_LevelComplete();
    }

    private static void FadeOut(GameObject? thing)
    {
        if (thing == null) return;
        if (thing.GetComponent<IOpacityGroup>() is { } group) Tween.Fade(group, 0f, 0.5f);
        else if (thing.GetComponent<IColorTarget>() is { } colour) Tween.Fade(colour, 0f, 0.5f);
    }
}
