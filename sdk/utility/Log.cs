using Engine;
using Engine.Logging;

namespace ZelkorGames.Utility;

/// <summary>The SDK's log: one line with time, level, tag and message, through the engine's logger of the current world.</summary>
public static class Log
{
    public static void Verbose(string tag, string message) => Write(LogLevel.Verbose, tag, message);

    public static void Warning(string tag, string message) => Write(LogLevel.Warning, tag, message);

    public static void Error(string tag, string message) => Write(LogLevel.Error, tag, message);

    public static void Error(string tag, Exception e) => Write(LogLevel.Error, tag, e.ToString());

    private static void Write(LogLevel level, string tag, string message)
    {
        var world = World.TryGetCurrent();
        if (world is not null) world.Log.Write(level, tag, message);
        else Console.Error.WriteLine(new LogEntry(DateTime.Now, level, tag, message).Format());
    }
}
