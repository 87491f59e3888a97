using Engine;

namespace Game;

/// <summary>One kind of fish the fishing game can ask for: the fish templates' colour name, the catch bar's tint and the wanted-fish picture.</summary>
[Serializable]
public sealed class Fish_Type
{
    public string _fishName = "";
    public Color _themeColor = Color.White;
    [PictureId] public string? _icon;
}
