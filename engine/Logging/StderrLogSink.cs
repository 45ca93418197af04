namespace Engine.Logging;

/// <summary>
/// Writes each entry at or above <see cref="MinimumLevel"/> as one <see cref="LogEntry.Format"/> line to standard error (or a given
/// writer); an expected condition counts as info (<see cref="LogEntry.ConsoleLevel"/>), so a console at the warning level stays quiet about it.
/// </summary>
public sealed class StderrLogSink : ILogSink
{
    private readonly object _gate = new();
    private readonly TextWriter _writer;

    public StderrLogSink(LogLevel minimumLevel = LogLevel.Warning, TextWriter? writer = null)
    {
        MinimumLevel = minimumLevel;
        _writer = writer ?? Console.Error;
    }

    public LogLevel MinimumLevel { get; set; }

    public void Write(in LogEntry entry)
    {
        if (entry.ConsoleLevel < MinimumLevel) return;
        var line = entry.Format();
        try
        {
            lock (_gate)
            {
                _writer.WriteLine(line);
                _writer.Flush();
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A closed terminal must not stop the game.
        }
    }
}
