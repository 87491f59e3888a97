using System.Collections;
using Engine;

namespace Game;

/// <summary>A delayed hint that either stays or, when allowed, fades away after a while.</summary>
public sealed class Tutorial_1 : Tutorial_Countdown
{
    public bool _canHideTutorial;
    /// <summary>Seconds the tutorial stays up.</summary>
    public float _timeToHideTutorial;

    protected override void OnShown(GameObject holder)
    {
        if (_canHideTutorial) StartCoroutine(FadeAway(holder));
    }

    private IEnumerator FadeAway(GameObject holder)
    {
        yield return new WaitForSeconds(_timeToHideTutorial);
        if (holder.GetComponent<IOpacityGroup>() is { } group) Tween.Fade(group, 0f, 0.5f);
        else if (holder.GetComponent<IColorTarget>() is { } colour) Tween.Fade(colour, 0f, 0.5f);
        yield return new WaitForSeconds(0.5f);
        holder.SetActive(false);
    }
}
