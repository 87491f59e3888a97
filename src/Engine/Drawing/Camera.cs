using System.Numerics;

namespace Engine;

/// <summary>Orthographic 2D camera. <see cref="OrthographicSize"/> is half the visible height in world units.</summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = new(0.93f, 0.95f, 0.97f, 1f);
    public bool ClearBackground { get; set; } = true;

    protected internal override bool WantsUpdates => false;

    /// <summary>The first enabled camera of the running scenes.</summary>
    public static Camera? Main => Runtime.CurrentOrNull?.MainCamera;

    protected internal override void OnEnable() => Runtime.RegisterCamera(this);
    protected internal override void OnDisable() => Runtime.UnregisterCamera(this);

    private Runtime R => GameObject.Runtime;
    public float Aspect => R.ScreenHeight == 0 ? 1f : (float)R.ScreenWidth / R.ScreenHeight;

    /// <summary>Visible width in world units.</summary>
    public float WorldWidth => OrthographicSize * 2f * Aspect;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => R.ScreenHeight / (OrthographicSize * 2f);

    /// <summary>Screen pixels (origin top-left, y down) to world (z = 0).</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var p = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector3(p.X + (screen.X - R.ScreenWidth / 2f) / ppu, p.Y - (screen.Y - R.ScreenHeight / 2f) / ppu, 0f);
    }

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var p = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector2(R.ScreenWidth / 2f + (world.X - p.X) * ppu, R.ScreenHeight / 2f - (world.Y - p.Y) * ppu);
    }
}
