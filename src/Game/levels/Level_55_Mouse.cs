using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The mouse of level 55: dropped on the runner (an "Item_C" contact), it scares it out of the race and
/// off to the left for good. Once only; the mouse then stays where it was dropped.
/// </summary>
public sealed class Level_55_Mouse : Behaviour
{
    public const float RunAwaySpeed = 100f;

    public Car? _fox;
    public Drag? _mouseDrag;

    public bool _isDone { get; private set; }

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_isDone || !other.CompareTag(GameTags.Item_C)) return;
        _isDone = true;

        if (_mouseDrag != null)
        {
            _mouseDrag._returnToFirstPos = false;
            _mouseDrag.M_ReleaseDrag();
            _mouseDrag._canBeDragged = false;
        }
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.elephant);

        if (_fox == null)
        {
            Log.Warning($"Level_55_Mouse on '{Name}': no runner to scare.");
            return;
        }
        FindObjectOfType<Cars_Manager>()?.M_RemoveCar(_fox);
        _fox._isMovingRight = false;
        _fox._speed = RunAwaySpeed;
        _fox.M_Set_Dynamic();
        _fox._canMoveCar = true;
        _fox.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
    }
}
