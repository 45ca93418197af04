namespace Engine.Logging;

/// <summary>
/// The engine's logger: levels and tags, any number of sinks. Thread-safe, so background
/// work (file writes, HTTP completions) may log too.
/// </summary>
public sealed class Logger
{
    private readonly object _gate = new();
    private ILogSink[] _sinks = [];

    public LogLevel MinimumLevel { get; set; } = LogLevel.Verbose;

    public void AddSink(ILogSink sink)
    {
        lock (_gate) _sinks = [.. _sinks, sink];
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (_gate) _sinks = _sinks.Where(s => s != sink).ToArray();
    }

    /// <param name="expected">A condition the program expects and goes on through: see <see cref="LogEntry.Expected"/>.</param>
    public void Write(LogLevel level, string tag, string message, bool expected = false)
    {
        if (level < MinimumLevel) return;
        var entry = new LogEntry(DateTime.Now, level, tag, message, expected);
        foreach (var sink in _sinks)
        {
            try { sink.Write(entry); }
            catch { /* a broken sink must not take the game down */ }
        }
    }

    public void Verbose(string tag, string message) => Write(LogLevel.Verbose, tag, message);
    public void Info(string tag, string message) => Write(LogLevel.Info, tag, message);
    public void Warning(string tag, string message) => Write(LogLevel.Warning, tag, message);
    public void Error(string tag, string message) => Write(LogLevel.Error, tag, message);
    public void Exception(string tag, Exception e) => Write(LogLevel.Error, tag, e.ToString());
}
