using BF;
using Engine;

namespace App;

/// <summary>
/// --exit-on-screen: quits the world in the frame in which the named screen or popup shows, so the host draws that
/// frame and ends (start-up measurements, smoke runs). A run that ends without the screen having shown says so.
/// </summary>
public sealed class ExitOnScreen
{
    private readonly World _world;
    private readonly List<string> _shown = [];

    private ExitOnScreen(World world, string screen)
    {
        _world = world;
        Screen = screen;
    }

    public string Screen { get; }

    /// <summary>The screen has shown and the world was asked to quit.</summary>
    public bool Reached { get; private set; }

    public static ExitOnScreen Install(World world, string screen)
    {
        var exit = new ExitOnScreen(world, screen);
        world.SetService(exit);
        BF_ScreenEvents.Of(world).Shown += exit.OnShown;
        return exit;
    }

    /// <summary>For the end of a run that never reached the screen: the one line to print, naming what did show.</summary>
    public string NotReachedMessage()
    {
        // Kept here: the world may be gone by the time the host returns.
        return $"--exit-on-screen {Screen}: the run ended before that screen showed (shown: {(_shown.Count > 0 ? string.Join(", ", _shown) : "none")})";
    }

    private void OnShown(string name)
    {
        if (!_shown.Contains(name)) _shown.Add(name);
        // A screen name in any case: "title_ui" stops at Title_Ui.
        if (Reached || !string.Equals(name, Screen, StringComparison.OrdinalIgnoreCase)) return;
        Reached = true;
        _world.Log.Info(GameSetup.LogTag, $"'{name}' shown at frame {_world.Time.FrameCount}: quitting (--exit-on-screen)");
        _world.Quit(0);
    }
}
