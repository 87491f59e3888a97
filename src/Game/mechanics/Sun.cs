using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The sun of the rain puzzle: when enough clouds ("Item_C") are over it at the same time they lock in
/// place (dragged or blown by the tilt), the rain falls with thunder and the level is solved 4 s later.
/// </summary>
public sealed class Sun : Behaviour
{
    public const float RainTime = 4f;

    public int _totalNeededClouds;
    [RunState] public List<GameObject> _enteredClouds = new();
    public GameObject? _rainHolder;
    // What the rain puts an end to (a wilted plant), gone once it falls.
    public GameObject? _dryHolder;

    private bool _isRaining;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(GameTags.Item_C)) return;
        if (!_enteredClouds.Contains(other.GameObject)) _enteredClouds.Add(other.GameObject);
        M_Check_Clouds();
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag(GameTags.Item_C)) _enteredClouds.Remove(other.GameObject);
    }

    public void M_Check_Clouds()
    {
        _enteredClouds.RemoveAll(c => c == null || c.IsDestroyed);
        // Once it rains, more clouds change nothing.
        if (_isRaining || _enteredClouds.Count < _totalNeededClouds) return;
        _isRaining = true;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        foreach (var cloud in _enteredClouds)
        {
            var drag = cloud.GetComponentInParent<Drag>();
            if (drag != null) drag._canBeDragged = false;
            cloud.GetComponentInParent<Tilt_Slide>()?.M_Stop();
        }
        var gm = Game_Manager._instance;
        if (gm != null)
        {
            if (gm._isDragging && gm._draggedObject != null) gm._draggedObject.GetComponent<Drag>()?.M_ReleaseDrag();
            gm._touchBlocker?.SetActive(true);
        }
        StartCoroutine(Rain());
    }

    private IEnumerator Rain()
    {
        _rainHolder?.SetActive(true);
        _dryHolder?.SetActive(false);
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.thunder);
        yield return new WaitForSeconds(RainTime);
        Game_Manager._instance?.M_LevelComplete();
    }
}
