using Engine;

namespace Desktop;

/// <summary>Runs a world in a native window: draws its UI, feeds it mouse and keyboard, plays its sound.</summary>
public static class DesktopHost
{
    /// <summary>Opens the window, lets <paramref name="setup"/> fill the world, runs frames; returns the exit code (2: no display).</summary>
    public static int Run(DesktopHostOptions options, Action<World> setup)
    {
        _ = options;
        _ = setup;
        Console.Error.WriteLine("the desktop window is not built yet");
        return 2;
    }
}
