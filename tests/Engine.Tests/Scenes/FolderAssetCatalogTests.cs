/*
 * Checks that a catalog of picture and sound files stays correct as files come and go on disk. The
 * test sets folder write times by hand to put the catalog in both situations, recently changed and
 * long settled, and calls Refresh before asking again.
 */
namespace Engine.Tests.Scenes;

public class FolderAssetCatalogTests
{
    [Fact]
    public void Pictures_and_sounds_added_or_removed_show_at_the_next_build()
    {
        var root = Directory.CreateTempSubdirectory("assets-").FullName;
        try
        {
            var art = Directory.CreateDirectory(Path.Combine(root, "art")).FullName;
            var ui = Directory.CreateDirectory(Path.Combine(art, "ui")).FullName;
            var sounds = Directory.CreateDirectory(Path.Combine(root, "sounds")).FullName;
            File.WriteAllBytes(Path.Combine(art, "apple.png"), new byte[1]);
            File.WriteAllBytes(Path.Combine(ui, "coin.png"), new byte[1]);
            File.WriteAllBytes(Path.Combine(sounds, "Click.wav"), new byte[1]);
            // Folders last changed long ago: the catalog trusts its listings of them.
            var old = DateTime.UtcNow.AddHours(-1);
            foreach (var d in new[] { art, ui, sounds }) Directory.SetLastWriteTimeUtc(d, old);
            var catalog = new FolderAssetCatalog(root);
            Assert.True(catalog.HasPicture("apple") && catalog.HasPicture("coin") && catalog.HasSound("Click"));
            // Names are case-sensitive and must be bare: the last path leads to a real file from
            // art, yet is refused.
            Assert.False(catalog.HasPicture("pear") || catalog.HasPicture("Apple") || catalog.HasPicture("../art/apple"));

            File.WriteAllBytes(Path.Combine(art, "pear.png"), new byte[1]);
            File.Delete(Path.Combine(ui, "coin.png"));
            File.Delete(Path.Combine(sounds, "Click.wav"));
            // Just changed, the folders are asked file by file; once still, they are listed again.
            foreach (var settled in new[] { false, true })
            {
                // One minute later than the first time: still long ago, but different, so the
                // earlier listing can be recognised as outdated.
                if (settled) foreach (var d in new[] { art, ui, sounds }) Directory.SetLastWriteTimeUtc(d, old.AddMinutes(1));
                catalog.Refresh();
                Assert.True(catalog.HasPicture("pear"));
                Assert.False(catalog.HasPicture("coin") || catalog.HasSound("Click"));
            }
        }
        finally { Directory.Delete(root, true); }
    }
}
