/*
 * Turns the first tap into one M_SelectItem call on the manager, which counts it and completes the
 * level at its total. A manager not set in the scene is searched for on enable; without one, taps
 * do nothing.
 */
using Engine;

namespace Game;

/// <summary>One of the hidden things of a find-them-all level: a tap marks it found, once.</summary>
public sealed class Random_Select : Behaviour, IPointerDownHandler
{
    public GameObject? _outline;
    public RandomSelect_Manager? _manager;

    public bool _isSelected { get; private set; }

    protected override bool WantsUpdates => false;

    protected override void OnEnable()
    {
        if (_manager != null) return;
        _manager = FindObjectOfType<RandomSelect_Manager>(includeInactive: true);
        if (_manager == null) Log.Warning($"Random_Select on '{Name}': the scene has no RandomSelect_Manager.");
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (_isSelected || _manager == null) return;
        // Nothing here clears this, so further taps cannot raise the count.
        _isSelected = true;
        _outline?.SetActive(true);
        _manager.M_SelectItem();
    }
}
