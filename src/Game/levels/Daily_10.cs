using System.Numerics;
using Engine;

namespace Game;

/// <summary>Daily level 10: the arrow buttons walk the dog across the garden's grid, one square a press.</summary>
public sealed class Daily_10 : Behaviour
{
    public Transform? _dog;
    /// <summary>World units a step.</summary>
    public float _gridSize = 0.75f;

    [RunState] public Vector3 _dogStartPos;

    protected override bool WantsUpdates => false;

    protected override void Start()
    {
        if (_dog == null) { Log.Warning($"Daily_10 on '{Name}': no dog is set."); return; }
        _dogStartPos = _dog.Position;
    }

    public void M_Move([OneOf("Right", "Left", "Up", "Down")] string direction)
    {
        if (_dog == null) return;
        var gm = Game_Manager._instance;
        if (gm != null && gm._isLevelComplete) return;
        if (!Grid_Step.M_Step(_dog, direction, _gridSize, $"Daily_10 on '{Name}'")) return;
        // The picture looks left; it turns to face a step to the right and back for one to the left.
        if (direction is "Right" or "Left" && _dog.GetComponent<SpriteRenderer>() is { } look) look.FlipX = direction == "Right";
    }

    /// <summary>The dog ran into something that hurts: a heart, and back to where it started.</summary>
    public void M_Kill_Dog()
    {
        Game_Manager._instance?.M_LoseHeart();
        if (_dog != null) _dog.Position = _dogStartPos;
    }
}
