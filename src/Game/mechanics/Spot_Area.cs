using System.Numerics;
using Engine;

namespace Game;

/// <summary>One area of a difference, in one of the two pictures; its mark pops in when the difference is found in either.</summary>
public sealed class Spot_Area : Behaviour
{
    public int _id;
    public GameObject? _img;
    public Spot_Differences? _manager;

    public bool _isSpotted { get; private set; }

    protected override bool WantsUpdates => false;

    protected override void OnEnable()
    {
        if (_manager != null) return;
        _manager = FindObjectOfType<Spot_Differences>(includeInactive: true);
        if (_manager == null) Log.Warning($"Spot_Area on '{Name}': the scene has no Spot_Differences.");
    }

    /// <summary>Bound to the area's tap.</summary>
    public void M_CheckArea()
    {
        if (!_isSpotted) _manager?.M_FoundSpot(this);
    }

    public void M_Found()
    {
        _isSpotted = true;
        if (_img == null) return;
        _img.Transform.LocalScale = Vector3.Zero;
        _img.SetActive(true);
        Tween.Scale(_img.Transform, Vector3.One, 0.5f).SetEase(Ease.Spring);
    }
}
