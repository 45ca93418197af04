using System.Diagnostics;

namespace Desktop.Tests.Window;

/// <summary>
/// A virtual X display of 540 × 960 for the window tests, on the first free display number from 90
/// up; started once for the collection and stopped after it.
/// </summary>
public sealed class XvfbServer : IDisposable
{
    private readonly Process? _process;

    public XvfbServer() : this("")
    {
    }

    /// <summary>A server of a test's own, with extra Xvfb arguments (e.g. "-extension GLX" for one without OpenGL).</summary>
    public static XvfbServer With(string extraArguments) => new(extraArguments);

    private XvfbServer(string extraArguments)
    {
        if (Tools.Xvfb is null) return;
        for (var n = 90; n < 190; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var process = Process.Start(new ProcessStartInfo(Tools.Xvfb, $":{n} -screen 0 540x960x24 -nolisten tcp {extraArguments}")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            if (WaitForSocket(n, process))
            {
                _process = process;
                Display = $":{n}";
                return;
            }
            if (!process.HasExited) process.Kill();
            process.Dispose();
        }
        throw new InvalidOperationException("no free X display number between :90 and :189 for Xvfb");
    }

    /// <summary>The DISPLAY value of the server ("" when Xvfb is not installed and the tests skip).</summary>
    public string Display { get; } = "";

    private static bool WaitForSocket(int n, Process process)
    {
        for (var i = 0; i < 100; i++)
        {
            if (process.HasExited) return false;
            if (File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                // Another run may have taken the number a moment earlier: then ours ends now, and the next number is tried.
                Thread.Sleep(150);
                return !process.HasExited;
            }
            Thread.Sleep(50);
        }
        return false;
    }

    public void Dispose()
    {
        if (_process is null) return;
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit(5000);
        }
        _process.Dispose();
    }
}

[CollectionDefinition(Name)]
public sealed class XvfbCollection : ICollectionFixture<XvfbServer>
{
    public const string Name = "Xvfb";
}
