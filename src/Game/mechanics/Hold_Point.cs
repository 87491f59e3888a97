using Engine;

namespace Game;

/// <summary>
/// A place a finger must stay on (a hole to plug, a key to keep down): held while at least one finger is
/// pressed on it. While held it shows <c>_whileHeld</c> and hides <c>_whileFree</c>. Its
/// <see cref="Hold_Together"/> decides what holding all of them at once does.
/// </summary>
public sealed class Hold_Point : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public GameObject? _whileHeld;
    public GameObject? _whileFree;

    private readonly HashSet<int> _fingers = new();
    private bool _isSealed;

    protected override bool WantsUpdates => false;

    public bool _isHeld => _isSealed || _fingers.Count > 0;

    /// <summary>Done with: it keeps its held look whatever the fingers do now.</summary>
    public void M_Seal()
    {
        _isSealed = true;
        Show();
    }

    protected override void Start() => Show();

    public void OnPointerDown(PointerEventData e)
    {
        var gm = Game_Manager._instance;
        if (_isSealed || (gm != null && gm._isLevelComplete)) return;
        if (_fingers.Add(e.PointerId) && _fingers.Count == 1)
        {
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
            Show();
        }
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (_fingers.Remove(e.PointerId) && _fingers.Count == 0) Show();
    }

    // A finger that slides off lets go just as one that lifts.
    protected override void OnDisable() => _fingers.Clear();

    private void Show()
    {
        _whileHeld?.SetActive(_isHeld);
        _whileFree?.SetActive(!_isHeld);
    }
}
