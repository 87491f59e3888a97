/*
 * Holds one message; its text form prefixes every level but Info.
 */
namespace Engine;

public readonly record struct LogLine(LogLevel Level, string Text, int Frame)
{
    public override string ToString() => Level == LogLevel.Info ? Text : $"{Level}: {Text}";
}
