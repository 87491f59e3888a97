using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A line of level 55 that fades a tenth with every press and is gone once it is fully rubbed out. Rubbing
/// counts as pressing: a finger wiping over the line presses it once for every <see cref="RubDistance"/>
/// it travels there, so a few strokes of a wipe do what ten taps do.
/// </summary>
public sealed class Level_55_Line : Behaviour, IPointerDownHandler
{
    public const float RubStep = 0.1f;
    /// <summary>World units of wiping over the line that count as one press.</summary>
    public const float RubDistance = 0.35f;

    public SpriteRenderer? _body;

    public float _currentAlpha { get; private set; } = 1f;

    private Collider2D? _area;
    private float _rubbed;

    protected override void Start() => _area = GetComponent<Collider2D>();

    public void OnPointerDown(PointerEventData e) => M_Rub();

    protected override void Update()
    {
        var cam = Camera.Main;
        if (_area == null || cam == null) return;
        for (var i = 0; i < Input.TouchCount; i++)
        {
            var t = Input.GetTouch(i);
            if (t.Phase != TouchPhase.Moved || t.DeltaPosition == Vector2.Zero) continue;
            var now = cam.ScreenToWorldPoint(t.Position);
            if (!_area.OverlapPoint(new Vector2(now.X, now.Y))) continue;
            var before = cam.ScreenToWorldPoint(t.Position - t.DeltaPosition);
            _rubbed += Vector2.Distance(new Vector2(now.X, now.Y), new Vector2(before.X, before.Y));
        }
        while (_rubbed >= RubDistance && !IsDestroyed)
        {
            _rubbed -= RubDistance;
            M_Rub();
            if (_currentAlpha <= 0f) break;
        }
    }

    public void M_Rub()
    {
        if (_currentAlpha <= 0f) return;
        _currentAlpha -= RubStep;
        if (_body != null) _body.Color = new Color(1f, 1f, 1f, Math.Max(_currentAlpha, 0f));
        else Log.Warning($"Level_55_Line on '{Name}': no body picture is set.");
        if (_currentAlpha >= 0f) return;
        _currentAlpha = 0f;
        Destroy(Transform.Parent?.GameObject ?? GameObject);
    }
}
