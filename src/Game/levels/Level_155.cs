using Engine;

namespace Game;

/// <summary>
/// Level 155: on the bucket's mouth. The goldfish ("Item_C") sliding in is home: the bucket's picture shows
/// it swimming, the fish on the table goes, and the level completes.
/// </summary>
public sealed class Level_155 : Completes_On_Entry
{
    public Image? _body;
    [PictureId] public string? _sprite;

    protected override string EntryTag => GameTags.Item_C;

    protected override void M_OnEntered(Collider2D other)
    {
        if (_body != null) _body.Picture = _sprite;
        else Log.Warning($"Level_155 on '{Name}': no image to show the fish in.");
        other.Transform.Parent?.GameObject.SetActive(false);
    }
}
