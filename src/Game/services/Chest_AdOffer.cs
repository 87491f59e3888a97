using Engine;

namespace Game;

/// <summary>One chest of the end-level offer: its number, picture, the button that asks for its ad, and what shows once it paid.</summary>
public sealed class Chest_AdOffer : Component
{
    public int _index;
    public Image? _thumbnail;
    public GameObject? _show_btn;
    public GameObject? _reward_btn;
    public Label? _reward_counter;
    public RectTransform? _rect;
}
