using Engine;
using Game.Tests.fixtures;

namespace Game.Tests.scenes;

/// <summary>
/// What the window keeps on the graphics card across a scene switch: everything the running scenes may show,
/// hidden parts of the level's own UI and objects kept across loads included; the scene left behind is not kept.
/// </summary>
public sealed class AssetsInUseTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    [Fact]
    public void A_level_keeps_its_hidden_frames_and_the_objects_kept_across_loads_but_not_the_menu()
    {
        var host = new HeadlessHost();
        new YamlSceneSource(ContentRoot.Find()).Install(host.Runtime.Scenes);
        Assert.True(host.LoadScene("Main_Menu"), string.Join("\n", host.Log.Lines));
        host.Runtime.MakeCurrent();
        var kept = new GameObject("Kept_Badge");
        kept.AddComponent<SpriteRenderer>().Picture = "blowfish";
        GameObject.DontDestroyOnLoad(kept);
        EasySave_Manager.NewGame();
        Assert.True(host.LoadScene("Level_1"), string.Join("\n", host.Log.Lines));

        var pictures = new HashSet<string>();
        var texts = new HashSet<string>();
        AssetsInUse.Collect(host.Runtime, pictures, texts);

        // The wrong and right marks wait in an inactive template, the confetti in an inactive emitter, the
        // pressed look of a button in a setting; the pause frame is hidden until asked for.
        Assert.Superset(new HashSet<string> { "bg_level", "sign_wrong", "sign_correct", "particle_confetti", "button_round_pressed", "blowfish" }, pictures);
        Assert.Contains("ادامه‌ی بازی", texts);
        Assert.False(host.Find("Level_Shell/Level_UI/Pause_Frame").ActiveInHierarchy);
        Assert.DoesNotContain("open_book", pictures);
        Assert.DoesNotContain("crown", pictures);
    }
}
