using System.Text;

namespace Engine;

/// <summary>
/// A one-line text entry. A tap focuses it; while focused it takes the typed text of each frame, Backspace
/// removes the last character and Enter submits and lets go; a press anywhere else lets go too. The text is
/// shown in <see cref="TextComponent"/>, with <see cref="Placeholder"/> while empty, and a blinking caret.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string _text = "";
    private double _blinkStart;

    public string Text
    {
        get => _text;
        set => SetText(value ?? "", notify: true);
    }

    /// <summary>Longest text in characters (a surrogate pair counts once); 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public InputContentType ContentType { get; set; }

    private Label? _textComponent;
    private Graphic? _placeholder;

    public Label? TextComponent
    {
        get => _textComponent;
        set { _textComponent = value; Show(); }
    }

    public Graphic? Placeholder
    {
        get => _placeholder;
        set { _placeholder = value; Show(); }
    }

    /// <summary>Caret blinks per second.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    public List<Binding> OnValueChanged { get; set; } = new();
    public List<Binding> OnEndEdit { get; set; } = new();
    public List<Binding> OnSubmit { get; set; } = new();

    public event Action<string>? ValueChanged;
    public event Action<string>? EndEdit;
    public event Action<string>? Submitted;

    protected internal override bool WantsUpdates => true;

    public bool IsFocused => !IsDestroyed && GameObject != null && Runtime.Ui.Focused == this;

    /// <summary>The caret is shown now: focused, and in the lit half of its blink (it restarts lit on each edit).</summary>
    public bool CaretVisible
    {
        get
        {
            if (!IsFocused) return false;
            if (CaretBlinkRate <= 0f) return true;
            var period = 1.0 / CaretBlinkRate;
            var since = Runtime.Clock.UnscaledTimeD - _blinkStart;
            return since % period < period / 2;
        }
    }

    /// <summary>Where the caret stands, in characters of the shown text (always its end).</summary>
    public int CaretPosition => _text.Length;

    protected internal override void Start() => Show();

    public void OnPointerClick(PointerEventData e)
    {
        if (PressBecameDrag || !IsInteractable) return;
        Focus();
    }

    public void Focus()
    {
        if (IsFocused || !IsInteractable) return;
        var other = Runtime.Ui.Focused;
        other?.Blur();
        Runtime.Ui.Focused = this;
        _blinkStart = Runtime.Clock.UnscaledTimeD;
    }

    /// <summary>Lets go of the keyboard and reports the end of editing.</summary>
    public void Blur()
    {
        if (!IsFocused) return;
        Runtime.Ui.Focused = null;
        Raise(OnEndEdit, EndEdit);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (GameObject != null && Runtime.Ui.Focused == this) Runtime.Ui.Focused = null;
    }

    protected internal override void OnDestroy()
    {
        if (GameObject != null && Runtime.Ui.Focused == this) Runtime.Ui.Focused = null;
    }

    protected internal override void Update()
    {
        if (!IsFocused) return;
        var input = Runtime.Input;
        if (!IsInteractable) { Blur(); return; }
        foreach (var t in input.Touches)
            if (t.Phase == TouchPhase.Began && !PressedOnMe(t.Position)) { Blur(); return; }
        if (input.TypedText.Length > 0) SetText(_text + input.TypedText, notify: true);
        if (input.GetKeyDown(Key.Backspace) && _text.Length > 0)
        {
            var cut = _text.Length - 1;
            if (cut > 0 && char.IsLowSurrogate(_text[cut]) && char.IsHighSurrogate(_text[cut - 1])) cut--;
            SetText(_text[..cut], notify: true);
        }
        if (input.GetKeyDown(Key.Enter))
        {
            Raise(OnSubmit, Submitted);
            Blur();
        }
    }

    private bool PressedOnMe(System.Numerics.Vector2 screen)
    {
        for (var t = Runtime.Ui.HitTest(screen)?.Transform; t != null; t = t.Parent)
            if (t.GameObject == GameObject) return true;
        return false;
    }

    private void SetText(string value, bool notify)
    {
        var clean = Filter(value);
        if (clean == _text) { Show(); return; }
        _text = clean;
        if (GameObject != null) _blinkStart = Runtime.Clock.UnscaledTimeD;
        Show();
        if (notify && GameObject != null && GameObject.Scene.IsLive) Raise(OnValueChanged, ValueChanged);
    }

    public void SetTextWithoutNotify(string value) => SetText(value ?? "", notify: false);

    private string Filter(string value)
    {
        var sb = new StringBuilder(value.Length);
        var count = 0;
        foreach (var rune in value.EnumerateRunes())
        {
            if (CharacterLimit > 0 && count >= CharacterLimit) break;
            var r = rune;
            if (Rune.IsControl(r)) continue;
            if (ContentType == InputContentType.IntegerNumber)
            {
                var digit = Rune.GetNumericValue(r);
                if (Rune.IsDigit(r) && digit is >= 0 and <= 9) r = new Rune('0' + (int)digit);
                else if (!(r.Value == '-' && sb.Length == 0)) continue;
            }
            sb.Append(r.ToString());
            count++;
        }
        return sb.ToString();
    }

    private void Show()
    {
        if (TextComponent != null) TextComponent.Text = _text;
        if (Placeholder != null) Placeholder.Enabled = _text.Length == 0;
    }

    private void Raise(List<Binding> bindings, Action<string>? handler)
    {
        foreach (var b in bindings.ToArray())
        {
            if (string.IsNullOrEmpty(b.Owner)) b.Owner = GameObject.Name;
            b.Invoke();
        }
        try { handler?.Invoke(_text); }
        catch (Exception e) { Runtime.LogException(e, $"a text handler of '{GameObject.Name}'"); }
    }
}
