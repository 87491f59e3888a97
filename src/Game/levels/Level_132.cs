using Engine;

namespace Game;

/// <summary>Level 132: the missing one ("Item_C") brought in fills the gap the counter cannot count; solved at once.</summary>
public sealed class Level_132 : Behaviour
{
    public Label? _counter;
    public GameObject? _animal;

    private bool _isDone;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_isDone || !other.CompareTag(GameTags.Item_C)) return;
        _isDone = true;
        Log.Info(other.Name);
        other.GetComponentInParent<Drag>()?.M_ReleaseDrag();
        (other.Transform.Parent?.GameObject ?? other.GameObject).SetActive(false);
        if (_counter != null) _counter.Text = "";
        _animal?.SetActive(true);
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        Game_Manager._instance?.M_LevelComplete();
    }
}
