using Engine;

namespace Game;

/// <summary>
/// Level 148: a rock that lands on the runner slows it to half its speed, once. Sits on a child of the
/// runner (<see cref="Car"/>) with a trigger; the rock is tagged "Item_B".
/// </summary>
public sealed class Level_148 : Behaviour
{
    public GameObject? _destroyEffect;

    private bool _isHit;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_isHit || !other.CompareTag(GameTags.Item_B)) return;
        _isHit = true;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
        var car = GetComponentInParent<Car>();
        if (car == null) Log.Warning($"Level_148 on '{Name}': not on a runner.");
        else car._speed /= 2f;
        if (_destroyEffect != null) Instantiate(_destroyEffect, Transform.Position, Transform.Parent).SetActive(true);
    }
}
