using Engine;

namespace Game;

/// <summary>
/// Level 175: the dragged word hangs itself on the hook. Sits on a hook's trigger; the word carries the
/// "Hook"-tagged loop, stays where it is hung and solves the level.
/// </summary>
public sealed class Level_175 : Behaviour
{
    public Drag? _dragText;

    private bool _isHung;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_isHung || !other.CompareTag(GameTags.Hook)) return;
        _isHung = true;
        if (_dragText == null) Log.Warning($"Level_175 on '{Name}': no word to hang is set.");
        else
        {
            _dragText._returnToFirstPos = false;
            _dragText.M_ReleaseDrag();
            _dragText.Transform.Position = Transform.Position;
        }
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        Game_Manager._instance?.M_LevelComplete();
    }
}
