using Engine.Tests.Storage;

namespace App.Tests;

/// <summary>Runs the executable's entry in this process with a given environment and assets folder, capturing its output.</summary>
public sealed class AppRun : IDisposable
{
    private readonly TempFolder _dir = new();

    /// <summary>A settings file of the test's own (to be changed freely) beside the packaged resources a run loads.</summary>
    public AppRun()
    {
        var packaged = Path.Combine(AppContext.BaseDirectory, "assets");
        Directory.CreateDirectory(Assets);
        File.Copy(Path.Combine(packaged, AppSettings.FileName), SettingsPath);
        foreach (var folder in Directory.EnumerateDirectories(packaged))
            Directory.CreateSymbolicLink(Path.Combine(Assets, Path.GetFileName(folder)), folder);
    }

    /// <summary>A packaged folder copied in place of its link, so the test may change its files; the copy's path.</summary>
    public string OwnFolder(string name)
    {
        var link = Path.Combine(Assets, name);
        var packaged = Directory.ResolveLinkTarget(link, returnFinalTarget: true)?.FullName ?? link;
        if (packaged == link) return link;
        Directory.Delete(link);
        Directory.CreateDirectory(link);
        foreach (var file in Directory.EnumerateFiles(packaged)) File.Copy(file, Path.Combine(link, Path.GetFileName(file)));
        return link;
    }

    /// <summary>The data folder passed by <see cref="RunWithData"/>.</summary>
    public string DataDir => _dir.File("data");

    public string Assets => _dir.File("assets");

    public string SettingsPath => Path.Combine(Assets, AppSettings.FileName);

    public Dictionary<string, string?> Environment { get; } = new(StringComparer.Ordinal) { ["HOME"] = "/nonexistent-home" };

    public string Folder => _dir.Path;

    public (int Code, string Out, string[] ErrLines) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = Program.Run(args, Environment, stdout, stderr, Assets);
        return (code, stdout.ToString(), stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    public (int Code, string Out, string[] ErrLines) RunWithData(params string[] args) => Run(["--data-dir", DataDir, .. args]);

    /// <summary>The settings and options as the command line would give them to a run.</summary>
    public CommandLineResult Parse(params string[] args) =>
        new AppCommandLine().Parse(args, Environment, Assets, TextWriter.Null, TextWriter.Null);

    public void Dispose() => _dir.Dispose();
}
