using Engine;

namespace Game;

/// <summary>A line of level 55 that fades a tenth with every press and is gone once it is fully rubbed out.</summary>
public sealed class Level_55_Line : Behaviour, IPointerDownHandler
{
    public const float RubStep = 0.1f;

    public SpriteRenderer? _body;

    public float _currentAlpha { get; private set; } = 1f;

    protected override bool WantsUpdates => false;

    public void OnPointerDown(PointerEventData e) => M_Rub();

    public void M_Rub()
    {
        _currentAlpha -= RubStep;
        if (_body != null) _body.Color = new Color(1f, 1f, 1f, Math.Max(_currentAlpha, 0f));
        else Log.Warning($"Level_55_Line on '{Name}': no body picture is set.");
        if (_currentAlpha >= 0f) return;
        _currentAlpha = 0f;
        Destroy(Transform.Parent?.GameObject ?? GameObject);
    }
}
