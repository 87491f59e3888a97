/*
 * Checks how the content folder is located, from a given path or by searching for the repository's
 * own.
 */
using Engine;

namespace Engine.Tests.Scenes;

public class ContentRootTests
{
    [Fact]
    public void A_given_folder_wins_when_it_exists_and_finds_nothing_when_it_does_not()
    {
        var given = Directory.CreateTempSubdirectory("content-").FullName;
        try
        {
            Assert.Equal(given, ContentRoot.Locate(given));
            // A given path that does not exist yields null; it does not fall back to the search.
            Assert.Null(ContentRoot.Locate(Path.Combine(given, "missing")));
        }
        finally { Directory.Delete(given); }
    }

    [Fact]
    public void Without_one_the_search_finds_the_repository_content_with_its_build_list()
    {
        var found = ContentRoot.Find();
        Assert.Equal("content", Path.GetFileName(found));
        Assert.True(File.Exists(Path.Combine(found, BuildListFile.FileName)));
    }
}
