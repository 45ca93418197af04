using Engine;
using Engine.Logging;

namespace ZelkorGames.Utility;

/// <summary>The SDK's log: one line with time, level, tag and message, through the engine's logger of the current world.</summary>
public static class Log
{
    public static void Verbose(string tag, string message) => Write(LogLevel.Verbose, tag, message);

    public static void Info(string tag, string message) => Write(LogLevel.Info, tag, message);

    public static void Warning(string tag, string message) => Write(LogLevel.Warning, tag, message);

    public static void Error(string tag, string message) => Write(LogLevel.Error, tag, message);

    public static void Error(string tag, Exception e) => Write(LogLevel.Error, tag, e.ToString());

    /// <param name="expected">A condition the game expects and goes on through: in the log, on a console only at the info level (<see cref="LogEntry.Expected"/>).</param>
    public static void Write(LogLevel level, string tag, string message, bool expected = false)
    {
        var world = World.TryGetCurrent();
        if (world is not null) world.Log.Write(level, tag, message, expected);
        // Without a world there is no log file: only the console, which an expected condition does not disturb.
        else if (!expected) Console.Error.WriteLine(new LogEntry(DateTime.Now, level, tag, message).Format());
    }
}
