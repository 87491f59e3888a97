using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A fruit of level 27: held long enough, it shows its remove button; the button hands the fruit to the
/// level script, which decides whether it may go. While it is held it swells a little, filling up to the
/// moment the button shows, so a touch plainly does something and a short tap plainly stops too soon.
/// </summary>
public sealed class Level_27_Item : Behaviour
{
    public const float PopInTime = 0.5f;
    /// <summary>How much bigger a fruit held all the way has grown, times its size.</summary>
    public const float HeldGrowth = 0.2f;

    public bool _isBanana;
    /// <summary>Seconds of holding before the message shows.</summary>
    public float _timeToShowMessage = 3f;
    public GameObject? _removeBtn;

    public float _passedTime { get; private set; }
    public bool _isButtonDown { get; private set; }
    public bool _isShowingRemoveBtn { get; private set; }

    private Level_27? _level;
    private Vector3 _restScale;

    protected override void Awake()
    {
        _level = FindObjectOfType<Level_27>(includeInactive: true);
        if (_level == null) Log.Warning($"Level_27_Item on '{Name}': the scene has no Level_27.");
    }

    private bool MayBeRemoved => _level != null && _level.M_CanRemove(_isBanana);

    public void M_OnPointer_Down()
    {
        if (!MayBeRemoved) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        if (!_isButtonDown && !_isShowingRemoveBtn) _restScale = Transform.LocalScale;
        _isButtonDown = true;
    }

    public void M_OnPointer_Up()
    {
        if (_isButtonDown && !_isShowingRemoveBtn) Transform.LocalScale = _restScale;
        _isButtonDown = false;
        _passedTime = 0f;
    }

    protected override void Update()
    {
        if (!_isButtonDown || _isShowingRemoveBtn) return;
        _passedTime += Time.DeltaTime;
        var grown = 1f + HeldGrowth * MathF.Min(1f, _passedTime / MathF.Max(_timeToShowMessage, 1e-3f));
        Transform.LocalScale = new Vector3(_restScale.X * grown, _restScale.Y * grown, _restScale.Z);
        if (_passedTime >= _timeToShowMessage)
        {
            Transform.LocalScale = _restScale;
            M_Show_RemoveBtn();
        }
    }

    public void M_Show_RemoveBtn()
    {
        if (!MayBeRemoved) return;
        if (_removeBtn == null)
        {
            Log.Warning($"Level_27_Item on '{Name}': no remove button is set.");
            return;
        }
        _isShowingRemoveBtn = true;
        _removeBtn.Transform.LocalScale = Vector3.Zero;
        _removeBtn.SetActive(true);
        Tween.Scale(_removeBtn.Transform, Vector3.One, PopInTime).SetEase(Ease.Spring);
    }

    public void M_RemoveItem()
    {
        if (!MayBeRemoved) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        _level!.M_RemoveItem(this);
    }
}
