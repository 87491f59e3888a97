/*
 * Runs the content validator on the shipped content and on small flawed content folders, and
 * compares its exit code and printed report: 0 and "all clean." for good content, 1 and the
 * problem's text for a flawed one. The last test skips the report and asks FactsOf directly
 * whether a loaded scene counts as scripted.
 */
using Engine;
using Game;

namespace Game.Tests.scenes;

public class ContentValidatorTests
{
    private static (int Code, string Output) Validate(string contentRoot)
    {
        var output = new StringWriter();
        var code = ContentValidator.Run(contentRoot, output);
        return (code, output.ToString());
    }

    [Fact]
    public void The_shipped_build_list_is_clean()
    {
        var (code, output) = Validate(ContentRoot.Find());
        Assert.True(code == 0, output);
        Assert.EndsWith("all clean.", output.TrimEnd());
    }

    /// <summary>
    /// The first value names a folder under scenes/fixtures, the second a part of the report. Each
    /// fixture holds a single flaw, as the test also looks for a count of one problem.
    /// </summary>
    [Theory]
    [InlineData("gap", "Level levels run to Level_3 but Level_2 is missing")]
    [InlineData("listing", "build.txt:2: scene name 'Level_1' is already used on line 1")]
    [InlineData("broken", "Level_2.yaml:4:9: unknown component 'No_Such_Behaviour'")]
    [InlineData("no_thumbnail", "art/thumbs/Level_2.png: level 'Level_2' has no thumbnail")]
    [InlineData("unknown_tag", "Level_1.yaml:3:10: unknown tag 'Kiler' (did you mean 'Killer'?)")]
    [InlineData("mistyped_argument", "Level_1.yaml:8:14: '@Ghost:Ghost_Manager.M_Move': M_Move takes one of Right, Left, Up, Down, not 'Rigth' (did you mean 'Right'?)")]
    [InlineData("stale_thumbnail", "art/thumbs/Level_2.png: the thumbnail of 'Level_2' is not of its scene as it is now")]
    [InlineData("undeclared", "Level_2: settings need 'action:'")]
    [InlineData("run_time_field", "Level_1.yaml:4:28: Message_Manager._isChanging_Frame is run-time state, not a setting")]
    [InlineData("ambiguous_picture", "picture id 'coin' is both art/coin.png and art/ui/coin.png")]
    public void A_flawed_build_is_refused_with_every_problem_printed(string fixture, string problem)
    {
        // Fixtures are read from the folder the tests run in, so a new one must be copied there by
        // the build.
        var (code, output) = Validate(Path.Combine(AppContext.BaseDirectory, "scenes", "fixtures", fixture));
        Assert.Equal(1, code);
        Assert.Contains(problem, output);
        Assert.Contains("1 problem(s)", output);
    }

    /// <summary>
    /// Both scenes hold the same Level_123_Item, so the scene name alone decides. "Level_12" is
    /// also how that type's name begins, so comparing beginnings would wrongly count it; the whole
    /// number has to match.
    /// </summary>
    [Theory]
    [InlineData("Level_123", true)]                           // its script is only its companion
    [InlineData("Level_12", false)]                           // level 123's companion is not level 12's
    public void A_level_whose_own_script_is_only_a_companion_counts_as_scripted(string scene, bool scripted)
    {
        var host = new HeadlessHost().AddSource(new CodeSceneSource().Add(scene, s => s.CreateObject("Match").AddComponent<Level_123_Item>()));
        Assert.True(host.LoadScene(scene));
        Assert.Equal(scripted, ContentValidator.FactsOf(host.Scene)!.Scripted);
    }
}
