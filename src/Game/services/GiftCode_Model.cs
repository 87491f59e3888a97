namespace Game;

/// <summary>One gift code of the settings panel. <see cref="_name"/> is for the maker only; the code compares exactly.</summary>
[Serializable]
public sealed class GiftCode_Model
{
    public string _name = "";
    public string _code = "";
    public Settings_Controller.Gift_Type _type;
    public int _amount;
}
