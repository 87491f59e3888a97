using Engine;

namespace Game;

/// <summary>
/// Level 155: on the bucket's mouth. The goldfish ("Item_C") sliding in is home: the bucket's picture shows
/// it swimming, the fish on the table goes, and the level completes.
/// </summary>
public sealed class Level_155 : Behaviour
{
    public Image? _body;
    [PictureId] public string? _sprite;

    [RunState] public bool _isDone;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_isDone || !other.CompareTag(GameTags.Item_C)) return;
        _isDone = true;
        if (_body != null) _body.Picture = _sprite;
        else Log.Warning($"Level_155 on '{Name}': no image to show the fish in.");
        other.Transform.Parent?.GameObject.SetActive(false);
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        Game_Manager._instance?.M_LevelComplete();
    }
}
