using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A fruit of level 27: held long enough, it shows its remove button; the button hands the fruit to the
/// level script, which decides whether it may go.
/// </summary>
public sealed class Level_27_Item : Behaviour
{
    public const float PopInTime = 0.5f;

    public bool _isBanana;
    /// <summary>Seconds of holding before the message shows.</summary>
    public float _timeToShowMessage = 3f;
    public GameObject? _removeBtn;

    public float _passedTime { get; private set; }
    public bool _isButtonDown { get; private set; }
    public bool _isShowingRemoveBtn { get; private set; }

    private Level_27? _level;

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
        _isButtonDown = true;
    }

    public void M_OnPointer_Up()
    {
        _isButtonDown = false;
        _passedTime = 0f;
    }

    protected override void Update()
    {
        if (!_isButtonDown || _isShowingRemoveBtn) return;
        _passedTime += Time.DeltaTime;
        if (_passedTime >= _timeToShowMessage) M_Show_RemoveBtn();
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
