namespace Desktop.Tests;

/// <summary>Tests that reset the game's statics and install its service clients run alone, never beside a level being played.</summary>
[CollectionDefinition("Game statics", DisableParallelization = true)]
public sealed class GameStaticsCollection { }
