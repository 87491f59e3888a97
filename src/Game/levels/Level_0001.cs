using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Level 1: the cloud dragged over the firewood strikes it with lightning and lights the fire. Sits on the
/// strike area above the wood; the cloud carries the "Item_C" sensor.
/// </summary>
public sealed class Level_0001 : Behaviour
{
    public GameObject? _thunder;
    public GameObject? _fire;
    public Drag? _dragCloud;
    public GameObject? _tutoroal_holder;

    private bool _isStruck;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_isStruck || !other.CompareTag(GameTags.Item_C)) return;
        _isStruck = true;

        if (_dragCloud != null)
        {
            _dragCloud._returnToFirstPos = false;
            _dragCloud.M_ReleaseDrag();
        }
        // The cloud stays where it struck: no drag may start again in this level.
        var gm = Game_Manager._instance;
        if (gm != null) gm._isDragging = true;
        _tutoroal_holder?.SetActive(false);
        StartCoroutine(Strike());
    }

    private IEnumerator Strike()
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.thunder);
        _thunder?.SetActive(true);
        _fire?.SetActive(true);
        yield return new WaitForSeconds(1f);
        _thunder?.SetActive(false);
        yield return new WaitForSeconds(2f);
        Game_Manager._instance?.M_LevelComplete();
    }
}
