using System.Diagnostics;

namespace Desktop.Tests.Window;

/// <summary>
/// A virtual X display of 1400 × 1000 for the window tests (room for the 540 × 960 window and a landscape one), started once for the collection and stopped after it.
/// The server picks a free display number itself and writes it once it accepts clients (-displayfd), so parallel
/// runs never race for a number.
/// </summary>
public sealed class XvfbServer : IDisposable
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(60);

    private readonly Process? _process;

    public XvfbServer() : this("")
    {
    }

    /// <summary>A server of a test's own, with extra Xvfb arguments (e.g. "-extension GLX" for one without OpenGL).</summary>
    public static XvfbServer With(string extraArguments) => new(extraArguments);

    private XvfbServer(string extraArguments)
    {
        // Skipping was asked for and the server cannot run: the tests skip, and say why.
        if (Tools.Missing(input: false) is not null && Tools.SkipReason(input: false) is not null) return;
        var process = Process.Start(new ProcessStartInfo(Tools.Xvfb, $"-displayfd 1 -screen 0 1400x1000x24 -nolisten tcp {extraArguments}")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        var errors = new System.Text.StringBuilder();
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) errors.AppendLine(e.Data); };
        process.BeginErrorReadLine();
        var number = process.StandardOutput.ReadLineAsync();
        if (number.Wait(s_patience) && int.TryParse(number.Result, out var n))
        {
            _process = process;
            Display = $":{n}";
            return;
        }
        if (!process.HasExited) process.Kill();
        process.WaitForExit();
        process.Dispose();
        lock (errors) throw new InvalidOperationException($"Xvfb did not start within {s_patience.TotalSeconds} s:\n{errors}");
    }

    /// <summary>The DISPLAY value of the server ("" when Xvfb is not installed and the tests skip).</summary>
    public string Display { get; } = "";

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
