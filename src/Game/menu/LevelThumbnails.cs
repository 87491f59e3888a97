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

    /// <summary>Every level scene of the build without its thumbnail, as validator lines.</summary>
    public static List<string> MissingErrors(string contentRoot, IEnumerable<string> sceneNames) =>
        sceneNames.Where(IsLevelScene)
            .Where(n => !File.Exists(PathOf(contentRoot, n)))
            .Select(n => $"art/{Level_List.ThumbnailFolder}/{n}.png: level '{n}' has no thumbnail (make it with: {RegenerateCommand})")
            .ToList();
}
