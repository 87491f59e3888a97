using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// A cover that a shake clears (an instant photo still blank, a fogged pane): on the special levels' shake (K on
/// the desktop) <c>_cover</c> fades out over <c>_revealTime</c> seconds and is hidden, and the <c>_onRevealed</c>
/// calls run. Until then the cover lies over what it hides and takes its taps.
/// </summary>
public sealed class Shake_Reveal : Behaviour
{
    public SpriteRenderer? _cover;
    /// <summary>Seconds the cover takes to fade.</summary>
    public float _revealTime = 1.5f;
    public List<Binding> _onRevealed = new();

    public bool _isRevealed { get; private set; }

    protected override void Start()
    {
        if (_cover == null) Log.Warning($"Shake_Reveal on '{Name}': no cover is set.");
    }

    protected override void Update()
    {
        if (_isRevealed || !Shake_Rule.M_Fired()) return;
        _isRevealed = true;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        StartCoroutine(Reveal());
    }

    private IEnumerator Reveal()
    {
        if (_cover != null)
        {
            Tween.Fade(_cover, 0f, _revealTime);
            yield return new WaitForSeconds(_revealTime);
            _cover.GameObject.SetActive(false);
        }
        foreach (var call in _onRevealed) call.Invoke();
    }
}
