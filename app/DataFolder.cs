using Engine;
using Platform.Tournament;
using Platform.Tournament.History;
using ZelkorGames.Promotion;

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

    /// <summary>
    /// Removes what saves that died before their rename left behind (the game's own temporary names only: its files'
    /// ".tmp" and the cache's ".part"), and returns their names for the log. The files they stood beside are the last
    /// good ones. Run while this copy holds the folder, so no other save is under way.
    /// </summary>
    public static IReadOnlyList<string> RemoveLeftovers(string path)
    {
        string[] ours = [FilePreferenceStore.DefaultFileName, TournamentMatchHistory.FileName, DailyRecord.FileName, IconIndex.FileName];
        var removed = new List<string>();
        void Remove(string file)
        {
            if (BoundedFile.Inspect(file).Kind is FileNodeKind.Folder or FileNodeKind.Missing) return;
            try
            {
                File.Delete(file);
                removed.Add(Path.GetRelativePath(path, file));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Harmless where it is: the next save of that file replaces it.
            }
        }
        if (!Directory.Exists(path)) return removed;
        var cache = Path.Combine(path, CampaignHelper.CacheFolderName);
        foreach (var folder in new[] { path, cache }.Where(Directory.Exists))
        {
            foreach (var temporary in Directory.EnumerateFiles(folder, "*" + AtomicFile.TemporarySuffix))
            {
                var real = temporary[..^AtomicFile.TemporarySuffix.Length];
                // A record saved through EasyFile has a name of its own: its temporary file is known by the file beside it.
                if (ours.Contains(Path.GetFileName(real), StringComparer.Ordinal) || File.Exists(real)) Remove(temporary);
            }
        }
        if (Directory.Exists(cache))
            foreach (var part in Directory.EnumerateFiles(cache, "*" + CampaignHelper.PartialSuffix)) Remove(part);
        return removed;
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
