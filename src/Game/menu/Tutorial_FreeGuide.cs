using Engine;

namespace Game;

/// <summary>A delayed hint shown for a few seconds, then hidden at once.</summary>
public sealed class Tutorial_FreeGuide : Tutorial_Countdown
{
    /// <summary>Seconds the guide stays up.</summary>
    public float _timeToHide_Tutorial = 5f;

    protected override void OnShown(GameObject holder) => Invoke(nameof(M_Hide_Tutorial), _timeToHide_Tutorial);

    public void M_Hide_Tutorial() => _tutorial_holder?.SetActive(false);
}
