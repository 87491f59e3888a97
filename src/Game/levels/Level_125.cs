using Engine;

namespace Game;

/// <summary>
/// Level 125: a kilo of iron against a kilo of cotton. Neither answer is right while both weigh the same;
/// once the spare cotton is on the pan the cotton is the heavier one.
/// </summary>
public sealed class Level_125 : Behaviour
{
    public const string Iron = "Iron";
    public const string Cotton = "Cotton";

    public Label? _cotton_num;
    public Drag? _dragItem;

    [RunState] public bool _canPassLevel;

    protected override bool WantsUpdates => false;

    /// <summary>The spare cotton reached the cotton's pan: two kilos now.</summary>
    public void M_EnterArea()
    {
        if (_canPassLevel) return;
        if (_cotton_num != null) _cotton_num.Text = Persian_Digits.M_Format(2);
        if (_dragItem != null)
        {
            _dragItem.M_ReleaseDrag();
            Destroy(_dragItem.GameObject);
        }
        _canPassLevel = true;
    }

    /// <summary>Bound to the answer buttons.</summary>
    public void M_Select([OneOf(Iron, Cotton)] string type)
    {
        var gm = Game_Manager._instance;
        if (_canPassLevel && type == Cotton)
        {
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
            gm?.M_LevelComplete();
            return;
        }
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        gm?.M_LoseHeart();
    }
}
