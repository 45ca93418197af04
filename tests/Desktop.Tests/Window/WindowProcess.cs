using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Desktop.Tests.Window;

/// <summary>
/// A program with a window, started on the test display: found by its title, driven with xdotool,
/// grabbed with ImageMagick. Killed when disposed if it is still running.
/// </summary>
public sealed class WindowProcess : IDisposable
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(90);

    private readonly Process _process;
    private readonly StringBuilder _stderr = new();
    private readonly StringBuilder _stdout = new();
    private readonly string _display;
    private readonly string _grabFile = Path.Combine(Path.GetTempPath(), $"desktop-grab-{Guid.NewGuid():N}.png");
    private string? _window;

    private WindowProcess(Process process, string display)
    {
        _process = process;
        _display = display;
    }

    /// <summary>Starts <paramref name="program"/> (a path, or a file beside the tests) with <paramref name="arguments"/>; DISPLAY is <paramref name="display"/>, or unset when null.</summary>
    public static WindowProcess Start(string program, string? display, params string[] arguments)
    {
        var info = StartInfo(program, arguments);
        info.Environment.Remove("DISPLAY");
        if (display is not null) info.Environment["DISPLAY"] = display;
        var process = new Process { StartInfo = info };
        var started = new WindowProcess(process, display ?? "");
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (started._stdout) started._stdout.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (started._stderr) started._stderr.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return started;
    }

    private static ProcessStartInfo StartInfo(string program, string[] arguments)
    {
        var apphost = Path.Combine(AppContext.BaseDirectory, program);
        var info = File.Exists(apphost)
            ? new ProcessStartInfo(apphost)
            : new ProcessStartInfo("dotnet") { ArgumentList = { Path.Combine(AppContext.BaseDirectory, program + ".dll") } };
        info.WorkingDirectory = Path.GetDirectoryName(apphost)!;
        foreach (var a in arguments) info.ArgumentList.Add(a);
        info.RedirectStandardError = true;
        info.RedirectStandardOutput = true;
        info.UseShellExecute = false;
        return info;
    }

    public string Stderr
    {
        get { lock (_stderr) return _stderr.ToString(); }
    }

    public string Stdout
    {
        get { lock (_stdout) return _stdout.ToString(); }
    }

    /// <summary>Waits for the program to end by itself; its exit code.</summary>
    public int WaitForExit()
    {
        if (!_process.WaitForExit(s_patience)) throw new TimeoutException($"the program did not end within {s_patience.TotalSeconds} s\n{Stderr}");
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public bool HasExited => _process.HasExited;

    /// <summary>Sends the program a signal by its name ("TERM", "INT"), as <c>kill</c> does.</summary>
    public void Signal(string name)
    {
        var (code, output) = Run("kill", "-" + name, _process.Id.ToString(CultureInfo.InvariantCulture));
        if (code != 0) throw new InvalidOperationException($"kill -{name} failed ({code}): {output}");
    }

    /// <summary>Waits until a window with this exact title is on the display.</summary>
    public void WaitForWindow(string title)
    {
        var deadline = DateTime.UtcNow + s_patience;
        while (DateTime.UtcNow < deadline)
        {
            if (_process.HasExited) throw new InvalidOperationException($"the program ended ({_process.ExitCode}) before its window appeared\n{Stderr}");
            // This program's own window: another run on the display may show the same title.
            var (code, output) = Xdotool("search", "--all", "--onlyvisible", "--pid", _process.Id.ToString(CultureInfo.InvariantCulture), "--name", $"^{title}$");
            var id = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (code == 0 && id is not null)
            {
                _window = id.Trim();
                return;
            }
            Thread.Sleep(100);
        }
        throw new TimeoutException($"no window titled '{title}' appeared\n{Stderr}");
    }

    private string Window => _window ?? throw new InvalidOperationException("wait for the window first");

    /// <summary>The X id of the program's window, once waited for.</summary>
    public string WindowId => Window;

    /// <summary>Grabs the window until <paramref name="condition"/> holds; the last grab either way.</summary>
    public Picture GrabUntil(Func<Picture, bool> condition)
    {
        var deadline = DateTime.UtcNow + s_patience;
        Picture? last = null;
        while (DateTime.UtcNow < deadline)
        {
            // A grab can fail while the window is being mapped or resized; the next one is tried.
            try { last = Grab(); }
            catch (InvalidOperationException) when (DateTime.UtcNow < deadline - TimeSpan.FromSeconds(1)) { Thread.Sleep(100); continue; }
            if (condition(last)) return last;
            Thread.Sleep(100);
        }
        return last ?? Grab();
    }

    public Picture Grab()
    {
        var (code, output) = Run(Tools.Import, "-display", _display, "-window", Window, $"png:{_grabFile}");
        if (code != 0) throw new InvalidOperationException($"import could not grab the window ({code}): {output}");
        return Picture.Load(_grabFile);
    }

    /// <summary>Presses and releases the left button at a point of the window, holding it long enough for a frame to see it.</summary>
    public void Click(int x, int y)
    {
        MoveTo(x, y);
        XdotoolOrThrow("mousedown", "1");
        Thread.Sleep(120);
        XdotoolOrThrow("mouseup", "1");
    }

    /// <summary>Presses and releases the left button at a point with no pause between, as a touchpad's tap can: both may come within one frame.</summary>
    public void Tap(int x, int y) => XdotoolOrThrow("mousemove", "--window", Window, Num(x), Num(y), "mousedown", "1", "mouseup", "1");

    /// <summary>Presses at one point, moves to another in steps (a frame or so each) and releases there.</summary>
    public void Drag(int fromX, int fromY, int toX, int toY, int steps = 12)
    {
        MoveTo(fromX, fromY);
        XdotoolOrThrow("mousedown", "1");
        Thread.Sleep(100);
        for (var i = 1; i <= steps; i++)
        {
            MoveTo(fromX + (toX - fromX) * i / steps, fromY + (toY - fromY) * i / steps);
            Thread.Sleep(40);
        }
        Thread.Sleep(100);
        XdotoolOrThrow("mouseup", "1");
    }

    /// <summary>The text on the display's clipboard, polled until <paramref name="condition"/> holds; the last read either way.</summary>
    public string ClipboardUntil(Func<string, bool> condition)
    {
        var deadline = DateTime.UtcNow + s_patience;
        var text = "";
        while (DateTime.UtcNow < deadline)
        {
            var (code, output) = Run(Tools.Xclip, "-o", "-selection", "clipboard");
            text = code == 0 ? output : "";
            if (condition(text)) return text;
            Thread.Sleep(100);
        }
        return text;
    }

    public void Resize(int width, int height) => XdotoolOrThrow("windowsize", Window, Num(width), Num(height));

    /// <summary>Puts the window's top-left corner at a point of the display (a grab sees only what lies on it).</summary>
    public void Move(int x, int y) => XdotoolOrThrow("windowmove", Window, Num(x), Num(y));

    /// <summary>Moves the pointer to a point of the window, pressing nothing (keys go to the window under it).</summary>
    public void MoveTo(int x, int y) => XdotoolOrThrow("mousemove", "--window", Window, Num(x), Num(y));

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);

    private void XdotoolOrThrow(params string[] args)
    {
        var (code, output) = Xdotool(args);
        if (code != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed ({code}): {output}");
    }

    private (int Code, string Output) Xdotool(params string[] args) => Run(Tools.Xdotool, args);

    private (int Code, string Output) Run(string tool, params string[] args)
    {
        var info = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = _display;
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(s_patience)) { p.Kill(); throw new TimeoutException($"{tool} did not finish"); }
        return (p.ExitCode, output.Result + error.Result);
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit(5000);
        }
        _process.Dispose();
        File.Delete(_grabFile);
    }
}
