/*
 * Searches upwards from the program's own directory, then from the current directory, and takes
 * the first ancestor holding Game.sln.
 */
namespace SoundSynth;

/// <summary>Finds the repository's content/sounds folder from wherever the tool runs.</summary>
public static class RepoPaths
{
    public static string SoundsFolder()
    {
        foreach (string start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
        {
            // Parent is null at the file system root, which ends this climb and moves on to the
            // next start.
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Game.sln")))
                {
                    return Path.Combine(dir.FullName, "content", "sounds");
                }
            }
        }

        throw new DirectoryNotFoundException("cannot find the repository (Game.sln); pass --out DIR");
    }
}
