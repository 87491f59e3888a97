/*
 * Forwards scene requests and queries to Runtime.Current, which is looked up afresh on each
 * access, so no scene state is kept here.
 */
namespace Engine;

/// <summary>Scene switching for game code, over the current runtime.</summary>
public static class SceneManager
{
    private static SceneDirector D => Runtime.Current.Scenes;

    public static void LoadScene(string sceneName) => D.Load(sceneName);
    public static void LoadScene(int buildIndex) => D.Load(buildIndex);
    public static SceneLoad LoadSceneAsync(string sceneName) => D.LoadAsync(sceneName);
    public static Scene ActiveScene => Runtime.Current.ActiveScene;
    public static int SceneCountInBuildSettings => D.BuildList.Count;
    /// <summary>
    /// An index outside 0 to count - 1 gives empty text instead of an exception.
    /// </summary>
    public static string GetSceneNameByBuildIndex(int index) => index >= 0 && index < D.BuildList.Count ? D.BuildList[index] : "";
    public static bool HasScene(string sceneName) => D.Exists(sceneName);
}
