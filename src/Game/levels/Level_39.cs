/*
 * Counts tagged objects entering the trigger, shows the matching reading for each and destroys it,
 * then completes the level after a delay once the maximum is reached.
 */
using System.Collections.Immutable;
using Engine;

namespace Game;

/// <summary>Level 39: zeros dropped on the number make it 30, then 300.</summary>
public sealed class Level_39 : Behaviour
{
    public const float CompleteDelay = 2f;
    private static readonly ImmutableArray<string> Readings = ["۳۰", "۳۰۰"];

    public Label? _counter;
    public int _maxIncomingTextCount;

    public int _enteredText { get; private set; }

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(GameTags.Item_A) || _enteredText >= _maxIncomingTextCount) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        _enteredText++;
        // The first drop makes the count 1 and shows Readings[0]; a count beyond the readings
        // leaves the label as it is.
        if (_enteredText <= Readings.Length && _counter != null) _counter.Text = Readings[_enteredText - 1];
        other.GetComponentInParent<Drag>()?.M_ReleaseDrag();
        Destroy(other.Transform.Parent?.GameObject ?? other.GameObject);
        // The guard above stops counting at the maximum, so this equality holds for one drop.
        if (_enteredText == _maxIncomingTextCount) Invoke(nameof(M_Level_Complete), CompleteDelay);
    }

    public void M_Level_Complete() => Game_Manager._instance?.M_LevelComplete();
}
