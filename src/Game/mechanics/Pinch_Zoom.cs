/*
 * Scales its item by the distance between two touches, but only while Game_Manager names that item
 * as the dragged object. The frame in which a touch begins stores the distance and scale, and
 * later frames scale from that stored pair rather than from the previous frame. Reaching either
 * limit pins the size, ends zooming and runs the follow-up: an optional swap of objects, then a
 * Fox_Holder or Merge unlocked at the maximum, or a Car slowed at the minimum.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// On a draggable item: while one finger holds the item, a second finger pinches it bigger (or smaller)
/// until an absolute size limit, where it stays for the rest of the level.
/// </summary>
public sealed class Pinch_Zoom : Behaviour
{
    /// <summary>Largest scale, times 1.</summary>
    public float _maxSize_multilpier = 2f;
    /// <summary>Smallest scale, times 1.</summary>
    public float _minSize_multilpier = 0.5f;
    public bool _canGet_Bigger = true;
    public bool _canGetSmaller;
    public bool _canPlaySound_WhenReachingMaxZoom = true;
    public bool _isFox;
    public bool _enableObjectAfterMaxZoom;
    public GameObject? _objectToEnable;
    // What the pinch puts an end to (a snore), hidden as _objectToEnable shows.
    public GameObject? _objectToDisable;

    public Vector3 _initialScale { get; private set; }
    public float _initialDistance { get; private set; }
    public bool _isReachedMaxMinZoom { get; private set; }

    protected override void Update()
    {
        var gm = Game_Manager._instance;
        if (gm == null || gm._draggedObject != GameObject) return;
        if (_isReachedMaxMinZoom || !(_canGet_Bigger || _canGetSmaller)) return;
        if (Input.TouchCount != 2) return;

        var a = Input.GetTouch(0);
        var b = Input.GetTouch(1);
        if (Ended(a) || Ended(b)) return;
        // Either finger landing starts a new baseline at the current size, so a pinch can be done
        // in several strokes without the item jumping.
        if (a.Phase == TouchPhase.Began || b.Phase == TouchPhase.Began)
        {
            _initialDistance = Vector2.Distance(a.Position, b.Position);
            _initialScale = Transform.LocalScale;
            return;
        }
        // Fingers that started almost on one point would make the division below blow up; the
        // initial 0 also stops here, before a baseline exists.
        if (_initialDistance < 1e-3f) return;

        // With a start distance of 200 and a scale of 1, a distance of 300 gives 1.5, and 400
        // gives 2, the default maximum.
        var factor = Vector2.Distance(a.Position, b.Position) / _initialDistance;
        var candidate = new Vector3(_initialScale.X * factor, _initialScale.Y * factor, 1f);
        var current = Transform.LocalScale;
        // A candidate is taken only in an allowed direction: with growth alone allowed, closing
        // the fingers leaves the item at the largest size it has reached.
        if (_canGet_Bigger && candidate.X >= current.X) Transform.LocalScale = candidate;
        if (_canGetSmaller && candidate.X <= current.X) Transform.LocalScale = candidate;

        var x = Transform.LocalScale.X;
        if (x >= _maxSize_multilpier) ReachMax();
        else if (x <= _minSize_multilpier) ReachMin();
    }

    private void Swap()
    {
        _objectToDisable?.SetActive(false);
        _objectToEnable?.SetActive(true);
    }

    private static bool Ended(Touch t) => t.Phase is TouchPhase.Ended or TouchPhase.Canceled;

    private void ReachMax()
    {
        // One frame can overshoot, say to 2.3, so the scale is set back to the exact limit.
        Transform.LocalScale = new Vector3(_maxSize_multilpier, _maxSize_multilpier, 1f);
        _canGet_Bigger = false;
        _canGetSmaller = false;
        _isReachedMaxMinZoom = true;
        if (_canPlaySound_WhenReachingMaxZoom) Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        if (_enableObjectAfterMaxZoom) Swap();
        if (_isFox)
        {
            var fox = GetComponentInParent<Fox_Holder>();
            if (fox != null) fox._canSuccess = true;
            else Log.Warning($"'{GameObject.Name}': Pinch_Zoom is set for a fox but finds no Fox_Holder on itself or above.");
        }
        else
        {
            var merge = GetComponentInChildren<Merge>(includeInactive: true);
            if (merge != null) merge._canBeMerged = true;
        }
    }

    private void ReachMin()
    {
        Transform.LocalScale = new Vector3(_minSize_multilpier, _minSize_multilpier, 1f);
        _isReachedMaxMinZoom = true;
        if (_canPlaySound_WhenReachingMaxZoom) Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        _canGet_Bigger = false;
        _canGetSmaller = false;
        if (_enableObjectAfterMaxZoom) Swap();
        var car = GetComponent<Car>();
        // Happens once, because _isReachedMaxMinZoom stops Update from then on: a speed of 8 stays
        // at 2.
        if (car != null) car._speed *= 0.25f;
    }
}
