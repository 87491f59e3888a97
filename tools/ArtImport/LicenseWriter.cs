using System.Text;

namespace ArtImport;

/// <summary>
/// Writes content/art/LICENSES: one line per picture with where it comes from and under which
/// licence, then the licence texts. The credits frame reads it as it stands.
/// </summary>
public sealed class LicenseWriter(RepoPaths paths)
{
    public const string EmojiCopyright = "Copyright (c) Microsoft Corporation";
    public const string PackagerCopyright = "Copyright (c) 2022 Mohammad Abu Mattar";

    public void Write(ArtManifest manifest)
    {
        var package = $"{manifest.PackageName} {manifest.PackageVersion}";
        var text = new StringBuilder();
        text.Append("Pictures in this folder\n");
        text.Append("Written by tools/ArtImport from content/art/manifest.txt; do not edit by hand.\n\n");

        text.Append("== Fluent Emoji pictures (content/art/*.png) ==\n");
        text.Append($"Source: npm package \"{manifest.PackageName}\" {manifest.PackageVersion}, style folder {EmojiImporter.StyleFolder} (SVG),\n");
        text.Append("rendered to PNG by tools/ArtImport. Artwork: Fluent Emoji, MIT License, " + EmojiCopyright + ".\n");
        text.Append("Package: MIT License, " + PackagerCopyright + ".\n");
        text.Append("file | source emoji | package | licence | copyright\n");
        foreach (var entry in manifest.Entries)
        {
            text.Append($"{entry.Id}.png | {EmojiImporter.FileStem(entry.EmojiName)} | {package} | MIT | {EmojiCopyright}\n");
        }

        text.Append("\n== Interface pictures (content/art/ui/*.png) ==\n");
        text.Append("Drawn for this game by tools/ArtImport --chrome (shapes and gradients in code, no outside material).\n");
        text.Append("file | source | licence\n");
        foreach (var asset in ChromeCatalog.All)
        {
            text.Append($"ui/{asset.Id}.png | generated | the game's own artwork\n");
        }

        text.Append("\n== MIT License (Fluent Emoji artwork) ==\n");
        text.Append(MitText(EmojiCopyright + "."));
        text.Append("\n== MIT License (npm package " + manifest.PackageName + ") ==\n");
        text.Append(MitText(PackagerCopyright));

        File.WriteAllText(paths.Licenses, text.ToString());
    }

    private static string MitText(string copyright) => $"""
        MIT License

        {copyright}

        Permission is hereby granted, free of charge, to any person obtaining a copy
        of this software and associated documentation files (the "Software"), to deal
        in the Software without restriction, including without limitation the rights
        to use, copy, modify, merge, publish, distribute, sublicense, and/or sell
        copies of the Software, and to permit persons to whom the Software is
        furnished to do so, subject to the following conditions:

        The above copyright notice and this permission notice shall be included in all
        copies or substantial portions of the Software.

        THE SOFTWARE IS PROVIDED "AS IS", WITHOUT WARRANTY OF ANY KIND, EXPRESS OR
        IMPLIED, INCLUDING BUT NOT LIMITED TO THE WARRANTIES OF MERCHANTABILITY,
        FITNESS FOR A PARTICULAR PURPOSE AND NONINFRINGEMENT. IN NO EVENT SHALL THE
        AUTHORS OR COPYRIGHT HOLDERS BE LIABLE FOR ANY CLAIM, DAMAGES OR OTHER
        LIABILITY, WHETHER IN AN ACTION OF CONTRACT, TORT OR OTHERWISE, ARISING FROM,
        OUT OF OR IN CONNECTION WITH THE SOFTWARE OR THE USE OR OTHER DEALINGS IN THE
        SOFTWARE.

        """;
}
