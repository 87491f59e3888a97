using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Keeps the same world width visible on every screen shape, puts the side and bottom boundaries just
/// outside the view, stretches the sky over it and publishes the point just above the top edge.
/// </summary>
public sealed class Camera_Resizer : Behaviour
{
    public Transform? _screenRight;
    public Transform? _screenLeft;
    public Transform? _bottomLimit;
    public static Vector3 _camera_top_Point;
    public Transform? _skyTransform;
    /// <summary>Half the world width kept in view, in world units.</summary>
    public float _half_Width = 5f;
    public Camera? _cam;

    protected override bool WantsUpdates => false;

    protected override void Awake()
    {
        _cam = Camera.Main ?? FindObjectOfType<Camera>();
        if (_cam == null)
        {
            Log.Warning("Camera_Resizer: the scene has no camera.");
            return;
        }
        var screenW = (float)Runtime.ScreenWidth;
        var screenH = (float)Runtime.ScreenHeight;
        var aspect = screenH > 0 ? screenW / screenH : 1f;
        _cam.OrthographicSize = _half_Width / aspect;
        var h = 2f * _cam.OrthographicSize;
        var w = screenH > 0 ? h * screenW / screenH : h;
        _camera_top_Point = new Vector3(0f, h / 2f + 2f, 0f);
        if (_screenRight != null) _screenRight.Position = new Vector3(w / 2f + 0.35f, 0f, 0f);
        if (_screenLeft != null) _screenLeft.Position = new Vector3(-w / 2f - 0.35f, 0f, 0f);
        if (_bottomLimit != null) _bottomLimit.Position = new Vector3(0f, -h / 2f - 1f, 0f);
        if (_skyTransform != null) _skyTransform.LocalScale = new Vector3(w + 0.5f, h + 0.5f, 1f);
    }
}
