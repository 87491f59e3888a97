namespace Engine;

/// <summary>What an input field accepts.</summary>
public enum InputContentType
{
    /// <summary>Any text on one line.</summary>
    Standard,
    /// <summary>Digits with an optional leading minus; Persian and Arabic-Indic digits are taken as 0-9.</summary>
    IntegerNumber,
}
