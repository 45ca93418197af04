namespace Engine.Logging;

public readonly record struct LogEntry(DateTime Time, LogLevel Level, string Tag, string Message)
{
    /// <summary>One line: time, level, tag, message.</summary>
    public string Format() =>
        $"{Time:HH:mm:ss.fff} {LevelWord(Level)} [{Tag}] {Message}";

    public static string LevelWord(LogLevel level) => level switch
    {
        LogLevel.Verbose => "VERBOSE",
        LogLevel.Info => "INFO",
        LogLevel.Warning => "WARNING",
        _ => "ERROR",
    };
}
