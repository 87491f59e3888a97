using Engine;

namespace Game;

/// <summary>Shows its object's fish only while it is in the water.</summary>
public sealed class Fish_OutOfWater : Behaviour
{
    public GameObject? _fish;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(GameTags.Water)) _fish?.SetActive(true);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag(GameTags.Water)) _fish?.SetActive(false);
    }
}
