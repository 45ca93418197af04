namespace App;

/// <summary>The folder of preferences, logs and caches.</summary>
public static class DataFolder
{
    public const string FolderName = "bullscows";

    /// <summary>$XDG_DATA_HOME/bullscows, else ~/.local/share/bullscows, else the system's local application data folder.</summary>
    public static string Default(IReadOnlyDictionary<string, string?> environment)
    {
        if (environment.TryGetValue("XDG_DATA_HOME", out var xdg) && !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, FolderName);
        if (environment.TryGetValue("HOME", out var home) && !string.IsNullOrEmpty(home))
            return Path.Combine(home, ".local", "share", FolderName);
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), FolderName);
    }

    /// <summary>Creates the folder if needed and proves it can be written; otherwise a <see cref="LaunchException"/> naming it.</summary>
    public static void Prepare(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
            var probe = Path.Combine(path, $".write-test-{Environment.ProcessId}-{Guid.NewGuid():N}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new LaunchException($"data folder '{path}' cannot be created or written: {e.Message}");
        }
    }
}
