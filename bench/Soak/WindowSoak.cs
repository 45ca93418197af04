using System.Diagnostics;
using System.Globalization;
using App;
using Engine;
using Engine.Input;

namespace Bench.Soak;

/// <summary>
/// The soak's matches played in the game's real window (needs a display: under Xvfb, `xvfb-run -a`), so what the window
/// holds beside the game (the driver, textures, glyph pages) is in the figures: the same script as the headless soak,
/// against the same silent service, with the figures every so many matches.
///   dotnet run -c Release --project bench -- window-soak [MATCHES] [EVERY]
/// The script takes the window's frames in turn with the frame loop: once a frame, before the frame, the loop hands
/// it the world and waits until it has looked, clicked or pressed what it needs for that frame; nothing runs beside
/// the frame, so no pace of two threads matters. Real time passes in a window, so a match takes some seconds.
/// </summary>
public static class WindowSoak
{
    public static int Run(string[] args)
    {
        var matches = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 100;
        var every = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 10;
        using var service = SilentServiceSoak.StartSilentService(out var url);
        var folder = Directory.CreateTempSubdirectory("bac-window-soak-").FullName;
        try
        {
            var environment = new Dictionary<string, string?>(StringComparer.Ordinal) { ["HOME"] = folder, ["BAC_NETWORK"] = "reachable" };
            var parsed = new AppCommandLine().Parse(["--data-dir", folder, "--service-url", url, "--seed", "3"],
                environment, Path.Combine(AppContext.BaseDirectory, "assets"), TextWriter.Null, TextWriter.Null);
            if (parsed.ExitCode is { } code) throw new InvalidOperationException($"the command line was refused (exit {code})");
            var driver = new FrameDriver(d =>
            {
                SilentServiceSoak.ReachTitle(d);
                Console.WriteLine($"in a window, service that never answers: {url}; {matches} matches, figures every {every}");
                Console.WriteLine("matches  open files  sockets  pending  managed MB  committed MB  working set MB  wall s");
                var wall = Stopwatch.StartNew();
                SilentServiceSoak.Print(0, wall);
                for (var m = 1; m <= matches; m++)
                {
                    SilentServiceSoak.PlayOneMatch(d);
                    if (m % every == 0) SilentServiceSoak.Print(m, wall);
                }
                Console.WriteLine($"peak working set {Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0:0.0} MB");
            });
            var run = new WindowRun(parsed.Settings!, parsed.Launch!, Console.Error, driver.Frame);
            var exit = Desktop.DesktopHost.Run(run.Options, world =>
            {
                run.Setup(world);
                driver.World = world;
            });
            // Said and returned, not thrown: an exception nobody catches ends the process without the finally below,
            // and the silent service would be left running.
            if (driver.Failure is { } failure)
            {
                Console.Error.WriteLine($"the window soak failed: {failure}");
                return 1;
            }
            return exit;
        }
        finally
        {
            service.Kill();
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>Runs a script on a thread of its own that takes one turn a frame, while the frame loop waits for it.</summary>
    private sealed class FrameDriver(Action<SilentServiceSoak.ISoakDriver> script) : SilentServiceSoak.ISoakDriver
    {
        private readonly SemaphoreSlim _scriptTurn = new(0), _loopTurn = new(0);
        private Thread? _thread;
        private volatile bool _done;

        public World World { get; set; } = null!;

        public Exception? Failure { get; private set; }

        /// <summary>The frame loop's side, once a frame before the frame: the script's turn, then why to close once it is done.</summary>
        public string? Frame()
        {
            if (_done) return "the window soak is done";
            _thread ??= StartScript();
            _scriptTurn.Release();
            _loopTurn.Wait();
            return _done ? "the window soak is done" : null;
        }

        private Thread StartScript()
        {
            var thread = new Thread(() =>
            {
                _scriptTurn.Wait();
                try
                {
                    using (World.Enter()) script(this);
                }
                catch (Exception e)
                {
                    Failure = e;
                }
                _done = true;
                _loopTurn.Release();
            }) { IsBackground = true, Name = "window soak" };
            thread.Start();
            return thread;
        }

        /// <summary>Lets one frame run.</summary>
        private void NextFrame()
        {
            _loopTurn.Release();
            _scriptTurn.Wait();
        }

        private InputState Input => World.GetRequiredService<InputState>();

        public void Click(string nameOrPath)
        {
            var target = World.Find(nameOrPath) ?? throw new InvalidOperationException($"'{nameOrPath}' is not there to click");
            var at = World.GetRequiredService<IScreenMapping>().RootToScreen(target.Transform.RootRect.Center);
            Input.MovePointer(at);
            Input.PressPointer(at);
            NextFrame();
            Input.MovePointer(at);
            Input.ReleasePointer(at);
            NextFrame();
        }

        public void Back()
        {
            Input.PressKey(Key.Escape);
            NextFrame();
            Input.ReleaseKey(Key.Escape);
            NextFrame();
        }

        public bool AdvanceUntil(Func<bool> condition, float maxSeconds)
        {
            // Real seconds: a window's clock is the wall's. Generous, as the headless host's deadlines are.
            var deadline = Stopwatch.StartNew();
            while (!condition())
            {
                if (deadline.Elapsed.TotalSeconds > maxSeconds * 4) return false;
                NextFrame();
            }
            return true;
        }

        public string ListObjects() => string.Join('\n', World.AllObjects().Select(static o => o.Name));
    }
}
