namespace Game;

/// <summary>Build settings of the game itself; the desktop host may replace them from its settings file.</summary>
public static class GameSettings
{
    /// <summary>The game's own application id in the stores.</summary>
    public static string GameApplicationId { get; set; } = "com.nivora.zarmino";

    /// <summary>Application ids of the sibling games shown on the other-games panel.</summary>
    public static string OmbreloApplicationId { get; set; } = "com.nivora.ombrelo";
    public static string PastrelApplicationId { get; set; } = "com.nivora.pastrel";

    /// <summary>Code word of the previous save format's optional text transform (four lowercase letters).</summary>
    public static string LegacySaveCodeWord { get; set; } = "kelp";
}
