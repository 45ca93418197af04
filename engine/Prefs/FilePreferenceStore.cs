using System.Globalization;
using System.Text.Json;
using Engine.Logging;

namespace Engine;

/// <summary>
/// The preference store kept in one JSON file of the data folder. Every save goes through <see cref="AtomicFile"/>,
/// so a crash mid-save leaves the previous file whole. A file that cannot be read back (not JSON, wrong shape, wrong types,
/// larger than <see cref="MaxFileBytes"/>, not a regular file: a named pipe or a device in its place) is moved aside with a warning and the store starts empty: the damaged copy stays
/// for a person to look at. A file that reads but holds entries beyond <see cref="MaxEntryLength"/>, or entries whose
/// value does not read as its type (a number out of range, a text where a number goes), is moved aside too, and the
/// store starts with its other entries. Saving never throws: a failure is logged and the entries stay in memory;
/// entries that would make a file over <see cref="MaxFileBytes"/> are not written at all, so the last good file stays.
/// Used from the main thread; unsaved changes are written when the world disposes the store.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore, IDisposable
{
    public const string DefaultFileName = "prefs.json";
    public const string LogTag = "Prefs";

    /// <summary>The longest key or text value a preference may have, in characters: the game's own are under a kilobyte.</summary>
    public const int MaxEntryLength = 16 * 1024;

    /// <summary>The largest preference file read, in bytes: hundreds of the game's entries fit many times over.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private const int FormatVersion = 1;
    private readonly object _saveGate = new();
    private readonly Logger? _log;
    private readonly HashSet<string> _refusedKeys = new(StringComparer.Ordinal);
    private readonly SaveProblems _saveProblems;
    private bool _oversizeReported;

    /// <summary>
    /// Opens (or starts) the store in <paramref name="filePath"/>; never throws for a bad or unreadable file. Failed saves
    /// go to <paramref name="saveProblems"/> (the world's, so the player can be told), each cause logged once.
    /// </summary>
    public FilePreferenceStore(string filePath, Logger? log = null, SaveProblems? saveProblems = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = Path.GetFullPath(filePath);
        _log = log;
        _saveProblems = saveProblems ?? new SaveProblems();
        Load();
    }

    /// <summary>The store of a data folder: <c>prefs.json</c> in it.</summary>
    public static FilePreferenceStore InDataFolder(string dataDirectory, Logger? log = null, SaveProblems? saveProblems = null) =>
        new(Path.Combine(dataDirectory, DefaultFileName), log, saveProblems);

    public string FilePath { get; }

    public string TemporaryPath => AtomicFile.TemporaryPathOf(FilePath);

    /// <summary>Where the last damaged file was moved, if loading found one.</summary>
    public string? DamagedCopyPath { get; private set; }

    /// <summary>Why the last save failed; null after a good one.</summary>
    public string? LastSaveError { get; private set; }

    /// <summary>Test seam: runs after the temporary file is on disk and before it replaces the old file.</summary>
    internal Action? BeforeReplace { get; set; }

    /// <summary>Writes every entry; a failure is logged as an error and leaves the old file as it was.</summary>
    public override void Save() => TrySave();

    /// <summary>As <see cref="Save"/>, telling whether the entries reached the disk.</summary>
    public bool TrySave()
    {
        lock (_saveGate)
        {
            if (!HasUnsavedChanges && LastSaveError is null && File.Exists(FilePath))
            {
                // Nothing new to write: the file already holds these entries, and a flush to disk is not free.
                base.Save();
                return true;
            }
            if (Directory.Exists(FilePath))
            {
                LastSaveError = $"'{FilePath}' is a folder, not a file";
                if (_saveProblems.Report(FilePath, SaveProblemKind.FolderInTheWay, LastSaveError))
                    _log?.Error(LogTag, $"preferences cannot be saved: {LastSaveError}; they are kept in memory until it is removed");
                return false;
            }
            var bytes = Serialize();
            if (bytes.Length > MaxFileBytes)
            {
                // The next start would move such a file aside and lose every entry in it: better the last good file.
                LastSaveError = $"the entries would make {bytes.Length} bytes, more than the {MaxFileBytes} a preference file may hold";
                if (!_oversizeReported)
                    _log?.Error(LogTag, $"preferences not saved to '{FilePath}': {LastSaveError}; the previous file is kept and every entry stays in memory");
                _oversizeReported = true;
                _saveProblems.Report(FilePath, SaveProblemKind.Other, LastSaveError);
                return false;
            }
            _oversizeReported = false;
            try
            {
                AtomicFile.WriteAllBytes(FilePath, bytes, BeforeReplace);
            }
            catch (Exception e)
            {
                // A full disk, a read-only folder, or anything else: a save must never take the game down.
                LastSaveError = e.Message;
                var kept = File.Exists(FilePath) ? "the previous file is kept" : "there is no earlier file, so nothing is saved yet";
                // Once per cause: a full disk fails every save of the run alike.
                if (_saveProblems.Report(FilePath, e)) _log?.Error(LogTag, $"saving preferences to '{FilePath}' failed, {kept}: {e.Message}");
                return false;
            }
            LastSaveError = null;
            _saveProblems.Cleared(FilePath);
            base.Save();
            return true;
        }
    }

    public void Dispose()
    {
        if (HasUnsavedChanges) TrySave();
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, JsonFileFormat.Indented))
        {
            w.WriteStartObject();
            w.WriteNumber("format", FormatVersion);
            w.WriteStartObject("entries");
            // Sorted, so the same entries always give the same file.
            foreach (var key in Entries.Keys.Order(StringComparer.Ordinal))
            {
                if (Oversized(key, Entries[key]))
                {
                    if (_refusedKeys.Add(key))
                        _log?.Error(LogTag, $"preference '{Shown(key)}' is beyond any preference's size ({MaxEntryLength} characters); it is kept for this run and not saved");
                    continue;
                }
                w.WriteStartObject(key);
                switch (Entries[key])
                {
                    case string s:
                        w.WriteString("type", "string");
                        w.WriteString("value", s);
                        break;
                    case int i:
                        w.WriteString("type", "int");
                        w.WriteNumber("value", i);
                        break;
                    case float f:
                        w.WriteString("type", "float");
                        // JSON has no NaN or infinities: those go as text; finite values as their shortest exact form.
                        if (float.IsFinite(f)) w.WriteNumber("value", f);
                        else w.WriteString("value", f.ToString(CultureInfo.InvariantCulture));
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private void Load()
    {
        try
        {
            // Left by a save that died before its rename; the real file is still the last good one.
            if (AtomicFile.RemoveLeftover(FilePath)) _log?.Info(LogTag, $"removed '{TemporaryPath}' left by an interrupted save");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Warning(LogTag, $"could not remove '{TemporaryPath}': {e.Message}");
        }
        if (Directory.Exists(FilePath))
        {
            _saveProblems.Report(FilePath, SaveProblemKind.FolderInTheWay, $"'{FilePath}' is a folder, not a file");
            _log?.Warning(LogTag, $"'{FilePath}' is a folder, not a preference file: the store starts empty, and nothing is saved while the folder is there");
            return;
        }
        if (!File.Exists(FilePath)) return;

        Dictionary<string, object> loaded;
        List<string> faults;
        try
        {
            (loaded, faults) = Parse(BoundedFile.ReadAllBytes(FilePath, MaxFileBytes));
        }
        catch (Exception e)
        {
            // Whatever is wrong with the file (bad JSON, bad text encoding, unreadable, too large, a pipe or a device
            // in its place), it must not stop the game.
            MoveAside(e.Message);
            return;
        }
        var oversized = loaded.Where(kv => Oversized(kv.Key, kv.Value)).Select(kv => kv.Key).ToArray();
        foreach (var key in oversized) loaded.Remove(key);
        foreach (var (key, value) in loaded) Entries[key] = value;
        if (oversized.Length > 0)
            faults.Add($"{(oversized.Length == 1 ? "the entry" : "the entries")} {string.Join(", ", oversized.Select(k => $"'{Shown(k)}'"))} beyond any preference's size ({MaxEntryLength} characters)");
        if (faults.Count == 0) return;
        // The next save writes the sound entries in place of the damaged file.
        HasUnsavedChanges = true;
        // A file of many bad entries still makes one readable line.
        var reason = string.Join("; ", faults.Take(3)) + (faults.Count > 3 ? $"; and {faults.Count - 3} more" : "");
        MoveAside(reason, $"kept its {loaded.Count} other {(loaded.Count == 1 ? "entry" : "entries")}");
    }

    private static bool Oversized(string key, object value) => key.Length > MaxEntryLength || value is string { Length: > MaxEntryLength };

    /// <summary>A key as a log line shows it: a long one cut, so one line stays readable.</summary>
    private static string Shown(string key) => key.Length <= 60 ? key : string.Concat(key.AsSpan(0, 60), $"… ({key.Length} characters)");

    /// <summary>
    /// The entries, and what was wrong with those left out: one entry that does not read (a number out of its type's
    /// range, a wrong type, a stray member) costs only itself, not the player's other entries.
    /// </summary>
    private static (Dictionary<string, object> Entries, List<string> Faults) Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the file is not a JSON object");
        if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number
            || !format.TryGetInt32(out var version) || version != FormatVersion)
            throw new FormatException($"the file has no \"format\": {FormatVersion}");
        if (!root.TryGetProperty("entries", out var entries) || entries.ValueKind != JsonValueKind.Object)
            throw new FormatException("the file has no \"entries\" object");

        var result = new Dictionary<string, object>(StringComparer.Ordinal);
        var faults = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in entries.EnumerateObject())
        {
            // Which of two values is the player's cannot be told, so a key twice stays damage of the whole file.
            if (!seen.Add(entry.Name)) throw new FormatException($"entry '{Shown(entry.Name)}' appears twice");
            try
            {
                result.Add(entry.Name, ParseEntry(entry.Name, entry.Value));
            }
            catch (FormatException e)
            {
                faults.Add(e.Message);
            }
        }
        return (result, faults);
    }

    private static object ParseEntry(string key, JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new FormatException($"entry '{Shown(key)}' is not an object");
        string? type = null;
        JsonElement? value = null;
        foreach (var p in e.EnumerateObject())
        {
            if (p.NameEquals("type") && p.Value.ValueKind == JsonValueKind.String) type = p.Value.GetString();
            else if (p.NameEquals("value")) value = p.Value;
            else throw new FormatException($"entry '{Shown(key)}' has an unexpected member '{Shown(p.Name)}'");
        }
        if (type is null || value is not { } v) throw new FormatException($"entry '{Shown(key)}' needs a \"type\" and a \"value\"");
        return type switch
        {
            "string" when v.ValueKind == JsonValueKind.String => v.GetString()!,
            "int" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) => i,
            "float" when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f) => f,
            "float" when v.ValueKind == JsonValueKind.String && ParseNonFinite(v.GetString()) is { } f => f,
            _ => throw new FormatException($"entry '{Shown(key)}' does not hold a valid {Shown(type)} value"),
        };
    }

    private static float? ParseNonFinite(string? text) => text switch
    {
        "NaN" => float.NaN,
        "Infinity" => float.PositiveInfinity,
        "-Infinity" => float.NegativeInfinity,
        _ => null,
    };

    private void MoveAside(string reason, string started = "started empty")
    {
        try
        {
            var aside = AtomicFile.MoveAside(FilePath);
            DamagedCopyPath = aside;
            _log?.Warning(LogTag, $"preference file '{FilePath}' is damaged ({reason}); moved it to '{aside}' and {started}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Error(LogTag, $"preference file '{FilePath}' is damaged ({reason}) and could not be moved aside ({e.Message}); {started}, the next save replaces it");
        }
    }
}
