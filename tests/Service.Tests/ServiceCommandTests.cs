/*
 * Starts the service as a separate process through dotnet run and checks that relative --data and
 * --db paths resolve against the caller's folder. The test picks the folder and paths, launches
 * the process, and waits for the line that announces its address. It then asks for the reports and
 * looks for the database in _folder. The process is ended before Dispose deletes that folder.
 */
using System.Diagnostics;
using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;

namespace Service.Tests;

/// <summary>The service started as the README says, with dotnet run from the caller's folder.</summary>
public sealed partial class ServiceCommandTests : IDisposable
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(90);

    private readonly string _folder = Directory.CreateTempSubdirectory("service-command-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Values the build writes into the test assembly; Single throws if a key is absent or given
    /// twice.
    /// </summary>
    private static string Metadata(string key) =>
        typeof(ServiceCommandTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == key).Value!;

    private static string RepositoryRoot => Path.GetFullPath(Metadata("RepositoryRoot"));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Relative_paths_are_taken_from_the_folder_the_command_runs_in(bool fromRepository)
    {
        // From the repository: the README's own data file; elsewhere: a data file and a database beside the caller.
        var caller = fromRepository ? RepositoryRoot : _folder;
        var data = fromRepository ? "service/sample-data.json" : "data.json";
        // In both cases the database ends up in _folder, so one check at the end serves both and
        // the repository gets no new file.
        var db = fromRepository ? Path.Combine(_folder, "reports.db") : "reports.db";
        if (!fromRepository) await File.WriteAllTextAsync(Path.Combine(_folder, data), RunningService.Data);

        var info = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = caller,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // With --no-build the service must already be built in this configuration. Port 0 lets the
        // system choose a free port, so the address is known only from the output.
        foreach (var a in new[] { "run", "--project", Path.Combine(RepositoryRoot, "service"), "--no-build", "-c", Metadata("Configuration"),
                     "--", "--data", data, "--db", db, "--urls", "http://127.0.0.1:0" })
            info.ArgumentList.Add(a);
        using var process = new Process { StartInfo = info };
        var output = new StringBuilder();
        // Keeps the waiting test from resuming inside the output handler that sets the result.
        var listening = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        void Seen(string? line)
        {
            // A null line marks the end of a stream.
            if (line is null) return;
            // Standard output and standard error are read independently, so their handlers can run
            // at the same time.
            lock (output) output.AppendLine(line);
            if (ListeningLine().Match(line) is { Success: true } m) listening.TrySetResult(m.Groups[1].Value);
        }
        process.OutputDataReceived += (_, e) => Seen(e.Data);
        process.ErrorDataReceived += (_, e) => Seen(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            var exited = process.WaitForExitAsync();
            // Whichever comes first decides: the address, an early exit or the time limit. The
            // last two fail the test with the output so far.
            var first = await Task.WhenAny(listening.Task, exited, Task.Delay(s_patience));
            Assert.True(first == listening.Task, "the service did not start:\n" + output);

            using var http = new HttpClient();
            Assert.Equal("""{"data":[],"error":""}""", await http.GetStringAsync(await listening.Task + "/api/skillz/match/reports"));
            Assert.True(File.Exists(Path.Combine(_folder, "reports.db")));
        }
        finally
        {
            // dotnet run starts the service as a child process, so killing the parent alone could
            // leave it running with the database open.
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
        }
    }

    [GeneratedRegex(@"Now listening on: (http://127\.0\.0\.1:\d+)")]
    private static partial Regex ListeningLine();
}
