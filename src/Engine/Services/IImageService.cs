namespace Engine;

/// <summary>The platform's image files: screen images arrive as pixels and are encoded here (the engine holds no image codec).</summary>
public interface IImageService
{
    /// <summary>
    /// Writes <paramref name="image"/> as a PNG file at <paramref name="path"/>, making its folder, with the text
    /// <paramref name="notes"/> (Latin-1 keys and values) beside the picture; false, with a log line, when it cannot.
    /// </summary>
    bool SavePng(ScreenImage image, string path, IReadOnlyDictionary<string, string>? notes = null);
}
