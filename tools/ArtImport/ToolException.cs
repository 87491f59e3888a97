namespace ArtImport;

/// <summary>A problem with the tool's input, reported as one line without a stack trace.</summary>
public sealed class ToolException(string message) : Exception(message);
