/*
 * Loads YAML scenes into a headless host and checks the objects, settings, references and bindings
 * that come out, as well as the errors given for bad files. Tests of good scenes go through
 * Loaded, which fails with the host's log if the load is refused, while tests of bad scenes call
 * SceneFixtures.Errors, which builds without making the scene live. Reload tests write their own
 * content folder under the temp path, then ask for a reload and step the host before looking at
 * the result. Show and Settings turn component values into text so that whole components can be
 * compared across loads.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Engine.Tests.Scenes;

public class SceneFileTests
{
    /// <summary>
    /// Stops the test at the load itself when a scene is refused, with the log lines as the failure
    /// message, so later lookups don't fail for a less clear reason.
    /// </summary>
    private static HeadlessHost Loaded(string scene)
    {
        var host = SceneFixtures.Host();
        Assert.True(host.LoadScene(scene), string.Join("\n", host.Log.Lines));
        return host;
    }

    [Theory]
    [InlineData("_count", "7")]
    [InlineData("_speed", "-2.5")]
    [InlineData("_flag", "True")]
    [InlineData("_title", "سلام، دنیا")]
    [InlineData("_kind", "Hint")]
    [InlineData("_tint", "(1, 0, 0, 0.5019608)")]
    [InlineData("_offset", "(0.5, -1)")]
    [InlineData("_spot", "(1, 2, 0)")]
    [InlineData("_replaceSprite", "apple")]
    [InlineData("_onHit", "Item_Click")]
    [InlineData("_target", "@Holder/Face")]
    [InlineData("_anchor", "@Other:Transform")]
    [InlineData("_tally", "@Holder:Tally")]
    [InlineData("_numbers", "[3, 1, 2]")]
    [InlineData("_words", "[یک, two]")]
    [InlineData("_items", "[@Holder/Face, @Holder, @Holder/Face]")]
    [InlineData("_prize", "{_coins=30, _note=جایزه, _kind=Skip}")]
    [InlineData("_prizes", "[{_coins=1, _note=, _kind=Coins}, {_coins=2, _note=, _kind=Coins}]")]
    [InlineData("_onDone", "@Holder:Tally.M_Add(Int 5)")]
    [InlineData("_hidden", "9")]
    [InlineData("Lives", "3")]
    public void A_written_value_arrives_in_the_component(string member, string expected)
    {
        var holder = Loaded("values").Get<Kinds_Holder>("Holder");
        var type = typeof(Kinds_Holder);
        // Fields are tried first, including private ones such as _hidden, and then properties such
        // as Lives. A field that holds null also falls through to the property lookup, which finds
        // nothing and throws, so a reference that was not set fails the row.
        var value = (object?)type.GetField(member, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic)?.GetValue(holder)
            ?? type.GetProperty(member)!.GetValue(holder);
        Assert.Equal(expected, Show(value));
    }

    [Fact]
    public void A_scene_file_outside_the_build_list_opens_by_name_but_a_prefab_does_not()
    {
        var host = Loaded("draft");
        // A scene that opens by name without being in the build list has no position there, so its
        // index is -1.
        Assert.Equal(-1, host.Runtime.ActiveScene.BuildIndex);
        Assert.NotNull(host.TryFind("Sketch"));
        // "card" is refused on a fresh host, so the draft scene loaded above plays no part in the
        // result.
        Assert.False(SceneFixtures.Host().LoadScene("card"));
    }

    [Fact]
    public void Object_keys_and_settings_shape_the_tree()
    {
        var host = Loaded("values");
        var holder = host.Find("Holder");
        Assert.Equal("Item_A", holder.Tag);
        // Position, rotation and scale are checked as local values, the ones relative to the
        // parent.
        Assert.Equal(new Vector3(1.5f, -2, 3), holder.Transform.LocalPosition);
        Assert.Equal(45f, holder.Transform.LocalRotation);
        Assert.Equal(new Vector3(2, 2, 1), holder.Transform.LocalScale);
        Assert.False(host.Find("Holder/Face").ActiveSelf);
        var cam = Camera.Main!;
        Assert.Equal(Tags.MainCamera, cam.GameObject.Tag);
        Assert.Equal(6.5f, cam.OrthographicSize);
        Assert.Equal(new Vector3(1, 2, 0), cam.Transform.Position);
        // The expected colour is parsed from the same hex notation with Color's own parser, which
        // avoids comparing against rounded channel values.
        Assert.True(Color.TryParseHex("#203040", out var bg));
        Assert.Equal(bg, cam.BackgroundColor);
        Assert.Equal(bg, host.Scene.BackgroundColor);
        Assert.Equal("apple", host.Get<SpriteRenderer>("Apple").Picture);
        var coin = host.Get<SpriteRenderer>("Coin");
        // Comparing a tuple checks picture, sorting order and alpha in one assertion, and a
        // failure shows all three.
        Assert.Equal(("coin", 3, 0.5f), (coin.Picture, coin.SortingOrder, coin.Color.A));
        // Going up twice drops the file name and then its folder, so the source path must lie
        // exactly one folder below the fixture root.
        Assert.Equal(SceneFixtures.Root, Path.GetDirectoryName(Path.GetDirectoryName(host.Scene.SourcePath)));
    }

    [Fact]
    public void A_tapped_world_object_runs_its_pointer_bindings()
    {
        var host = Loaded("values");
        var tally = host.Get<Tally>("Holder");
        host.Tap("Other");
        Assert.Equal("12", tally._last);
        // M_Bump adds 1 and M_Add adds its argument, so the total of 12 shows the combined effect
        // of the counting bindings; leaving one out or running it twice would give another sum.
        Assert.Equal(1 + 1 + 10, tally._count);
        // Assert.Same needs the very object in the scene, so a copy of Apple would not pass.
        Assert.Same(host.Find("Apple"), tally._picked);
    }

    [Fact]
    public void A_tapped_button_runs_its_click_bindings_in_order()
    {
        var host = Loaded("ui");
        // The cast gives null if the button was built with a plain Transform, and the next line
        // then fails.
        var rect = host.Find("Canvas/Check").Transform as RectTransform;
        Assert.Equal(new Vector2(0, -600), rect!.AnchoredPosition);
        Assert.Equal("بررسی", host.Get<Label>("Canvas/Check").Text);
        var backdrop = (RectTransform)host.Find("Canvas/Backdrop").Transform;
        // The backdrop's size is compared with the canvas's actual size instead of a fixed number,
        // so the check holds whatever screen size the host uses.
        Assert.Equal(((RectTransform)host.Find("Canvas").Transform).Size, backdrop.Size);
        host.Tap("Canvas/Check");
        var tally = host.Get<Tally>("Board");
        // _last keeps only the latest text, so "done" must come from the last binding that wrote
        // one, while _count adds up across the calls.
        Assert.Equal((3, "done"), (tally._count, tally._last));
        // Click bindings on a button must not also leave a PointerBindings component on it, which
        // is the type checked for here.
        Assert.Null(host.Find("Canvas/Check").GetComponent<PointerBindings>());
    }

    [Theory]
    [InlineData("malformed", "bad/malformed", 3, "malformed YAML")]
    [InlineData("unknown_component", "bad/unknown_component", 4, "unknown component 'Talley' (did you mean 'Tally'?)")]
    [InlineData("unknown_field", "bad/unknown_field", 5, "Tally has no setting '_cuont' (did you mean '_count'?)")]
    [InlineData("wrong_type", "bad/wrong_type", 5, "expected a whole number, found 'many'")]
    [InlineData("unresolved_path", "bad/unresolved_path", 5, "'@A/Nowhere': 'A' has no child 'Nowhere'")]
    [InlineData("missing_method", "bad/missing_method", 6, "Tally has no method 'M_Jump'")]
    [InlineData("wrong_argument", "bad/wrong_argument", 7, "M_Add takes an int, not 'three'")]
    [InlineData("argument_outside_set", "bad/argument_outside_set", 7, "M_Turn takes one of Left, Right, not 'Rigth' (did you mean 'Right'?)")]
    [InlineData("unknown_clip", "bad/unknown_clip", 5, "Play takes one of Cross here, not 'Corss' (did you mean 'Cross'?)")]
    [InlineData("run_state", "bad/run_state", 5, "Tally._busy is run-time state, not a setting")]
    [InlineData("duplicate_name", "bad/duplicate_name", 5, "'@A/B' is ambiguous: 'A' has 2 children named 'B'")]
    [InlineData("unknown_picture", "bad/unknown_picture", 3, "unknown picture id 'pear'")]
    [InlineData("unknown_picture", "bad/unknown_picture", 6, "unknown picture id 'plum'")]
    [InlineData("unknown_sound", "bad/unknown_sound", 5, "unknown sound 'Thunder'")]
    [InlineData("unknown_tag", "bad/unknown_tag", 3, "unknown tag 'Enemy'")]
    [InlineData("prefab_cycle", "prefabs/loop_b", 4, "prefab 'loop_a' includes itself: loop_a -> loop_b -> loop_a")]
    [InlineData("rect_position", "bad/rect_position", 9, "'Canvas/Title' is laid out by its rect")]
    [InlineData("ambiguous_component", "bad/ambiguous_component", 4, "component name 'Twin' is ambiguous")]
    [InlineData("refused_value", "bad/refused_value", 5, "Gauge.Percent refused the value: a percent runs from 0 to 100")]
    public void A_bad_scene_is_refused_with_file_line_and_reason(string scene, string file, int line, string reason)
    {
        var errors = SceneFixtures.Errors(scene);
        Assert.NotEmpty(errors);
        // One and the same error must hold both the place and the reason; finding them in two
        // different errors isn't enough. On failure the whole list is shown.
        Assert.True(errors.Any(e => e.Contains($"{file}.yaml:{line}:") && e.Contains(reason)), string.Join("\n", errors));
        // Every error, not just the expected one, must carry a line and a column after the file
        // name, as in ".yaml:5:9: ".
        Assert.All(errors, e => Assert.Matches(@"\.yaml:\d+:\d+: ", e));
    }

    [Fact]
    public void A_running_game_asked_to_load_a_bad_scene_logs_and_stays()
    {
        var host = Loaded("values");
        var holder = host.Find("Holder");
        // SceneManager is called statically with no runtime passed in, so this host's runtime is
        // made the current one first.
        host.Runtime.MakeCurrent();
        SceneManager.LoadScene("unknown_tag");
        // Gives the host a frame to handle the requested load before the outcome is checked.
        host.Step();
        Assert.Equal("values", host.Scene.Name);
        // The same Holder instance must still be there, which rules out the old scene having been
        // torn down and built again.
        Assert.Same(holder, host.Find("Holder"));
        Assert.True(holder.ActiveInHierarchy);
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("bad/unknown_tag.yaml:3:"));
    }

    [Fact]
    public void A_prefab_included_twice_gives_two_independent_copies()
    {
        var host = Loaded("prefab_twice");
        var first = host.Get<Kinds_Holder>("First");
        var second = host.Get<Kinds_Holder>("Second");
        Assert.NotSame(first, second);
        // Each copy's internal reference points into its own copy.
        Assert.Same(host.Find("First/Face"), first._target);
        // If references were resolved once and shared, this one would point at First/Face.
        Assert.Same(host.Find("Second/Face"), second._target);
        // The overrides changed the second copy only.
        Assert.Equal((1, ""), (first._count, first._title));
        // With the (1, "") checked for the first copy, this shows that both fields were overridden
        // here without writing through to shared data.
        Assert.Equal((5, "second"), (second._count, second._title));
        Assert.Equal(2, host.Get<Tally>("First/Face")._count);
        // The override can take a component away: Tally is gone from this Face but is still on the
        // first copy's.
        Assert.Null(host.Find("Second/Face").GetComponent<Tally>());
        // A reference written in an override can point up the tree, here from Face back to the
        // Second object that holds it.
        Assert.Same(host.Find("Second"), host.Get<Kinds_Holder>("Second/Face")._target);
        // The next four checks pair an added child with a removed one: Extra exists only under
        // Second, and Back only under First.
        Assert.NotNull(host.TryFind("Second/Face/Extra"));
        Assert.Null(host.TryFind("First/Face/Extra"));
        Assert.Null(host.TryFind("Second/Back"));
        Assert.NotNull(host.TryFind("First/Back"));
        Assert.Equal(new Vector3(3, 0, 0), host.Find("Second").Transform.LocalPosition);
        // A prefab inside a prefab: its override reaches one inner copy.
        Assert.Equal(2, host.Get<Tally>("Pair/Left/Face")._count);
        // The inner override changes Right's count from 2 to 20 and leaves Left's as it was.
        Assert.Equal(20, host.Get<Tally>("Pair/Right/Face")._count);
        Assert.Same(host.Find("Pair/Right/Face"), host.Get<Kinds_Holder>("Pair/Right")._target);
    }

    [Fact]
    public void An_edited_scene_file_shows_on_reload()
    {
        // A new GUID in the folder name keeps runs from sharing files, and the finally block
        // deletes the folder even when an assertion fails.
        var root = Path.Combine(Path.GetTempPath(), "scene-reload-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        try
        {
            // The host is given this folder as its content root, so it needs its own build list as
            // well as its scenes folder.
            File.WriteAllText(Path.Combine(root, "build.txt"), "room.yaml\n");
            var file = Path.Combine(root, "scenes", "room.yaml");
            File.WriteAllText(file, "objects:\n  - name: A\n    components:\n      - Tally: { _count: 1 }\n");
            var host = SceneFixtures.Host(root);
            Assert.True(host.LoadScene("room"));
            File.WriteAllText(file, "objects:\n  - name: A\n    components:\n      - Tally: { _count: 2 }\n");
            host.Runtime.Scenes.ReloadActive();
            // The reload is checked only after a step, which lets the host carry out the request.
            host.Step();
            Assert.Equal(2, host.Get<Tally>("A")._count);
            // The list opened by "[" is never closed, so the text no longer parses as YAML. The
            // Tally entry is the fourth line of the file, which is why the log is searched for
            // "room.yaml:4:".
            File.WriteAllText(file, "objects:\n  - name: A\n    components:\n      - Tally: { _count: [ }\n");
            host.Runtime.Scenes.ReloadActive();
            host.Step();
            // The count is still 2, from the last good version, because a failed reload leaves the
            // running scene in place.
            Assert.Equal(2, host.Get<Tally>("A")._count);
            Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("room.yaml:4:"));
        }
        finally { Directory.Delete(root, true); }
    }

    [Fact]
    public void A_scene_built_again_and_again_comes_out_the_same()
    {
        var host = Loaded("values");
        // Holding the settings as text keeps the first load's values for comparison after its
        // objects have been replaced.
        var first = Settings(host.Get<Kinds_Holder>("Holder"));
        // The errors are kept too: a refused value must be reported with the same text and in the
        // same order each time, however often the scene is built.
        var refused = SceneFixtures.Errors("refused_value");
        // Later loads reuse the parsed files and write through compiled setters.
        for (var i = 0; i < 4; i++)
        {
            host.Runtime.Scenes.ReloadActive();
            host.Step();
            Assert.Equal(first, Settings(host.Get<Kinds_Holder>("Holder")));
            Assert.Equal(refused, SceneFixtures.Errors("refused_value"));
        }
        // Shows that the compared text really holds property values; without it, equal but
        // incomplete texts could pass the loop.
        Assert.Contains("Lives=3", first);

        // Overrides that change, remove and add parts of a copy leave the prefab as its file writes it.
        host = Loaded("prefab_twice");
        for (var i = 0; i < 3; i++)
        {
            // Loads the scene by name over itself, so each round applies the overrides to the
            // prefab once more.
            host.Runtime.Scenes.LoadImmediately("prefab_twice");
            host.Step();
            Assert.NotNull(host.TryFind("First/Back"));
            Assert.Null(host.TryFind("Second/Back"));
            Assert.Null(host.TryFind("First/Face/Extra"));
            // First takes no overrides on these values, so 2 here and (1, "") below are what the
            // prefab itself gives. A change left behind by Second's overrides would show up in
            // them.
            Assert.Equal(2, host.Get<Tally>("First/Face")._count);
            Assert.Equal((1, ""), (host.Get<Kinds_Holder>("First")._count, host.Get<Kinds_Holder>("First")._title));
        }
    }

    [Fact]
    public void An_edited_prefab_shows_on_reload()
    {
        var root = Path.Combine(Path.GetTempPath(), "prefab-reload-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "scenes", "prefabs"));
        try
        {
            File.WriteAllText(Path.Combine(root, "build.txt"), "room.yaml\n");
            // The scene holds nothing but the include, so whatever changes on reload must come
            // from box.yaml.
            File.WriteAllText(Path.Combine(root, "scenes", "room.yaml"), "objects:\n  - prefab: box\n");
            var prefab = Path.Combine(root, "scenes", "prefabs", "box.yaml");
            File.WriteAllText(prefab, "object:\n  name: Box\n  components:\n    - Tally: { _count: 1 }\n");
            var host = SceneFixtures.Host(root);
            Assert.True(host.LoadScene("room"));
            // Same length and, as a coarse file clock gives two quick writes, the same time: only the bytes differ.
            var written = File.GetLastWriteTimeUtc(prefab);
            File.WriteAllText(prefab, "object:\n  name: Box\n  components:\n    - Tally: { _count: 2 }\n");
            File.SetLastWriteTimeUtc(prefab, written);
            host.Runtime.Scenes.ReloadActive();
            host.Step();
            // Seeing 2 proves that the edit was noticed by content, since neither length nor time
            // could give it away.
            Assert.Equal(2, host.Get<Tally>("Box")._count);
            File.Delete(prefab);
            host.Runtime.Scenes.ReloadActive();
            host.Step();
            // With the prefab deleted the reload fails, and the Box built before stays in the
            // scene.
            Assert.Equal(2, host.Get<Tally>("Box")._count);
            Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("room.yaml:2:") && l.Text.Contains("no prefab 'box'"));
        }
        finally { Directory.Delete(root, true); }
    }

    // References show as paths, so the copy in a new load compares equal to the one before.
    private static string Settings(Kinds_Holder holder)
    {
        // DeclaredOnly keeps members inherited from the base classes out of the text, so only the
        // component's own settings are compared.
        const System.Reflection.BindingFlags all = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly;
        var fields = typeof(Kinds_Holder).GetFields(all).Select(f => $"{f.Name}={Show(f.GetValue(holder))}");
        var properties = typeof(Kinds_Holder).GetProperties(all).Select(p => $"{p.Name}={Show(p.GetValue(holder))}");
        return string.Join("; ", fields.Concat(properties));
    }

    // An invariant rendering of setting values, for the table above.
    private static string Show(object? v) => v switch
    {
        null => "null",
        string s => s,
        float f => f.ToString(CultureInfo.InvariantCulture),
        Color c => c.ToString(),
        Vector2 p => string.Create(CultureInfo.InvariantCulture, $"({p.X}, {p.Y})"),
        Vector3 p => string.Create(CultureInfo.InvariantCulture, $"({p.X}, {p.Y}, {p.Z})"),
        GameObject go => "@" + go.Transform.Path,
        Transform t => $"@{t.Path}:Transform",
        Component c => $"@{c.Transform.Path}:{c.GetType().Name}",
        Binding b => $"@{b.Target!.Transform.Path}:{b.Target.GetType().Name}.{b.Method}({b.ArgumentKind} {b.IntArgument})",
        Prize p => $"{{_coins={p._coins}, _note={p._note}, _kind={p._kind}}}",
        IEnumerable e => "[" + string.Join(", ", e.Cast<object?>().Select(Show)) + "]",
        _ => Convert.ToString(v, CultureInfo.InvariantCulture) ?? "",
    };
}
