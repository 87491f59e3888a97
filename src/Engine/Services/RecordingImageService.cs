namespace Engine;

/// <summary>Image files without a codec (tests, tools): keeps each image it is asked to save, with its path and notes, and writes nothing.</summary>
public sealed class RecordingImageService : IImageService
{
    public List<(string Path, ScreenImage Image, IReadOnlyDictionary<string, string>? Notes)> Saved { get; } = new();

    public bool SavePng(ScreenImage image, string path, IReadOnlyDictionary<string, string>? notes = null)
    {
        Saved.Add((path, image, notes));
        return true;
    }
}
