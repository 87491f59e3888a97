namespace Engine;

/// <summary>The closed tag vocabulary by which behaviours recognise each other.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
    public const string Item_A = "Item_A";
    public const string Item_B = "Item_B";
    public const string Item_C = "Item_C";
    public const string Killer = "Killer";
    public const string Hook = "Hook";
    public const string Water = "Water";
    public const string Ground = "Ground";
    public const string Player = "Player";
    public const string MainCamera = "MainCamera";

    public static readonly IReadOnlyList<string> All = new[] { Untagged, Item_A, Item_B, Item_C, Killer, Hook, Water, Ground, Player, MainCamera };

    public static bool IsKnown(string tag) => All.Contains(tag);
}
