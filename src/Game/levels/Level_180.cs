/*
 * Tracks which clouds are inside the trigger and, when two different ones are there together, runs
 * a single strike. Enter and exit keep _cloudsList and _enteredCloudsCount in step until
 * _isThunderShown locks both. Strike then places the two listed clouds, replaces the rock with its
 * effect and shows the thunder for ThunderTime.
 */
using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Level 180: two clouds ("Item_B" on each) brought together over the rock clash into lightning that
/// smashes it. The script completes nothing: with the rock gone, the scene's own behaviours finish.
/// </summary>
public sealed class Level_180 : Behaviour
{
    public const float ThunderTime = 1f;

    public GameObject? _thunder;
    public GameObject? _rock;
    public GameObject? _rockDestroyEffect;
    public Transform? _point_1;
    public Transform? _point_2;

    [RunState] public int _enteredCloudsCount;
    [RunState] public List<GameObject> _cloudsList = new();
    [RunState] public bool _isThunderShown;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_isThunderShown || !other.CompareTag(GameTags.Item_B)) return;
        // A cloud is identified by its collider's parent, so two colliders under one parent count
        // as one cloud.
        var cloud = other.Transform.Parent?.GameObject ?? other.GameObject;
        if (_cloudsList.Contains(cloud)) return;
        _cloudsList.Add(cloud);
        _enteredCloudsCount++;
        if (_enteredCloudsCount < 2) return;
        _isThunderShown = true;
        StartCoroutine(Strike());
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        // Exits are ignored once the strike begins, because Strike indexes two list entries and
        // moves those clouds itself.
        if (_isThunderShown || !other.CompareTag(GameTags.Item_B)) return;
        var cloud = other.Transform.Parent?.GameObject ?? other.GameObject;
        if (_cloudsList.Remove(cloud)) _enteredCloudsCount--;
    }

    private IEnumerator Strike()
    {
        var gm = Game_Manager._instance;
        if (gm != null && gm._isDragging && gm._draggedObject is { IsDestroyed: false } dragged)
            dragged.GetComponent<Drag>()?.M_ReleaseDrag();
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.thunder);
        // List order is entry order: if A enters, leaves, B enters and A returns, B goes to
        // _point_1 and A to _point_2.
        if (_point_1 != null) _cloudsList[0].Transform.Position = _point_1.Position;
        if (_point_2 != null) _cloudsList[1].Transform.Position = _point_2.Position;
        _thunder?.SetActive(true);
        if (_rock == null) Log.Warning($"Level_180 on '{Name}': no rock to strike.");
        else
        {
            if (_rockDestroyEffect != null) Instantiate(_rockDestroyEffect, _rock.Transform.Position, Transform.Parent).SetActive(true);
            Destroy(_rock);
        }
        yield return new WaitForSeconds(ThunderTime);
        _thunder?.SetActive(false);
    }
}
