namespace Engine;

/// <summary>Image files without a codec (tests, tools): keeps each image it is asked to save, with its path, and writes nothing.</summary>
public sealed class RecordingImageService : IImageService
{
    public List<(string Path, ScreenImage Image)> Saved { get; } = new();

    public bool SavePng(ScreenImage image, string path)
    {
        Saved.Add((path, image));
        return true;
    }
}
