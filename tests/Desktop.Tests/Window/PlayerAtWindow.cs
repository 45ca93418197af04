using System.Globalization;

namespace Desktop.Tests.Window;

/// <summary>
/// A player at the game's window: keys pressed through xdotool, and a screenshot kept for every step in a folder,
/// numbered in the order taken, so a run can be looked at afterwards. Keys go to the window under the pointer
/// (Xvfb has no window manager to give focus), so a click into the window comes first.
/// </summary>
public sealed class PlayerAtWindow
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(90);

    // Raylib sees a key only when its press and release fall in different frames.
    private const int KeyHoldMs = 120;
    private const int KeyGapMs = 60;

    private readonly WindowProcess _run;
    private readonly string _display;
    private readonly string _window;
    private int _step;

    public PlayerAtWindow(WindowProcess run, string display, string title, string folder)
    {
        _run = run;
        _display = display;
        Folder = folder;
        Directory.CreateDirectory(folder);
        run.WaitForWindow(title);
        _window = run.WindowId;
    }

    /// <summary>Where the steps' screenshots go.</summary>
    public string Folder { get; }

    /// <summary>The screenshots taken, in order.</summary>
    public List<string> Shots { get; } = [];

    public void Click(int x, int y) => _run.Click(x, y);

    /// <summary>Rests the pointer over the window without pressing, so keys reach it and the game sees no click.</summary>
    public void PointAt(int x, int y) => _run.MoveTo(x, y);

    /// <summary>Presses and releases one key by its X name ("5", "Return", "Escape").</summary>
    public void Key(string name)
    {
        XdotoolOrThrow("keydown", name);
        Thread.Sleep(KeyHoldMs);
        XdotoolOrThrow("keyup", name);
        Thread.Sleep(KeyGapMs);
    }

    public void Keys(IEnumerable<int> digits)
    {
        foreach (var d in digits) Key(d.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Screenshots the window until <paramref name="shows"/> holds, and keeps the last one as step <paramref name="name"/>;
    /// fails naming the step and the screenshot when it never does.
    /// </summary>
    public Picture WaitFor(string name, Func<Picture, bool> shows, Func<Picture, string>? describe = null)
    {
        var path = Path.Combine(Folder, $"{++_step:00}-{name}.png");
        Shots.Add(path);
        var deadline = DateTime.UtcNow + s_patience;
        Picture? last = null;
        while (DateTime.UtcNow < deadline)
        {
            if (_run.HasExited) throw new InvalidOperationException($"the game ended while waiting for '{name}'\n{_run.Stderr}");
            var (code, _) = Run(Tools.Import, "-display", _display, "-window", _window, $"png:{path}");
            if (code == 0)
            {
                // A grab can fail or come out torn while a frame is being presented; the next one is tried.
                try { last = Picture.Load(path); }
                catch (Exception e) when (e is not OutOfMemoryException) { last = null; }
                if (last is not null && shows(last)) return last;
            }
            Thread.Sleep(100);
        }
        var what = last is null ? "no screenshot could be taken" : describe?.Invoke(last) ?? "";
        throw new TimeoutException($"step '{name}' never showed ({path}): {what}\n{_run.Stderr}");
    }

    private void XdotoolOrThrow(params string[] args)
    {
        var (code, output) = Xdotool(args);
        if (code != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed ({code}): {output}");
    }

    private (int Code, string Output) Xdotool(params string[] args)
    {
        // A display busy with other tests' clients can turn a connection away once; the next try gets through.
        var result = Run(Tools.Xdotool, args);
        for (var retry = 0; retry < 3 && result.Code != 0 && result.Output.Contains("Can't open display", StringComparison.Ordinal); retry++)
            result = Run(Tools.Xdotool, args);
        return result;
    }

    /// <summary>A tool run on the test display, as the window tests start every program there.</summary>
    private (int Code, string Output) Run(string tool, params string[] args)
    {
        using var p = WindowProcess.Start(tool, _display, args);
        var code = p.WaitForExit();
        return (code, p.Stdout + p.Stderr);
    }
}
