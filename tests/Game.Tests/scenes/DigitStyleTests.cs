using System.Text.RegularExpressions;
using Engine;
using Game.Tests.fixtures;

namespace Game.Tests.scenes;

/// <summary>One digit style: no shipped scene shows a Latin digit once it has started.</summary>
public sealed class DigitStyleTests : IDisposable
{
    /// <summary>Lines the game keeps word for word, digits and all.</summary>
    private static readonly HashSet<string> Kept =
    [
        "هر روزی میتونی فقط 10 تا تبلیغ تماشا کنی.",
        "اینجا کلیک کن تا 100 سکه هدیه بگیری و به بازی ادامه بدی.",
        "\u200FF1: راهنمای کنترل‌ها",   // a key's name, read from the right
    ];

    /// <summary>Pictures drawn with Latin digits on purpose, by scene and the object that holds them: their shapes are the trick.</summary>
    private static readonly HashSet<(string Scene, string Holder)> LatinOnPurpose =
    [
        ("Math_1", "Bays_UI"),   // bay numbers that read right only upside down
    ];

    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    [Fact]
    public void Every_label_of_every_shipped_scene_writes_its_numbers_in_persian_digits()
    {
        EasySave_Manager.NewGame();
        EasySave_Manager.gameData!._currentLevelNumber = 60;   // special tiles and the daily page open
        EasySave_Manager.SaveGame();
        var host = new HeadlessHost();
        var content = ContentRoot.Find();
        new YamlSceneSource(content).Install(host.Runtime.Scenes);
        var latin = new Regex("[0-9]");
        var found = new List<string>();
        foreach (var scene in host.Runtime.Scenes.BuildList)
        {
            Assert.True(host.LoadScene(scene), scene + " refused");
            host.Step(2);
            foreach (var label in host.Runtime.FindObjectsOfType<Label>(includeInactive: true))
                if (latin.IsMatch(label.Text) && !Kept.Contains(label.Text)
                    && !LatinOnPurpose.Contains((scene, label.GameObject.Transform.Parent?.GameObject.Name ?? "")))
                    found.Add($"{scene}: {label.GameObject.Name}: \"{label.Text}\"");
        }
        Assert.Empty(found);
    }
}
