/*
 * Solves a level with a tap, presses Next and checks whether the rating prompt steps in before the
 * next scene. Whether it comes depends on the level's number, on its being the current one, and on
 * the saved rating flag. SolveAndPressNext carries each test to that point. From there the prompt
 * leads to the next level through either of its buttons: Later at once, Rate after a short delay.
 */
using Engine;
using Game.Tests.fixtures;
using static Game.Level_Item;

namespace Game.Tests.level;

/// <summary>What follows a solved level: the rating prompt on levels 25, 35, 52 and 66 when first solved.</summary>
public sealed class RatingPromptTests : IDisposable
{
    private const string UI = "Level_Shell/Level_UI/";
    private const string Rate = UI + "RateUs_Frame/";
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    private static EasySave_GameData Data => EasySave_Manager.gameData!;

    /// <summary>
    /// The record must be ready before this call, since the level compares it with its own number
    /// when it opens. The 6.6 s cover the frame, the reward and the buttons, and the last step lets
    /// the tap on Next take effect.
    /// </summary>
    private static HeadlessHost SolveAndPressNext(ShellLevels levels, string scene, Level_Type type)
    {
        var host = levels.Open(scene, type);
        host.Tap("Solve");
        host.Advance(6.6f);
        host.Tap(UI + "Complete_Frame/Buttons/Next");
        host.Step();
        return host;
    }

    /// <summary>
    /// Both conditions must hold. Level 24 is current but not on the list, while 25 against a
    /// counter of 30 is on the list but already solved. The Donkey case shows that the list isn't
    /// limited to the main levels.
    /// </summary>
    [Theory]
    [InlineData(Level_Type.Main_Levels, "Level", 25, 25, true)]
    [InlineData(Level_Type.Main_Levels, "Level", 35, 35, true)]
    [InlineData(Level_Type.Main_Levels, "Level", 25, 30, false)]
    [InlineData(Level_Type.Main_Levels, "Level", 24, 24, false)]
    [InlineData(Level_Type.Donkey, "Donkey", 52, 52, true)]
    [InlineData(Level_Type.Math, "Math", 66, 70, false)]
    public void The_prompt_comes_only_on_its_levels_and_only_for_the_current_one(Level_Type type, string prefix, int number, int counter, bool prompts)
    {
        // The following level is in the build too, so Next has somewhere to go when no prompt
        // comes. Both scenes use the same fixture, so the prompt's path can be looked up in
        // either.
        using var levels = new ShellLevels(new[] { ($"{prefix}_{number}", "shell_level"), ($"{prefix}_{number + 1}", "shell_level") });
        EasySave_Manager.NewGame();
        if (type == Level_Type.Main_Levels) Data._currentLevelNumber = counter;
        else if (type == Level_Type.Donkey) Data._donkey_currentLevel = counter;
        else Data._math_currentLevel = counter;

        var host = SolveAndPressNext(levels, $"{prefix}_{number}", type);

        Assert.Equal(prompts, host.Find(Rate.TrimEnd('/')).ActiveInHierarchy);
        // With a prompt the solved level stays loaded behind it; without one the next scene has
        // already replaced it.
        Assert.Equal(prompts ? $"{prefix}_{number}" : $"{prefix}_{number + 1}", host.Scene.Name);
    }

    [Fact]
    public void Once_rated_the_prompt_never_comes_again()
    {
        using var levels = new ShellLevels(new[] { ("Level_35", "shell_level"), ("Level_36", "shell_level") });
        EasySave_Manager.NewGame();
        Data._currentLevelNumber = 35;
        // Level 35 is on the list and current, so this flag alone holds the prompt back.
        Data._hasUserGaveRating = true;

        var host = SolveAndPressNext(levels, "Level_35", Level_Type.Main_Levels);

        Assert.Equal("Level_36", host.Scene.Name);
    }

    [Fact]
    public void Stars_light_up_to_the_one_tapped_and_rating_opens_the_store_then_the_next_level()
    {
        using var levels = new ShellLevels(new[] { ("Level_25", "shell_level"), ("Level_26", "shell_level") });
        EasySave_Manager.NewGame();
        Data._currentLevelNumber = 25;
        var host = SolveAndPressNext(levels, "Level_25", Level_Type.Main_Levels);
        host.Advance(0.6f);
        var frame = host.Get<RateUs_Frame>(Rate.TrimEnd('/'));
        Assert.Equal(5, frame._starsList.Count);
        Assert.All(frame._starsList, s => Assert.Equal(frame._off_color, s.Color));
        Assert.True(host.Find(Rate + "Messages/Title").ActiveSelf);

        // Tapping star 3 lights stars 1 to 3 but shows only the third message, in place of the
        // title. Tapping star 1 afterwards must turn the others off again, so a choice can be
        // lowered.
        host.Tap(Rate + "Stars/Star_3");
        Assert.Equal(new[] { true, true, true, false, false }, frame._starsList.Select(s => s.Color == Color.White));
        Assert.Equal(new[] { false, false, true, false, false }, frame._messages_list.Select(m => m.ActiveSelf));
        Assert.False(host.Find(Rate + "Messages/Title").ActiveSelf);
        host.Tap(Rate + "Stars/Star_1");
        Assert.Equal(new[] { true, false, false, false, false }, frame._starsList.Select(s => s.Color == Color.White));
        Assert.Equal(new[] { true, false, false, false, false }, frame._messages_list.Select(m => m.ActiveSelf));

        // The rating is saved at the tap, before the store opens, and both buttons disappear so
        // that neither can be pressed during the wait. The request goes out as a logged store
        // intent and as a web address passed to the recording opener.
        host.Tap(Rate + "Rate");
        Assert.True(_sandbox.Reload()._hasUserGaveRating);
        Assert.False(host.Find(Rate + "Rate").ActiveSelf);
        Assert.False(host.Find(Rate + "Later").ActiveSelf);
        Assert.Contains("Intent: ACTION_EDIT bazaar://details?id=" + GameSettings.GameApplicationId + " package com.farsitel.bazaar", GameSandbox.LogLines);
        Assert.Equal(new[] { "https://cafebazaar.ir/app/" + GameSettings.GameApplicationId }, ((RecordingUrlOpener)host.Runtime.Services.UrlOpener).Opened);
        Assert.Equal("Level_25", host.Scene.Name);

        // The next level loads about a second after the tap; the check just above shows that it
        // hasn't loaded earlier.
        host.Advance(1.05f);
        Assert.Equal("Level_26", host.Scene.Name);
    }

    [Fact]
    public void Later_goes_on_to_the_next_level_without_rating()
    {
        using var levels = new ShellLevels(new[] { ("Level_52", "shell_level"), ("Level_53", "shell_level") });
        EasySave_Manager.NewGame();
        Data._currentLevelNumber = 52;
        var host = SolveAndPressNext(levels, "Level_52", Level_Type.Main_Levels);
        host.Advance(0.6f);

        host.Tap(Rate + "Later");
        // Later has no delay: a single step is enough for the next scene, and the rating flag
        // stays unset.
        host.Step();

        Assert.Equal("Level_53", host.Scene.Name);
        Assert.False(Data._hasUserGaveRating);
    }
}
