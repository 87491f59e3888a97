using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Donkey level 7, on the box: the word "donkey" dropped in ("Item_A") fits and solves the level; the donkey's
/// picture ("Item_B") does not: a heart, and a second later it goes back where it stood.
/// </summary>
public sealed class Donkey_7 : Behaviour
{
    public const float DonkeyBackDelay = 1f;

    public Drag? _donkey_text;
    public Drag? _donkey;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(GameTags.Item_A)) TextIn(other.GameObject);
        else if (other.CompareTag(GameTags.Item_B)) StartCoroutine(DonkeyIn());
    }

    private void TextIn(GameObject entered)
    {
        _donkey_text?.M_ReleaseDrag();
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        var text = _donkey_text != null ? _donkey_text.Transform : entered.Transform;
        text.Position = Transform.Position;
        Game_Manager._instance?.M_LevelComplete();
    }

    private IEnumerator DonkeyIn()
    {
        if (_donkey == null) { Log.Warning($"Donkey_7 on '{Name}': no donkey picture is set."); yield break; }
        _donkey._returnToFirstPos = false;
        _donkey.M_ReleaseDrag();
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
        Game_Manager._instance?.M_LoseHeart();
        yield return new WaitForSeconds(DonkeyBackDelay);
        _donkey._returnToFirstPos = true;
        _donkey.M_Reset_Position();
    }
}
