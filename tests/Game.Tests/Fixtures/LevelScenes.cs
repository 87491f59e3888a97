/*
 * Builds one small level in code and registers it under as many scene names as a test asks for.
 * Host sets up the source and build list, and Build runs when a scene is made, wiring the
 * controller to the signs, blocker and particles created before it. KeyPuzzle then drives that
 * controller from key presses.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Tests.Fixtures;

/// <summary>
/// Small level scenes built in code: a camera, the level controller with its interface, sign templates,
/// the touch blocker and the particles, and a puzzle that answers to keys.
/// </summary>
public static class LevelScenes
{
    public static HeadlessHost Host(params string[] buildList)
    {
        var source = new CodeSceneSource();
        // All names share one builder, so these levels differ only in name and in their place in
        // the build list.
        foreach (var name in buildList) source.Add(name, Build);
        return new HeadlessHost().AddSource(source).SetBuildList(buildList);
    }

    public static void Build(Scene s)
    {
        var cam = s.CreateObject("Main Camera");
        cam.Tag = Tags.MainCamera;
        cam.AddComponent<Camera>();
        cam.Transform.LocalPosition = new Vector3(0.5f, 0.25f, -10f);

        var templates = s.CreateObject("Templates");
        // Switched off before the signs go in beneath it: SignProbe counts in Awake, so a template
        // that woke would add to the count itself.
        templates.SetActive(false);
        var wrong = s.CreateObject("WrongSign", templates.Transform);
        wrong.AddComponent<SignProbe>();
        wrong.AddComponent<DestroyOverTime>()._lifetime = 1f;
        var correct = s.CreateObject("CorrectSign", templates.Transform);
        correct.AddComponent<SignProbe>();

        var blocker = s.CreateObject("TouchBlocker");
        blocker.SetActive(false);
        var particles = s.CreateObject("Particles");
        particles.SetActive(false);

        var controller = s.CreateObject("GameManager");
        var gm = controller.AddComponent<Game_Manager>();
        controller.AddComponent<GameManager_UI>();
        gm._wrongSign = wrong;
        gm._correctSign = correct;
        gm._touchBlocker = blocker;
        gm._levelComplete_particles = particles;
        gm._levelAnswersList.Add("Cat");

        s.CreateObject("Puzzle").AddComponent<KeyPuzzle>();
        AudioTable.AddManager(s);
    }
}
