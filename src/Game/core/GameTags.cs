using System.Collections.Immutable;
using Engine;

namespace Game;

/// <summary>The game's tags: what its behaviours recognise each other by. Registered with the engine at start-up.</summary>
public static class GameTags
{
    public const string Item_A = "Item_A";
    public const string Item_B = "Item_B";
    public const string Item_C = "Item_C";
    public const string Killer = "Killer";
    public const string Hook = "Hook";
    public const string Water = "Water";
    public const string Ground = "Ground";
    public const string Player = "Player";

    public static readonly ImmutableArray<string> All = [Item_A, Item_B, Item_C, Killer, Hook, Water, Ground, Player];

    /// <summary>Tells the engine (and so the scene loader) which tags exist.</summary>
    public static void Register() => Tags.Register(All);
}
