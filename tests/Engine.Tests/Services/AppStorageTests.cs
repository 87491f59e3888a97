/*
 * Checks that TempAppStorage keeps its files in a folder of its own under the system temp path and
 * removes it on dispose.
 */
using Engine;

namespace Engine.Tests.Services;

public class AppStorageTests
{
    [Fact]
    public void A_fake_storage_writes_under_its_own_temp_folder_and_removes_it_on_dispose()
    {
        // Declared outside the using blocks so the path can be checked after disposal.
        string root;
        using (var storage = new TempAppStorage())
        using (var other = new TempAppStorage())
        {
            root = storage.Root;
            var save = Path.Combine(storage.PersistentDataPath, "traveler.joy");
            File.WriteAllText(save, "x");
            File.WriteAllText(Path.Combine(storage.TemporaryCachePath, "shared img.png"), "y");

            Assert.StartsWith(Path.GetTempPath(), root);
            Assert.StartsWith(root, save);
            Assert.NotEqual(storage.PersistentDataPath, storage.TemporaryCachePath);
            // Two storages alive together must not see each other's files.
            Assert.False(File.Exists(Path.Combine(other.PersistentDataPath, "traveler.joy")));
        }
        Assert.False(Directory.Exists(root));
    }
}
