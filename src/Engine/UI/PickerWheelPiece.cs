namespace Engine;

/// <summary>One piece of a <see cref="PickerWheel"/>: what it shows, what it is worth and how likely it is.</summary>
[Serializable]
public sealed class PickerWheelPiece
{
    [PictureId] public string? Icon { get; set; }
    public string Label { get; set; } = "";
    public int Amount { get; set; }
    /// <summary>Relative weight; 0 is never drawn.</summary>
    public float Chance { get; set; } = 1f;
    /// <summary>What the game makes of the piece (its own names).</summary>
    public string Kind { get; set; } = "";
}
