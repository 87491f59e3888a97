using Engine;

namespace Game;

/// <summary>Level 229's swat: on a child of the fly, a press on it squashes the fly and solves the level.</summary>
public sealed class Level_229_Item : Behaviour, IPointerDownHandler
{
    public GameObject? _destroyEffect;

    protected override bool WantsUpdates => false;

    public void OnPointerDown(PointerEventData e)
    {
        var gm = Game_Manager._instance;
        if (gm == null || gm._isLevelComplete) return;
        if (_destroyEffect != null) Instantiate(_destroyEffect, Transform.Position).SetActive(true);
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
        gm.M_LevelComplete();
        (Transform.Parent?.GameObject ?? GameObject).SetActive(false);
    }
}
