using System.Numerics;
using BF;
using Desktop;
using Engine;
using Engine.Logging;
using Platform.Haptics;

namespace App;

/// <summary>What a run in a window hands the window host: its options and the game's set-up; and, once set up, what the run's end is judged by.</summary>
internal sealed class WindowRun
{
    private DesktopHaptics? _haptics;

    /// <param name="closeReason">Asked once a frame whether to close (see <see cref="DesktopHostOptions.CloseReason"/>); the process's terminate signals unless given.</param>
    public WindowRun(AppSettings settings, LaunchOptions launch, TextWriter stderr, Func<string?>? closeReason = null)
    {
        Options = new DesktopHostOptions
        {
            Title = GameNames.WindowTitle,
            Sounds = GameSounds.CreateBank,
            Frames = launch.Frames,
            ScreenshotPath = launch.ScreenshotPath,
            AssetsDirectory = launch.AssetsDirectory,
            ReportTimings = launch.ReportTimings,
            UnlimitedFrameRate = launch.UnlimitedFrameRate,
            // A terminate signal closes the run as the window's close button does, so the game settles what it owes.
            CloseReason = closeReason ?? Program.CloseReason,
            // The vibrator's stand-in: the screen content shakes while a pattern plays.
            ContentOffset = () => _haptics is { } h ? h.ShakeOffset(h.Clock()) : Vector2.Zero,
            World = new WorldOptions { Log = new Logger(), DataDirectory = launch.DataDirectory },
            // A damaged install found while setting up is one line and exit 2, as in a headless run.
            CallerReportsSetupFailure = static e => e is LaunchException,
        };
        // The host runs it on a worker while the window opens; the run reads what it found only after.
        Setup = world =>
        {
            GameSetup.Configure(world, settings, launch, stderr, inWindow: true);
            // The tables, pools and the rest of the application's start-up, here beside the opening window rather than
            // in the first frame on the main thread.
            BF_App.In(world).InitApp();
            _haptics = world.GetService<IHaptics>() as DesktopHaptics;
            Exit = world.GetService<ExitOnScreen>();
        };
    }

    public DesktopHostOptions Options { get; }

    public Action<World> Setup { get; }

    /// <summary>The --exit-on-screen watch, when the run has one.</summary>
    public ExitOnScreen? Exit { get; private set; }
}
