using System.Numerics;
using Engine;

namespace Game;

/// <summary>A sliding block of level 22: knows its place and hands its presses to the level's script.</summary>
public sealed class Level_22_Square : Behaviour, IPointerDownHandler
{
    public int _currentPlace;

    private Level_22? _level;

    protected override bool WantsUpdates => false;

    protected override void Start()
    {
        _level = FindObjectOfType<Level_22>(includeInactive: true);
        if (_level == null) Log.Warning($"Level_22_Square on '{Name}': the scene has no Level_22.");
    }

    public void OnPointerDown(PointerEventData e) => _level?.M_SelectBlock(this);

    public void M_StartMovement(Vector3 target, float seconds)
    {
        Tween.Kill(Transform);
        Tween.Move(Transform, target, seconds);
    }
}
