using Engine;
using Game;

namespace Game.Tests.Fixtures;

/// <summary>The loading scene with its sleeping legacy save handler, and an empty stand-in for the menu.</summary>
public static class StartUpScenes
{
    public const string Loading = "Loading";

    public static HeadlessHost Host(ServiceSet services)
    {
        var source = new CodeSceneSource()
            .Add(Loading, BuildLoading)
            .Add("Main_Menu", _ => { });
        return new HeadlessHost(services).AddSource(source).SetBuildList(new[] { Loading, "Main_Menu" });
    }

    private static void BuildLoading(Scene s)
    {
        var loader = s.CreateObject("Loading").AddComponent<Loading_Scene>();
        var handler = s.CreateObject("PreviousSaveData");
        handler.AddComponent<SaveData_Handler>();
        handler.SetActive(false);
        loader._previousSaveDataHandler = handler;
    }
}
