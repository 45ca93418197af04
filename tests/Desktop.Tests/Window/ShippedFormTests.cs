using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Desktop.Tests.Window;

/// <summary>
/// The form the game ships in (compiled ahead of time and trimmed, as ./run.sh builds it) reads its settings and
/// command line and reaches the title as the Debug build does. ./test.sh builds it and names it in BAC_SHIPPED_EXE;
/// without that the test is skipped.
/// </summary>
[Collection(XvfbCollection.Name)]
public sealed class ShippedFormTests(XvfbServer xvfb) : IDisposable
{
    private static readonly string? s_exe = Environment.GetEnvironmentVariable("BAC_SHIPPED_EXE") is { Length: > 0 } exe ? exe : null;

    private readonly string _data = Directory.CreateTempSubdirectory("desktop-tests-").FullName;

    [ShippedFact]
    public void The_shipped_form_reaches_the_title_and_reports_bad_input_in_one_line()
    {
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(s_exe)!, "bullscows.dll")), "the shipped form is one native executable");

        using (var title = WindowProcess.Start(s_exe!, xvfb.Display, "--offline", "--data-dir", _data, "--exit-on-screen", "Title_Ui", "--timings"))
        {
            Assert.True(title.WaitForExit() == 0, title.Stderr);
            Assert.Contains("timings: start to first frame", title.Stderr);
        }

        using (var version = WindowProcess.Start(s_exe!, xvfb.Display, "--version"))
            Assert.Equal((0, App.AppCommandLine.Version), (version.WaitForExit(), version.Stdout.Trim()));

        // The settings are checked in the shipped form too: a flag's bad value, and a file's.
        using (var bad = WindowProcess.Start(s_exe!, xvfb.Display, "--data-dir", _data, "--service-url", "nope"))
            Assert.Equal((2, "bullscows: --service-url: 'nope' is not an http or https address"), (bad.WaitForExit(), bad.Stderr.Trim()));
    }

    [ShippedFact]
    public void Run_sh_keeps_the_callers_folder_for_relative_paths()
    {
        var root = typeof(ShippedFormTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "RepositoryRoot").Value!;
        var info = new ProcessStartInfo(Path.Combine(root, "run.sh")) { WorkingDirectory = _data, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "--headless", "--offline", "--frames", "2", "--data-dir", "relative-data" })
            info.ArgumentList.Add(a);
        using var run = Process.Start(info)!;
        var stderr = run.StandardError.ReadToEndAsync();
        _ = run.StandardOutput.ReadToEndAsync();
        Assert.True(run.WaitForExit(TimeSpan.FromMinutes(5)), "run.sh did not end");
        run.WaitForExit();
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {stderr.GetAwaiter().GetResult()}");
        Assert.True(Directory.Exists(Path.Combine(_data, "relative-data")), "the data folder was not made in the caller's folder");
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>A window test of the shipped form: skipped where Xvfb is missing or the form was not built.</summary>
    private sealed class ShippedFactAttribute : FactAttribute
    {
        public ShippedFactAttribute([CallerFilePath] string? sourceFilePath = null, [CallerLineNumber] int sourceLineNumber = -1)
            : base(sourceFilePath, sourceLineNumber) =>
            Skip = Tools.Missing(input: false)
                ?? (s_exe is null ? "BAC_SHIPPED_EXE is not set: ./test.sh builds the shipped form and sets it"
                    : !File.Exists(s_exe) ? $"BAC_SHIPPED_EXE names no file: {s_exe}" : null);
    }
}
