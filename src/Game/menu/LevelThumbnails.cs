using System.Text.RegularExpressions;
using static Game.Level_Item;

namespace Game;

/// <summary>
/// Where each level's thumbnail lives and how it is made: the level's opening frame, rendered at
/// <see cref="RenderWidth"/>×<see cref="RenderHeight"/> and halved, as content/art/thumbs/NAME.png
/// (picture id "thumbs/NAME").
/// </summary>
public static class LevelThumbnails
{
    public const int RenderWidth = 360;
    public const int RenderHeight = 640;
    public const int Width = RenderWidth / 2;
    public const int Height = RenderHeight / 2;

    /// <summary>Frames shown before the picture is taken: half a second, so pop-ins have settled.</summary>
    public const int OpeningFrames = 30;

    public const string RegenerateCommand = "xvfb-run -a dotnet run --project tools/Thumbnails -- --missing";

    private static readonly Regex LevelName = new(@"^(Level|Donkey|Math|Difference|Challenge|Daily)_[1-9][0-9]*$", RegexOptions.CultureInvariant);

    public static bool IsLevelScene(string sceneName) => LevelName.IsMatch(sceneName);

    public static string PathOf(string contentRoot, string sceneName) =>
        Path.Combine(contentRoot, "art", Level_List.ThumbnailFolder, sceneName + ".png");

    public static Level_Type CategoryOf(string sceneName) => sceneName[..sceneName.IndexOf('_')] switch
    {
        "Donkey" => Level_Type.Donkey,
        "Math" => Level_Type.Math,
        "Difference" => Level_Type.Difference,
        "Challenge" => Level_Type.Challenge,
        "Daily" => Level_Type.Daily,
        _ => Level_Type.Main_Levels,
    };

    /// <summary>The PNG text key under which a thumbnail records the scene it was rendered from.</summary>
    public const string SceneHashKey = "scene-hash";

    /// <summary>
    /// A short hash of a scene file as it draws: its lines without comments, blank lines or line-ending
    /// differences, so a changed comment leaves the thumbnail current.
    /// </summary>
    public static string SceneHash(string sceneFile)
    {
        var lines = File.ReadAllText(sceneFile).Replace("\r\n", "\n").Split('\n')
            .Select(l => l.TrimEnd())
            .Where(l => l.Length > 0 && !l.TrimStart().StartsWith('#'));
        var bytes = System.Text.Encoding.UTF8.GetBytes(string.Join("\n", lines));
        return Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes))[..16].ToLowerInvariant();
    }

    /// <summary>Every level whose thumbnail was rendered from another version of its scene file, as validator lines.</summary>
    public static List<string> StaleErrors(string contentRoot, Engine.YamlSceneSource source)
    {
        var errors = new List<string>();
        foreach (var name in source.SceneNames.Where(IsLevelScene))
        {
            var png = PathOf(contentRoot, name);
            if (!File.Exists(png) || source.FileOf(name) is not { } file || !File.Exists(file)) continue;
            if (Engine.PngText.Read(File.ReadAllBytes(png), SceneHashKey) != SceneHash(file))
                errors.Add($"art/{Level_List.ThumbnailFolder}/{name}.png: the thumbnail of '{name}' is not of its scene as it is now (render it again: xvfb-run -a dotnet run --project tools/Thumbnails -- {name})");
        }
        return errors;
    }

    /// <summary>Every level scene of the build without its thumbnail, as validator lines.</summary>
    public static List<string> MissingErrors(string contentRoot, IEnumerable<string> sceneNames) =>
        sceneNames.Where(IsLevelScene)
            .Where(n => !File.Exists(PathOf(contentRoot, n)))
            .Select(n => $"art/{Level_List.ThumbnailFolder}/{n}.png: level '{n}' has no thumbnail (make it with: {RegenerateCommand})")
            .ToList();
}
