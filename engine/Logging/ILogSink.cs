namespace Engine.Logging;

/// <summary>Receives every line a <see cref="Logger"/> accepts. Called on the logging thread; must not throw.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
