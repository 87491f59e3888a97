using Engine;

namespace Game;

/// <summary>
/// Level 202: on a child of each of the level's four items. Shown, it lets go of its item, bursts it in its
/// colour and removes it; the last item to burst solves the level. The count is shared by every item and
/// starts again with each scene, so a second visit of the level in one run has all four to burst.
/// </summary>
public sealed class Level_202 : Behaviour
{
    public const int ItemsCount = 4;

    public GameObject? _destroyEffect;
    public Color _color = Color.White;

    /// <summary>Shared by every item of the class.</summary>
    public static int _itemsCount { get; private set; } = ItemsCount;

    // The scene the count belongs to: the first item shown in a new scene starts the count again.
    private static Scene? _countScene;

    protected override bool WantsUpdates => false;

    /// <summary>The shared count as a fresh run has it.</summary>
    internal static void ResetShared()
    {
        _itemsCount = ItemsCount;
        _countScene = null;
    }

    protected override void OnEnable()
    {
        if (_countScene != GameObject.Scene)
        {
            _itemsCount = ItemsCount;
            _countScene = GameObject.Scene;
        }

        GetComponentInParent<Drag>()?.M_ReleaseDrag();
        if (_destroyEffect == null) Log.Warning($"Level_202 on '{Name}': no burst effect is set.");
        else
        {
            var effect = Instantiate(_destroyEffect, Transform.Position);
            foreach (var emitter in effect.GetComponentsInChildren<ParticleEmitter>(includeInactive: true)) emitter.StartColor = _color;
            effect.SetActive(true);
        }

        _itemsCount--;
        if (_itemsCount <= 0) Game_Manager._instance?.M_LevelComplete();
        Destroy(Transform.Parent?.GameObject ?? GameObject);
    }
}
