using Engine;
using Platform.Vibrator;

namespace ZelkorGames.Utility;

/// <summary>Where the vibrator front ends reach the system: the current world's bridge, the desktop stand-in unless the host installed one.</summary>
internal static class VibratorPlatform
{
    public const string VibratorService = "vibrator";

    public static IVibratorBridge Bridge()
    {
        var world = World.TryGetCurrent();
        return world is null
            ? new DesktopVibrator()
            : world.GetOrAddService<IVibratorBridge>(() => new DesktopVibrator(world.Log));
    }

    /// <summary>A line of the engine's own log (not the SDK's), when a world is there to take it.</summary>
    public static void EngineLog(string tag, string message) => World.TryGetCurrent()?.Log.Info(tag, message);
}
