namespace Engine.Desktop;

/// <summary>The start scene's first-frame pictures and labels, made before the graphics device could take them.</summary>
public sealed record FirstFrameAssets(DecodedPictures Pictures, List<(TextKey Key, TextBitmap? Bitmap)> Labels);
