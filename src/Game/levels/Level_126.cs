using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Level 126: the words written on the window are what it asks for; the item ("Item_A") brought onto them
/// wipes them away, which solves the level.
/// </summary>
public sealed class Level_126 : Behaviour
{
    public GameObject? _window_text;
    public Drag? _dragItem;
    /// <summary>Copied where the text was, as it goes.</summary>
    public GameObject? _textDestroyEffect;

    private bool _isDone;

    protected override bool WantsUpdates => false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_isDone || !other.CompareTag(GameTags.Item_A)) return;
        _isDone = true;
        var at = TextPosition();
        _window_text?.SetActive(false);
        if (_dragItem != null)
        {
            _dragItem._returnToFirstPos = false;
            _dragItem.M_ReleaseDrag();
        }
        if (_textDestroyEffect != null) Instantiate(_textDestroyEffect, at).SetActive(true);
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
        Game_Manager._instance?.M_LevelComplete();
    }

    // The text may be a label on a canvas: the effect goes to the world point under it.
    private Vector3 TextPosition()
    {
        var text = _window_text ?? GameObject;
        if (Runtime.Ui.TryGetScreenCenter(text, out var screen) && Camera.Main is { } cam)
        {
            var world = cam.ScreenToWorldPoint(screen);
            return new Vector3(world.X, world.Y, 0f);
        }
        return text.Transform.Position;
    }
}
