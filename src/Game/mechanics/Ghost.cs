/*
 * Passes the ghost's trigger contacts on to Ghost_Manager, which holds its home position and its
 * fading. A Killer contact goes to M_KillGhost, which takes the heart, moves the ghost home and
 * shows it; an Item_A contact completes the level.
 */
using Engine;

namespace Game;

/// <summary>The ghost's own contacts: a hazard sends it home, the goal solves the level.</summary>
public sealed class Ghost : Behaviour
{
    public Ghost_Manager? _manager;
    public SpriteRenderer? _body;

    private bool _initialised;

    protected override bool WantsUpdates => false;

    protected override void OnEnable()
    {
        if (_initialised) return;
        _initialised = true;
        _manager ??= FindObjectOfType<Ghost_Manager>();
        if (_manager == null) Log.Warning($"Ghost on '{Name}': the scene has no Ghost_Manager.");
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_manager == null) return;
        if (other.CompareTag(GameTags.Killer))
        {
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
            _manager.M_KillGhost();
        }
        else if (other.CompareTag(GameTags.Item_A))
        {
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
            // The ghost may have faded out of sight by now, so it is brought back for the ending.
            _manager.M_ShowBody();
            Game_Manager._instance?.M_LevelComplete();
        }
    }
}
