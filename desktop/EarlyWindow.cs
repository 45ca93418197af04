using Engine.Audio;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The window of a run, opened hidden before the rest is ready, on the thread that will run the frames. Opening
/// takes the driver about as long as all the rest of the start-up, so the caller reads its command line and fills
/// the world on a worker meanwhile (<see cref="DesktopHost.Prepare(DesktopHostOptions, Action{Engine.World})"/>).
/// <see cref="DesktopHost.Run(DesktopLaunch, EarlyWindow)"/> fits it to the run's options and shows it; a run that
/// turns out to need no window (a bad flag, a headless run) disposes it, and nothing was ever shown.
/// It opens at the default size and title with vertical sync, and is changed where the options differ.
/// </summary>
public sealed class EarlyWindow : IDisposable
{
    private static readonly DesktopHostOptions s_defaults = new() { AssetsDirectory = "" };

    private readonly Func<SoundBank>? _sounds;
    private DisplayProbe.Held? _probe;

    internal EarlyWindow(string title = "", Func<SoundBank>? sounds = null, DisplayProbe.Held? probe = null)
    {
        Title = title;
        _sounds = sounds;
        _probe = probe;
    }

    /// <summary>
    /// A window to open with <paramref name="title"/>, which meanwhile synthesises <paramref name="sounds"/> for the
    /// run that will ask for them; or null when this machine has no usable display (nothing of raylib is touched then).
    /// </summary>
    public static EarlyWindow? ForDisplay(string title, Func<SoundBank> sounds) =>
        DisplayProbe.Problem(out var probe) is null ? new EarlyWindow(title, sounds, probe) : null;

    internal bool IsOpen { get; private set; }

    /// <summary>The run took it over; closing it is the run's.</summary>
    internal bool Taken { get; set; }

    internal int Width => s_defaults.Width;

    internal int Height => s_defaults.Height;

    internal string Title { get; }

    /// <summary>When it was open, since the process started.</summary>
    internal TimeSpan OpenedAt { get; private set; }

    /// <summary>Opens it, hidden; blocks until the driver is done. Whether it opened shows when the run takes it.</summary>
    public void Open()
    {
        if (IsOpen) return;
        // Meanwhile, on other cores: the engine's code compiles and the run's sounds are synthesised.
        JitWarmUp.Start();
        if (_sounds is not null) SoundsAhead.Start(_sounds);
        // Before anything of raylib's runs, on any thread: its information lines are not for the player.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, Title);
        IsOpen = Raylib.IsWindowReady();
        OpenedAt = DesktopHost.SinceProcessStart();
        LetProbeGo();
    }

    private void LetProbeGo()
    {
        _probe?.Dispose();
        _probe = null;
    }

    public void Dispose()
    {
        LetProbeGo();
        if (!IsOpen || Taken) return;
        IsOpen = false;
        Raylib.CloseWindow();
    }
}
