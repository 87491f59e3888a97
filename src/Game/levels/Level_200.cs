using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Level 200: the object has to be held, not tapped. Held long enough, its line grows to full height and the
/// level is solved two seconds later; letting go early starts the count again.
/// </summary>
public sealed class Level_200 : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const float GrowTime = 1f;

    /// <summary>Seconds of holding before the line grows.</summary>
    public float _timeToShowMessage = 2f;
    public GameObject? _line;
    public float _target_Y_Scale;

    [RunState] public float _passedTime;
    [RunState] public bool _isButtonDown;
    [RunState] public bool _isActive;

    public void OnPointerDown(PointerEventData e) => _isButtonDown = true;

    public void OnPointerUp(PointerEventData e)
    {
        _isButtonDown = false;
        _passedTime = 0f;
    }

    protected override void Update()
    {
        if (!_isButtonDown || _isActive) return;
        _passedTime += Time.DeltaTime;
        if (_passedTime >= _timeToShowMessage) StartCoroutine(M_Activate());
    }

    public IEnumerator M_Activate()
    {
        _isActive = true;
        if (_line == null) Log.Warning($"Level_200 on '{Name}': no line to grow.");
        else
        {
            var s = _line.Transform.LocalScale;
            Tween.Scale(_line.Transform, new Vector3(s.X, _target_Y_Scale, s.Z), GrowTime);
        }
        yield return new WaitForSeconds(1f);
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        yield return new WaitForSeconds(1f);
        Game_Manager._instance?.M_LevelComplete();
    }
}
