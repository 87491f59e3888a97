using Engine;

namespace Game;

/// <summary>
/// Donkey level 3 (and the daily road that borrows it): with the sun pulled away night falls: the sky darkens,
/// the moon comes out, the grass goes dark and the texts turn white to stay readable. It solves nothing itself.
/// </summary>
public sealed class Donkey_3 : Behaviour
{
    public SpriteRenderer? _sky;
    /// <summary>The night sky's colour, laid over the sky's own shading.</summary>
    public Color _nightGradient = Color.White;
    public GameObject? _moon;
    public Color _grass_darkColor = Color.White;
    public List<SpriteRenderer> _grassSprites = new();
    public List<Label> _textsList = new();

    [RunState] public bool _isNight;

    protected override bool WantsUpdates => false;

    /// <summary>The sun carried by <paramref name="carrier"/> has gone down: it is let go where it is and hidden, and night falls.</summary>
    public void M_Sun_Set(Drag? drag, Transform carrier)
    {
        // The finger still holds the sun: let it go where it is so nothing snaps back or hangs on.
        if (drag != null)
        {
            drag._returnToFirstPos = false;
            drag.M_ReleaseDrag();
        }
        M_Sun_Exit();
        carrier.Parent?.GameObject.SetActive(false);
    }

    public void M_Sun_Exit()
    {
        if (_isNight) return;
        _isNight = true;
        NightFall.M_Fall(_sky, _nightGradient, _textsList);
        _moon?.SetActive(true);
        foreach (var g in _grassSprites) g.Color = _grass_darkColor;
    }
}
