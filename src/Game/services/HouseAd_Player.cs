using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Plays a house ad card over the whole window: the creative's picture floats and sways on a turning glow,
/// a countdown and a bar run in real time (a paused game does not stop an ad). A rewarded card reports it was
/// watched when the countdown ends and closes itself a moment later; its close button ends it early, without
/// a reward. An interstitial can be skipped after <see cref="_skipAfter"/> seconds.
/// </summary>
public sealed class HouseAd_Player : Behaviour
{
    public const float DefaultSeconds = 10f;
    /// <summary>How long the "reward earned" line stays before the card closes by itself.</summary>
    public const float RewardedLinger = 1.2f;

    public FadeGroup? _overlay;
    public RectTransform? _glow;
    public RectTransform? _pictureHolder;
    public Image? _picture;
    public Label? _title;
    public Label? _text;
    public Label? _countdown;
    public RectTransform? _progressFill;
    public GameObject? _rewardHint;
    public GameObject? _rewardDone;
    public GameObject? _close_btn;
    public float _skipAfter = 5f;

    [RunState] private float _elapsed;
    [RunState] private float _duration;
    [RunState] private bool _isPlaying;
    [RunState] private bool _isRewarded;
    [RunState] private bool _isWatched;
    [RunState] private float _lingered;
    private Action? _watched;
    private Action? _closed;

    public bool IsPlaying => _isPlaying;

    public void M_Play(HouseAdCreative creative, bool rewarded, Action opened, Action watched, Action closed)
    {
        if (_isPlaying) M_Finish();
        _duration = creative.DurationSeconds > 0 ? creative.DurationSeconds : DefaultSeconds;
        _elapsed = 0f;
        _lingered = 0f;
        _isRewarded = rewarded;
        _isWatched = false;
        _watched = watched;
        _closed = closed;
        if (_title != null) _title.Text = creative.Title;
        if (_text != null) _text.Text = creative.Text ?? "";
        if (_picture != null) _picture.Picture = creative.Picture;
        _rewardHint?.SetActive(rewarded);
        _rewardDone?.SetActive(false);
        _close_btn?.SetActive(rewarded);
        _isPlaying = true;
        if (_overlay != null)
        {
            Tween.Kill(_overlay);
            _overlay.Alpha = 0f;
            _overlay.GameObject.SetActive(true);
            Tween.Fade(_overlay, 1f, 0.25f).SetUpdate(true);
        }
        ShowTime();
        opened();
    }

    /// <summary>The close button: ends the ad now; a rewarded ad not yet watched pays nothing.</summary>
    public void M_Close()
    {
        if (!_isPlaying) return;
        if (!_isRewarded && _elapsed < Math.Min(_skipAfter, _duration)) return;
        M_Finish();
    }

    protected override void Update()
    {
        if (!_isPlaying) return;
        var dt = Time.UnscaledDeltaTime;
        _elapsed += dt;
        Animate(_elapsed);
        if (_isWatched)
        {
            _lingered += dt;
            if (_lingered >= RewardedLinger) M_Finish();
            return;
        }
        if (!_isRewarded && _elapsed >= _skipAfter) _close_btn?.SetActive(true);
        if (_elapsed >= _duration)
        {
            _elapsed = _duration;
            if (!_isRewarded)
            {
                M_Finish();
                return;
            }
            _isWatched = true;
            _rewardHint?.SetActive(false);
            _rewardDone?.SetActive(true);
            var watched = _watched;
            _watched = null;
            watched?.Invoke();
        }
        ShowTime();
    }

    private void M_Finish()
    {
        _isPlaying = false;
        if (_overlay != null)
        {
            Tween.Kill(_overlay);
            _overlay.GameObject.SetActive(false);
        }
        var closed = _closed;
        _closed = null;
        _watched = null;
        closed?.Invoke();
    }

    private void ShowTime()
    {
        var left = (int)MathF.Ceiling(Math.Max(0f, _duration - _elapsed));
        if (_countdown != null) _countdown.Text = Persian_Digits.M_Format(left);
        if (_progressFill != null) _progressFill.AnchorMax = new Vector2(Math.Clamp(_elapsed / _duration, 0f, 1f), 1f);
    }

    /// <summary>The creative floats, breathes and sways; the glow behind it turns slowly.</summary>
    private void Animate(float t)
    {
        if (_glow != null) _glow.LocalRotation = -t * 25f;
        if (_pictureHolder == null) return;
        var phase = t * MathF.Tau / 1.8f;
        _pictureHolder.AnchoredPosition = new Vector2(0f, 24f * MathF.Sin(phase));
        _pictureHolder.LocalRotation = 6f * MathF.Sin(phase * 0.5f);
        var s = 1f + 0.05f * MathF.Sin(phase * 2f);
        _pictureHolder.LocalScale = new Vector3(s, s, 1f);
    }

    protected override void OnDestroy()
    {
        // The scene goes away under a playing ad: it ends as a close, so nothing waits for it.
        if (_isPlaying) M_Finish();
    }
}
