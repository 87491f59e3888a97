/*
 * Steps a whole number up or down by one, shows it in Persian digits and submits it to the level
 * as invariant text. The display and the submitted answer both come from the same Text property,
 * so they cannot drift apart.
 */
using System.Globalization;
using Engine;

namespace Game;

/// <summary>A number stepped up and down; accept hands it to the level controller as a typed answer.</summary>
public sealed class Counter : Behaviour
{
    public Label? _counter;
    [RunState] public int _currentValue;
    public bool _canHaveNegativeNumbers;
    public bool _canEnableObject_AfterCorrectAnswer;
    public GameObject? _objectToEnable;

    protected override bool WantsUpdates => false;

    protected override void Start() => Show();

    private string Text => _currentValue.ToString(CultureInfo.InvariantCulture);

    private void Show()
    {
        if (_counter != null) _counter.Text = Persian_Digits.M_ToPersian(Text);
    }

    public void M_Increase()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        _currentValue++;
        Show();
    }

    public void M_Decrease()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        _currentValue--;
        // Without negatives, a step down from 0 reaches -1 and is put back to 0; the click still
        // sounds.
        if (_currentValue < 0 && !_canHaveNegativeNumbers) _currentValue = 0;
        Show();
    }

    public void M_Accept()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        var level = Game_Manager._instance;
        if (level == null) { Log.Warning("Counter: the scene has no level controller."); return; }
        // Tested separately and first, so the object is already enabled when the level handles the
        // right answer.
        if (_canEnableObject_AfterCorrectAnswer && level.M_IsCorrectAnswer(Text)) _objectToEnable?.SetActive(true);
        level.M_Check_Answer(Text);
    }
}
