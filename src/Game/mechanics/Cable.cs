using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A cable from a fixed point (<c>_anchor</c>) to the plug it sits on: drawn through <c>_line</c> as a line that
/// sags while slack and straightens as it tightens, and never longer than <c>_length</c>, so a plug pulled
/// further stops where its cable ends.
/// </summary>
public sealed class Cable : Behaviour
{
    private const int Segments = 12;

    public Transform? _anchor;
    public LineRenderer? _line;
    /// <summary>World units.</summary>
    public float _length = 3f;
    /// <summary>World units the middle hangs down while the cable is slack.</summary>
    public float _sag = 0.5f;

    protected override void Start()
    {
        if (_anchor == null) Log.Warning($"Cable on '{Name}': no anchor is set; the plug is free.");
    }

    protected override void LateUpdate()
    {
        if (_anchor == null) return;
        var a = _anchor.Position with { Z = 0f };
        var p = Transform.Position with { Z = 0f };
        var span = p - a;
        var distance = span.Length();
        if (_length > 0f && distance > _length)
        {
            p = a + span / distance * _length;
            Transform.Position = p;
            distance = _length;
        }
        if (_line == null) return;
        var slack = _length > 0f ? Math.Clamp(1f - distance / _length, 0f, 1f) : 0f;
        var points = new List<Vector3>(Segments + 1);
        for (var i = 0; i <= Segments; i++)
        {
            var t = i / (float)Segments;
            var q = Vector3.Lerp(a, p, t);
            points.Add(q - new Vector3(0f, _sag * slack * 4f * t * (1f - t), 0f));
        }
        _line.SetPositions(points);
    }
}
