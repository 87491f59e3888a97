namespace Engine.Desktop;

/// <summary>What makes two labels rasterise the same: text, look, box width and (when it cannot be tinted afterwards) colour.</summary>
public readonly record struct TextKey(string Text, TextStyle Style, int BoxWidth, Color Color);
