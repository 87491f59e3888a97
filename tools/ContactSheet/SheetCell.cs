namespace ContactSheet;

/// <summary>One level of the sheet: its scene name, number and thumbnail file (which may be missing).</summary>
public sealed record SheetCell(string SceneName, int Number, string ThumbnailPath)
{
    public bool HasThumbnail => File.Exists(ThumbnailPath);
}
