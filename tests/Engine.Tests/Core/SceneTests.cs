/*
 * Checks scene switching, scene names and the copying of objects. The switching tests share
 * TwoScenes, which starts in "First", and ask for "Second" either from a script or from the test
 * itself; the request takes effect only as frames are stepped. The copy tests use Linker and
 * Caller, whose fields point into their own object tree, to see which references Instantiate moves
 * over to the copy.
 */
using Engine;

namespace Engine.Tests.Core;

public class SceneTests
{
    private static HeadlessHost TwoScenes()
    {
        var src = new CodeSceneSource()
            .Add("First", s => s.CreateObject("first").AddComponent<Switcher>())
            .Add("Second", s => s.CreateObject("second"));
        var host = new HeadlessHost().AddSource(src).SetBuildList(new[] { "First", "Second" });
        // Asks for "first" although the scene was added as "First": names match without regard to
        // case.
        Assert.True(host.LoadScene("first"));
        return host;
    }

    [Fact]
    public void A_switch_happens_at_the_end_of_the_frame_and_persistent_objects_survive()
    {
        var host = TwoScenes();
        var keeper = new GameObject("keeper");
        GameObject.DontDestroyOnLoad(keeper);
        var sw = host.Get<Switcher>("first");
        sw.Go = true;
        // The script asks for the switch in Update and still sees "First" as the active scene; the
        // new scene is in place when the step returns.
        host.Step();
        Assert.True(sw.StillHereAfterRequest);
        Assert.Equal("Second", host.Scene.Name);
        Assert.NotNull(host.TryFind("second"));
        Assert.Null(host.TryFind("first"));
        Assert.False(keeper.IsDestroyed);
        Assert.True(keeper.ActiveInHierarchy);
    }

    private sealed class Switcher : Behaviour
    {
        public bool Go, StillHereAfterRequest;
        protected internal override void Update()
        {
            if (!Go) return;
            Go = false;
            SceneManager.LoadScene("SECOND");
            StillHereAfterRequest = SceneManager.ActiveScene.Name == "First";
        }
    }

    [Fact]
    public void An_async_load_completes_on_a_later_frame_and_unknown_names_do_nothing()
    {
        var host = TwoScenes();
        // SceneManager is static, so this host's runtime is made the current one before the test
        // calls it from outside a frame.
        host.Runtime.MakeCurrent();
        SceneManager.LoadScene("Nope");
        var op = SceneManager.LoadSceneAsync("Second");
        // The first step leaves the load pending and the second completes it; IsDone and the
        // active scene change together.
        host.Step();
        Assert.False(op.IsDone);
        Assert.Equal("First", host.Scene.Name);
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal("Second", host.Scene.Name);
        Assert.Contains(host.Log.Lines, l => l.Text.Contains("'Nope' is not in the build"));
    }

    /// <summary>
    /// A dot counts only after the last slash, so "a.b/c" gives "c", and a name with neither comes
    /// back whole.
    /// </summary>
    [Theory]
    [InlineData("Assets/Scenes/Level_12.unity", "Level_12")]
    [InlineData("content/scenes/main/Daily_3.yaml", "Daily_3")]
    [InlineData("Main_Menu", "Main_Menu")]
    [InlineData("a.b/c", "c")]
    public void Scene_name_is_between_the_last_slash_and_the_last_dot(string path, string name) =>
        Assert.Equal(name, SceneNames.FromPath(path));

    [Fact]
    public void A_copy_points_its_internal_references_at_its_own_parts()
    {
        var host = new HeadlessHost();
        var root = new GameObject("root");
        var child = new GameObject("child", root.Transform);
        var link = root.AddComponent<Linker>();
        link.Target = child;
        link.Outside = host.Scene.CreateObject("outside");
        link.Items = new List<GameObject> { child };
        var copy = GameObject.Instantiate(root);
        var copied = copy.GetComponent<Linker>()!;
        // References into the copied tree, alone or in a list, now lead to the copy's child, while
        // the reference to an object outside the tree is shared.
        Assert.NotSame(child, copied.Target);
        Assert.Same(copy.Transform.GetChild(0).GameObject, copied.Target);
        Assert.Same(link.Outside, copied.Outside);
        Assert.Same(copied.Target, copied.Items![0]);
        // The source's Awake has already raised its count to 1. The copy also shows 1 and not 2,
        // so the RunState field was not carried over and only the copy's own Awake counted.
        Assert.Equal(1, copied.Awakes);
    }

    [Fact]
    public void A_copy_gets_its_own_bindings_aimed_at_its_own_parts_and_keeps_local_placement()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new System.Numerics.Vector3(5, 0, 0);
        var template = new GameObject("button");
        template.Transform.LocalPosition = new System.Numerics.Vector3(1, 2, 0);
        var probe = template.AddComponent<Probe>();
        var caller = template.AddComponent<Caller>();
        caller.Calls.Add(Binding.Call(probe, nameof(Probe.M_Count)));
        var copy = GameObject.Instantiate(template, parent.Transform);
        // The local position is kept, not the world one: under the parent at x = 5 the copy stands
        // at x = 6 in the world.
        Assert.Equal(new System.Numerics.Vector3(1, 2, 0), copy.Transform.LocalPosition);
        // Runs the copy's binding, which must count on the copy's Probe and leave the template's
        // at 0.
        copy.GetComponent<Caller>()!.Calls[0].Invoke();
        Assert.Equal(0, probe.Calls);
        Assert.Equal(1, copy.GetComponent<Probe>()!.Calls);
        _ = host;
    }

    private sealed class Caller : Behaviour
    {
        public List<Binding> Calls = new();
    }

    private sealed class Linker : Behaviour
    {
        public GameObject? Target, Outside;
        public List<GameObject>? Items;
        [RunState] public int Awakes;
        protected internal override void Awake() => Awakes++;
    }
}
