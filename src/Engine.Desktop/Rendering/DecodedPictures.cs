namespace Engine.Desktop;

/// <summary>Pictures decoded before there was a graphics device to upload them to (see <see cref="PictureStore.DecodeAhead"/>).</summary>
public sealed class DecodedPictures
{
    internal Dictionary<string, PictureStore.Decoded> Pictures { get; } = new(StringComparer.Ordinal);

    public int Count => Pictures.Count;
}
