/*
 * Loads two complete levels from YAML text and plays them with keyboard input, so that the scene
 * format, the component bindings and the game behaviours are tested together. Load writes the text
 * into a temporary content root beside the real prefabs, installs a YAML source on a headless host
 * and returns it with the level running. The steering test then holds keys through HoldKey, while
 * the fishing test casts repeatedly until the level is complete. Failed load and completion checks
 * print the host's log, which is where to look first.
 */
using Engine;
using Game.Tests.fixtures;

namespace Game.Tests.mechanics;

/// <summary>
/// The action games as level authors write them: scene files with the real level shell, buttons bound by
/// on_down / on_up / on_click, loaded through the checking loader and played with real input.
/// </summary>
public sealed class SceneFileTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    /// <summary>
    /// The layout fits the key times used in the test. The walker starts at (-2, 0) and moves 3
    /// units a second; the spikes block the way only around y = 2, and the nest lies straight along
    /// y = 0. Arrow_Keys names the on-screen buttons, and each button's on_down and on_up call the
    /// Platformer with a direction, so both calls must stay paired or a move would not end.
    /// </summary>
    private const string Walk = """
        settings:
          camera: { size: 5 }
        objects:
          - prefab: level_shell
          - name: Walker
            position: [-2, 0]
            sprite: { Picture: chicken, Size: [0.8, 0.8] }
            box: { Size: [0.6, 0.6] }
            body: { BodyType: Kinematic, GravityScale: 0 }
            components:
              - Platformer: { _moveSpeed: 3, _body: "@Walker" }
          - name: Spikes
            tag: Killer
            position: [0, 2]
            sprite: cactus
            box: { Size: [0.6, 0.6], IsTrigger: true }
          - name: Nest
            tag: Item_C
            position: [2, 0]
            sprite: egg
            box: { Size: [0.4, 0.4], IsTrigger: true }
          - name: Controls
            rect: {}
            components:
              - Canvas: { SortOrder: 5 }
              - Arrow_Keys: { _rightBtn: "@Controls/Right", _leftBtn: "@Controls/Left", _upBtn: "@Controls/Up" }
            children:
              - name: Right
                rect: { AnchorMin: [0.5, 0], AnchorMax: [0.5, 0], AnchoredPosition: [300, 200], SizeDelta: [200, 200] }
                image: button_round
                components: [Button]
                on_down: [{ call: "@Walker:Platformer.M_Button_Down", arg: Right }]
                on_up: [{ call: "@Walker:Platformer.M_Button_Up", arg: Right }]
              - name: Left
                rect: { AnchorMin: [0.5, 0], AnchorMax: [0.5, 0], AnchoredPosition: [-300, 200], SizeDelta: [200, 200] }
                image: button_round
                components: [Button]
                on_down: [{ call: "@Walker:Platformer.M_Button_Down", arg: Left }]
                on_up: [{ call: "@Walker:Platformer.M_Button_Up", arg: Left }]
              - name: Up
                rect: { AnchorMin: [0.5, 0], AnchorMax: [0.5, 0], AnchoredPosition: [0, 400], SizeDelta: [200, 200] }
                image: button_round
                components: [Button]
                on_down: [{ call: "@Walker:Platformer.M_Button_Down", arg: Up }]
                on_up: [{ call: "@Walker:Platformer.M_Button_Up", arg: Up }]
        """;

    /// <summary>
    /// One red fish is enough to win: the counter starts at 1 and the target list holds a single
    /// colour. The template fish sits under an inactive parent and serves the spawner's prefab
    /// list. The icon is deliberately different from _fish_red here, so the test can tell that the
    /// boat replaced it with the picture for its target colour.
    /// </summary>
    private const string Fishing = """
        settings:
          camera: { size: 5 }
        objects:
          - prefab: level_shell
          - name: Templates
            active: false
            children:
              - name: Red_Fish
                tag: Item_A
                sprite: tropical_fish
                box: { Size: [0.6, 0.4], IsTrigger: true }
                body: { BodyType: Kinematic, GravityScale: 0 }
                components:
                  - Fish: { _color: Red, _min_speed: 1, _max_speed: 1.5, _min_sizeMultiplier: 0.9, _max_sizeMultiplier: 1.1, _body: "@Templates/Red_Fish" }
          - name: Spawner
            components:
              - Fish_Spawner:
                  _fishPrefabList: ["@Templates/Red_Fish"]
                  _timeBetweenSpawns: 3
                  _pointsHolder_left: "@Left_Points"
                  _pointsHolder_right: "@Right_Points"
                  _initialPointsList: ["@Start_Points/A", "@Start_Points/B"]
                  _min_initialFishes_count: 1
                  _max_initialFishes_count: 3
          - name: Left_Points
            children: [{ name: L, position: [-3.5, -2] }]
          - name: Right_Points
            children: [{ name: R, position: [3.5, -2] }]
          - name: Start_Points
            children: [{ name: A, position: [-1, -1] }, { name: B, position: [1, -3] }]
          - name: Edge_Left
            tag: Killer
            position: [-4.5, -2]
            box: { Size: [0.4, 6], IsTrigger: true }
          - name: Edge_Right
            tag: Killer
            position: [4.5, -2]
            box: { Size: [0.4, 6], IsTrigger: true }
          - name: Boat
            position: [0, 3]
            sprite: sailboat
            box: { Size: [1.2, 0.6] }
            body: { BodyType: Kinematic, GravityScale: 0 }
            components:
              - Platformer: { _moveSpeed: 3 }
              - Boat:
                  _hook: "@Boat/Hook"
                  _rope: "@Boat/Rope"
                  _line: "@Line:LineRenderer"
                  _rope_releaseSpeed: 5
                  _rope_returnSpeed: 6
                  _counter: "@Controls/Counter:Label"
                  _fishIcon: "@Controls/Icon:Image"
                  _targetFishColorList: [Red]
                  _fish_red: tropical_fish
                  _fish_green: fish
            children:
              - name: Hook
                tag: Hook
                position: [0, -0.3]
                box: { Size: [0.3, 0.2], IsTrigger: true }
              - name: Rope
                position: [0, -0.3]
                circle: { Radius: 0.1, IsTrigger: true }
                body: Kinematic
                components: [Boat_Rope]
          - name: Line
            components:
              - LineRenderer: { Width: 0.04, Color: "#3A3A3A" }
          - name: Controls
            rect: {}
            components:
              - Canvas: { SortOrder: 5 }
              - Arrow_Keys: { _rightBtn: "@Controls/Right", _leftBtn: "@Controls/Left", _actionBtn: "@Controls/Cast" }
            children:
              - name: Counter
                rect: { AnchoredPosition: [0, 600], SizeDelta: [200, 100] }
                label: "1"
              - name: Icon
                rect: { AnchoredPosition: [200, 600], SizeDelta: [120, 120] }
                image: fish
              - name: Cast
                rect: { AnchorMin: [0.5, 0], AnchorMax: [0.5, 0], AnchoredPosition: [0, 200], SizeDelta: [200, 200] }
                image: button_round
                components: [Button]
                on_click: [{ call: "@Boat:Boat.M_ReleaseRope" }]
              - name: Right
                rect: { AnchorMin: [0.5, 0], AnchorMax: [0.5, 0], AnchoredPosition: [300, 200], SizeDelta: [200, 200] }
                image: button_round
                components: [Button]
                on_down: [{ call: "@Boat:Platformer.M_Button_Down", arg: Right }]
                on_up: [{ call: "@Boat:Platformer.M_Button_Up", arg: Right }]
              - name: Left
                rect: { AnchorMin: [0.5, 0], AnchorMax: [0.5, 0], AnchoredPosition: [-300, 200], SizeDelta: [200, 200] }
                image: button_round
                components: [Button]
                on_down: [{ call: "@Boat:Platformer.M_Button_Down", arg: Left }]
                on_up: [{ call: "@Boat:Platformer.M_Button_Up", arg: Left }]
        """;

    /// <summary>
    /// Control passes from files to source to host, and the order matters: the folder must be
    /// complete before the source reads it, and the source installed before the scene is asked for
    /// by name.
    /// </summary>
    private static HeadlessHost Load(string yaml)
    {
        var content = ContentRoot.Find();
        // A new GUID in the folder name keeps tests and parallel runs from writing over each
        // other's levels.
        var root = Path.Combine(Path.GetTempPath(), "action-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "scenes", "prefabs"));
        // The levels open with the level_shell prefab, which has to be found under the temporary
        // root, so the real prefab files are copied in. Only files directly in the folder are
        // taken.
        foreach (var f in Directory.EnumerateFiles(Path.Combine(content, "scenes", "prefabs")))
            File.Copy(f, Path.Combine(root, "scenes", "prefabs", Path.GetFileName(f)));
        File.WriteAllText(Path.Combine(root, "scenes", "Level_1.yaml"), yaml);
        // Lists the one scene that makes up this build.
        File.WriteAllText(Path.Combine(root, "build.txt"), "Level_1.yaml\n");
        // Scenes come from the temporary root but assets from the real content folder, so picture
        // names such as chicken or cactus must exist there. Component names are looked up in the
        // assembly that holds ContentValidator.
        var source = new YamlSceneSource(root, new FolderAssetCatalog(content), new ComponentTypeCatalog(new[] { typeof(ContentValidator).Assembly }));
        var host = new HeadlessHost();
        source.Install(host.Runtime.Scenes);
        EasySave_Manager.NewGame();
        Assert.True(host.LoadScene("Level_1"), string.Join("\n", host.Log.Lines));
        // The scene is in memory by now. A test must not count on loading the level from this
        // folder a second time.
        Directory.Delete(root, recursive: true);
        // Takes play past the level's first second, as PuzzleScene.Open does; before that a touch
        // of the spikes would not count as a wrong move.
        host.Advance(1.05f);
        return host;
    }

    /// <summary>
    /// Holds a key for a stretch of game time. The two steps after the release let it be processed,
    /// so the caller's checks and the next key do not meet a key that is still down.
    /// </summary>
    private static void HoldKey(HeadlessHost host, Key key, float seconds)
    {
        host.Runtime.Input.QueueKeyDown(key);
        host.Advance(seconds);
        host.Runtime.Input.QueueKeyUp(key);
        host.Step(2);
    }

    [Fact]
    public void A_steering_level_from_its_scene_file_plays_on_the_keyboard()
    {
        var host = Load(Walk);
        var level = Game_Manager._instance!;

        // Half a second up brings the walker to y = 1.5, with its top edge at 1.8, above the
        // spikes' lower edge at 1.7. Moving right, it touches them once its centre passes x =
        // -0.6, after 1.4 units or about 0.47 s, just inside the second hold. Without the first
        // leg it would pass underneath.
        HoldKey(host, Key.Up, 0.5f);
        HoldKey(host, Key.Right, 0.5f);
        // Up and to the right ran it into the spikes: home again.
        Assert.True(level._isShowing_WrongSign);
        Assert.Equal(-2f, host.Find("Walker").Transform.Position.X, 3);

        // Straight along y = 0 the walker meets the nest with its centre at 1.5, which is 3.5
        // units or about 1.17 s away, so 1.6 s leaves some slack.
        HoldKey(host, Key.Right, 1.6f);
        Assert.True(level._isLevelComplete, string.Join("\n", host.Log.Lines));
    }

    [Fact]
    public void A_fishing_level_from_its_scene_file_spawns_fish_and_lands_one()
    {
        // Must come before Load, because the first fish are already spawned, with random traits,
        // during the time that Load lets pass.
        GameRandom.Seed(7);
        var host = Load(Fishing);
        var boat = host.Get<Boat>("Boat");
        // The scene file gives this icon the picture "fish", so the value seen here was set at run
        // time from the target colour.
        Assert.Equal("tropical_fish", host.Get<Image>("Controls/Icon").Picture);
        // The level asks for between 1 and 3 initial fish, and the upper bound is exclusive, so 1
        // or 2 are expected.
        Assert.InRange(host.Runtime.FindObjectsOfType<Fish>().Length, 1, 2);

        // Cast (Space) whenever the hook is home, until a fish comes up.
        for (var i = 0; i < 12 && !Game_Manager._instance!._isLevelComplete; i++)
        {
            host.PressKey(Key.Space);
            host.RunUntil(() => boat._currentState == Boat.Rope_State.Idle, 4f);
            if (boat._currentState == Boat.Rope_State.Idle) host.Advance(0.5f);
        }
        Assert.True(Game_Manager._instance!._isLevelComplete, string.Join("\n", host.Log.Lines));
        // The counter is written in Persian digits, so this is the character U+06F0 and not an
        // ASCII 0.
        Assert.Equal("۰", host.Get<Label>("Controls/Counter").Text);
    }
}
