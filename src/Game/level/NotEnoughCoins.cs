using Engine;

namespace Game;

/// <summary>
/// A short self-closing notice: the standard "not enough coins" content or any short message. Shown for
/// 3 s; asking again while it shows keeps it up 2 s more without replaying its entrance.
/// </summary>
public sealed class NotEnoughCoins : Behaviour
{
    [RunState] public bool _isShowingFrame;
    public Animator? _anim;
    [RunState] public float _remainingTime;
    [RunState] public bool _isClosingFrame;
    public GameObject? _coins_message;
    public GameObject? _customMessage_holder;
    public Label? _customMessage;

    public void M_Show_NotEnoughCoins_Message()
    {
        _customMessage_holder?.SetActive(false);
        _coins_message?.SetActive(true);
        Show();
    }

    public void M_Show_Custom_Message(string _message)
    {
        _customMessage_holder?.SetActive(true);
        if (_customMessage != null) _customMessage.Text = _message;
        _coins_message?.SetActive(false);
        Show();
    }

    private void Show()
    {
        if (_isClosingFrame)
        {
            // Asked again while it is leaving: bring it back rather than let the request vanish.
            CancelInvoke(nameof(M_Closed));
            _isClosingFrame = false;
            _isShowingFrame = false;
        }
        if (!_isShowingFrame)
        {
            _remainingTime = 3f * Time.TimeScale;
            _isShowingFrame = true;
            _anim?.SetTrigger("Show");
        }
        else _remainingTime = 2f * Time.TimeScale;
    }

    protected override void Update()
    {
        if (!_isShowingFrame) return;
        _remainingTime -= Time.DeltaTime;
        if (_remainingTime > 0f || _isClosingFrame) return;
        _isClosingFrame = true;
        _anim?.SetTrigger("Hide");
        Invoke(nameof(M_Closed), 0.5f);
    }

    public void M_Closed()
    {
        _isShowingFrame = false;
        _isClosingFrame = false;
    }
}
