using Engine;

namespace Game;

/// <summary>
/// Level 101: the key slid along the glass tube into the safe's lock opens it. Sits on the lock's trigger; the
/// key carries the "Item_C" sensor as a child, so the key itself (the sensor's parent) goes into the lock.
/// </summary>
public sealed class Level_101 : Behaviour
{
    public const string CodePrompt = "رمز";

    public GameObject? _safe_closed;
    public GameObject? _safe_opened;
    public Label? _input;

    private bool _isOpened;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_isOpened || !other.CompareTag(GameTags.Item_C)) return;
        _isOpened = true;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        _safe_closed?.SetActive(false);
        _safe_opened?.SetActive(true);
        Destroy(other.Transform.Parent?.GameObject ?? other.GameObject);
        // Whatever was tried on the keypad is wiped: the safe no longer asks for a code.
        if (_input != null) _input.Text = CodePrompt;
        Game_Manager._instance?.M_LevelComplete();
    }
}
