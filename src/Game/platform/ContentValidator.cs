using System.Text.RegularExpressions;
using Engine;

namespace Game;

/// <summary>
/// Checks the shipped content as the game would load it: every scene of the build list is loaded headless
/// (built, then started for one frame) on fresh statics and an empty data folder, every error is printed, each level category's numbers must run
/// from 1 without gaps, and every level needs its thumbnail for the level lists. Used by the desktop executable's --validate and by a test.
/// </summary>
public static class ContentValidator
{
    private static readonly Regex LevelName = new(@"^(Level|Donkey|Math|Difference|Challenge|Daily)_([0-9]+)$", RegexOptions.CultureInvariant);

    /// <summary>Prints every problem to <paramref name="output"/>; 0 when all is clean, 1 otherwise.</summary>
    public static int Run(string contentRoot, TextWriter output)
    {
        var problems = 0;
        void Report(string line) { output.WriteLine(line); problems++; }

        var source = new YamlSceneSource(contentRoot, types: new ComponentTypeCatalog(new[] { typeof(ContentValidator).Assembly }));
        foreach (var e in source.BuildListErrors) Report(e);
        var levels = new List<LevelFacts>();
        using (var sandbox = new Sandbox())
            foreach (var entry in source.Entries)
            {
                // Each scene starts on fresh statics and no record, so one scene's state never reaches the next.
                sandbox.Fresh();
                foreach (var line in LoadErrors(source, entry.SceneName, levels)) Report(line);
            }
        foreach (var line in NumberingErrors(source.Entries)) Report(line);
        foreach (var line in VarietyRules.Errors(levels)) Report(line);
        foreach (var line in PriceRule.Errors(levels)) Report(line);
        foreach (var line in TextRules.Errors(levels)) Report(line);
        foreach (var line in LevelThumbnails.MissingErrors(contentRoot, source.SceneNames)) Report(line);
        foreach (var line in LevelThumbnails.StaleErrors(contentRoot, source)) Report(line);
        foreach (var line in AmbiguousPictureErrors(contentRoot)) Report(line);

        var scenes = source.Entries.Count;
        output.WriteLine(problems == 0
            ? $"{scenes} scene(s) checked: all clean."
            : $"{scenes} scene(s) checked: {problems} problem(s).");
        return problems == 0 ? 0 : 1;
    }

    /// <summary>A picture id must name one file: art/&lt;id&gt;.png and art/ui/&lt;id&gt;.png may not both exist.</summary>
    public static List<string> AmbiguousPictureErrors(string contentRoot)
    {
        var art = Path.Combine(contentRoot, "art");
        var ui = Path.Combine(art, "ui");
        if (!Directory.Exists(art) || !Directory.Exists(ui)) return new List<string>();
        return Directory.GetFiles(ui, "*.png")
            .Select(Path.GetFileNameWithoutExtension)
            .Where(id => File.Exists(Path.Combine(art, id + ".png")))
            .Select(id => $"picture id '{id}' is both art/{id}.png and art/ui/{id}.png; rename one")
            .ToList();
    }

    /// <summary>Loads one scene in a fresh headless game and returns the errors it logged; a level adds its facts to <paramref name="levels"/>.</summary>
    private static List<string> LoadErrors(YamlSceneSource source, string sceneName, List<LevelFacts> levels)
    {
        var host = new HeadlessHost();
        source.Install(host.Runtime.Scenes);
        var ok = host.LoadScene(sceneName);
        var errors = host.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text.Trim()).ToList();
        // A refused scene logs a heading and then its located errors; the errors say it all.
        if (!ok) return errors.Where(e => !e.StartsWith($"Scene '{sceneName}' was refused", StringComparison.Ordinal)).DefaultIfEmpty($"{sceneName}: refused").ToList();
        if (FactsOf(host.Scene) is { } facts) levels.Add(facts);
        return errors.Select(e => $"{sceneName}: {e}").ToList();
    }

    /// <summary>A level scene's facts: its declared action and subject, its own script, its help prices.</summary>
    public static LevelFacts? FactsOf(Scene scene)
    {
        var m = LevelName.Match(scene.Name);
        if (!m.Success || !int.TryParse(m.Groups[2].Value, out var number)) return null;
        var category = m.Groups[1].Value;
        // A level's own script is named after it, or is only its companions (level 123's Level_123_Item);
        // main levels 1 and 3 write the number with four digits.
        var scripts = new[] { $"{category}_{number}", $"{category}_{number:0000}" };
        bool IsOwnScript(string type) => scripts.Any(n => type == n || type.StartsWith(n + "_", StringComparison.Ordinal));
        var components = scene.AllObjects().SelectMany(o => o.Components).ToList();
        var messages = components.OfType<Messages>().FirstOrDefault();
        return new LevelFacts(
            scene.Name, category, number,
            scene.Traits.GetValueOrDefault("action"), scene.Traits.GetValueOrDefault("subject"),
            components.Any(c => IsOwnScript(c.GetType().Name)),
            messages?._clue_price, messages?._answer_price, messages?._skip_price,
            TextAt(scene, "Level_UI/Help_Frame/Clue_Panel/Text"),
            new[] { "Left_Slot", "Right_Slot" }.Select(s => TextAt(scene, $"Level_UI/End_Messages/{s}/Bubble/Text")).OfType<string>().ToList());
    }

    // The shell's parts, wherever the level put its copy of the shell.
    private static string? TextAt(Scene scene, string path) =>
        scene.RootObjects.Select(r => r.Transform.Find(path)?.GameObject.GetComponent<Label>()?.Text).FirstOrDefault(t => t != null);

    /// <summary>Level scenes of each category must be numbered 1, 2, 3... with no gaps and no leading zeros.</summary>
    public static List<string> NumberingErrors(IEnumerable<BuildListEntry> entries)
    {
        var errors = new List<string>();
        var byCategory = new Dictionary<string, SortedSet<int>>();
        foreach (var e in entries)
        {
            var m = LevelName.Match(e.SceneName);
            if (!m.Success) continue;
            var digits = m.Groups[2].Value;
            if (digits.Length > 1 && digits[0] == '0')
            {
                errors.Add($"{BuildListFile.FileName}:{e.Line}: '{e.SceneName}': level numbers have no leading zeros");
                continue;
            }
            if (!int.TryParse(digits, out var n) || n < 1)
            {
                errors.Add($"{BuildListFile.FileName}:{e.Line}: '{e.SceneName}': level numbers start at 1");
                continue;
            }
            var prefix = m.Groups[1].Value;
            if (!byCategory.TryGetValue(prefix, out var set)) byCategory[prefix] = set = new SortedSet<int>();
            set.Add(n);
        }
        foreach (var (prefix, numbers) in byCategory)
        {
            var missing = Enumerable.Range(1, numbers.Max).Where(n => !numbers.Contains(n)).ToList();
            if (missing.Count > 0)
                errors.Add($"{BuildListFile.FileName}: {prefix} levels run to {prefix}_{numbers.Max} but {string.Join(", ", missing.Select(n => $"{prefix}_{n}"))} {(missing.Count == 1 ? "is" : "are")} missing (numbers run from 1 without gaps)");
        }
        return errors;
    }

    /// <summary>A throw-away data folder for the run, so loading scenes never touches a player's saves.</summary>
    private sealed class Sandbox : IDisposable
    {
        private readonly string _dir = Path.Combine(Path.GetTempPath(), "content-check-" + Guid.NewGuid().ToString("N"));

        public Sandbox() => Directory.CreateDirectory(_dir);

        /// <summary>Fresh statics and an empty folder (no record on disk either), an authoring run.</summary>
        public void Fresh()
        {
            GameStatics.ResetAll();
            Remove();
            Directory.CreateDirectory(_dir);
            GamePlatform.DataFolder = _dir;
            GamePlatform.SaveStore = new JsonFileSaveStore(() => _dir);
            GamePlatform.IsEditorRun = true;
        }

        public void Dispose()
        {
            GameStatics.ResetAll();
            Remove();
        }

        private void Remove()
        {
            try { if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true); } catch (IOException) { }
        }
    }
}
