namespace Engine;

/// <summary>The one logger. Lines go to the current runtime's book, or the global one outside a run.</summary>
public static class Log
{
    private static LogBook Book => Runtime.CurrentOrNull?.Log ?? LogBook.Global;

    public static void Info(string text) => Book.Write(LogLevel.Info, text);
    public static void Warning(string text) => Book.Write(LogLevel.Warning, text);
    public static void Error(string text) => Book.Write(LogLevel.Error, text);
}
