using Engine;

namespace Game;

/// <summary>
/// The main menu of "Main_Menu". The statics here outlive the scene: level scenes read the development
/// switch, the store type, the first-launch marker and the music marks.
/// </summary>
public sealed class MainMenu_Controller : Behaviour
{
    public static MainMenu_Controller? _instance;
    public static bool _isMainMenu_ThemePlaying;
    public static bool _is_LevelsTheme_Playing;
    public static bool IS_DEVELOPMENT_BUILD;
    public static Build_Type _currentStore_type = Build_Type.Bazaar;
    public static bool _isFirstLaunch;
    public static bool _isAnalyticsInitialized;

    public bool _isDevelopmentBuild;
    public Build_Type _currentBuild_type = Build_Type.Bazaar;
    public bool _canClick = true;

    /// <summary>Loads a scene once: a second tap while the first load is under way does nothing.</summary>
    public void M_LoadScene(string _name)
    {
        if (!_canClick) return;
        _canClick = false;
        SceneManager.LoadScene(_name);
    }
}
