namespace SoundSynth.Sounds;

/// <summary>Every sound the game plays, by the names its audio table uses.</summary>
public static class SoundCatalog
{
    public static IReadOnlyList<SoundRecipe> All { get; } =
    [
        new MainMenuTheme(),
        new LevelsTheme(),
        new ButtonClick(),
        new ItemClick(),
        new ItemPickup(),
        new CoinPickup(),
        new Destroy(),
        new Spin(),
        new Achievement(),
        new Applause(),
        new Elephant(),
        new Thunder(),
    ];
}
