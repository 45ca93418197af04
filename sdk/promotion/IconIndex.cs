using System.Text;
using System.Text.Json;
using Engine;
using ZelkorGames.Server;
using ZelkorGames.Utility;

namespace ZelkorGames.Promotion;

/// <summary>
/// The icon index: for icons off the tournament platform's host, the address each cached icon came from, by the
/// application's file-name stem. It is kept in <see cref="FileName"/> in the cache folder, never among the player's
/// preferences: what the campaign list sends must not be able to grow the file that holds the player's record. The
/// index is bounded (<see cref="MaxEntries"/>, <see cref="MaxUrlBytes"/>, <see cref="MaxFileBytes"/>), the oldest
/// entry giving way to a new one, and it is written in batches, at most once every <see cref="SaveAfterSeconds"/>
/// on the promotion's worker and once more when the world ends. Losing it costs downloads, nothing else: a damaged
/// file is one warning and the index starts empty. Entries of the earlier index in the preferences (under
/// <see cref="CampaignDefine.IconIndexPrefix"/>) are carried over and removed from there; an entry from before that
/// prefix, under the bare identifier, is read once and carried over, and never written.
/// </summary>
public sealed class IconIndex : IFrameTicker, IDisposable
{
    private const string Tag = "IconIndex";
    public const string FileName = "icon-index.json";

    /// <summary>Applications remembered; the lists of one campaign fit many times over.</summary>
    public const int MaxEntries = 400;

    /// <summary>The longest address remembered, in UTF-8 bytes; a longer one is downloaded on every showing.</summary>
    public const int MaxUrlBytes = 2048;

    /// <summary>The largest index file read; <see cref="MaxEntries"/> entries of the longest addresses fit.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>Real seconds an unsaved change waits, so that a list of icons coming in is one write, not one each.</summary>
    public const double SaveAfterSeconds = 1.0;

    private const int FormatVersion = 1;

    private readonly World _world;
    private readonly string? _path;
    private readonly OrderedDictionary<string, string> _urls = new(StringComparer.Ordinal);
    private readonly object _writeGate = new();
    private double _dirtySince = double.NaN;
    private long _changes;
    private long _written;
    private bool _oversizeReported;

    private IconIndex(World world)
    {
        _world = world;
        _path = CampaignHelper.CacheDirectoryOf(world) is { } dir ? Path.Combine(dir, FileName) : null;
        Load();
        CarryOverFromPrefs();
        world.AddTicker(FrameStage.AfterUpdate, this);
    }

    public static IconIndex Of(World world) => world.GetOrAddService(() => new IconIndex(world));

    /// <summary>
    /// Moves the entries an earlier version kept among the preferences into the index now, so they leave the player's
    /// file even in a run that shows no icon; nothing is read or made when there are none.
    /// </summary>
    public static void CarryOverFromPreferences(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Prefs.Keys.Any(static k => k.StartsWith(CampaignDefine.IconIndexPrefix, StringComparison.Ordinal))) Of(world);
    }

    /// <summary>The index file; none for a world that keeps nothing on disk.</summary>
    public string? FilePath => _path;

    public int Count => _urls.Count;

    /// <summary>Writes that reached the disk in this run.</summary>
    public int Writes { get; private set; }

    /// <summary>Changes not yet handed to a write.</summary>
    public bool HasUnsavedChanges => !double.IsNaN(_dirtySince);

    /// <summary>True when the index says the cached icon of <paramref name="bundleId"/> came from <paramref name="url"/>.</summary>
    public bool Holds(string bundleId, string url)
    {
        if (CampaignHelper.SafeStem(bundleId) is not { } stem || string.IsNullOrEmpty(url)) return false;
        if (_urls.TryGetValue(stem, out var indexed)) return indexed == url;
        if (_world.Prefs.GetString(bundleId) != url) return false;
        Remember(bundleId, url);
        return true;
    }

    public void Remember(string bundleId, string url)
    {
        if (CampaignHelper.SafeStem(bundleId) is not { } stem) return;
        if (!Rememberable(url))
        {
            // The file now holds this address's icon: an entry naming the one before must not vouch for it.
            if (_urls.Remove(stem)) MarkChanged();
            return;
        }
        if (_urls.TryGetValue(stem, out var indexed) && indexed == url) return;
        // The most recent last, so the oldest is the one that gives way.
        _urls.Remove(stem);
        while (_urls.Count >= MaxEntries) _urls.RemoveAt(0);
        _urls.Add(stem, url);
        MarkChanged();
    }

    private static bool Rememberable(string url) =>
        !string.IsNullOrEmpty(url) && Encoding.UTF8.GetByteCount(url) <= MaxUrlBytes && !url.Any(char.IsControl);

    private void MarkChanged()
    {
        _changes++;
        if (!HasUnsavedChanges) _dirtySince = _world.Time.UnscaledTimeAsDouble;
    }

    void IFrameTicker.Tick(World world)
    {
        if (!HasUnsavedChanges || world.Time.UnscaledTimeAsDouble < _dirtySince + SaveAfterSeconds) return;
        Flush();
    }

    /// <summary>Hands what changed to a write on the promotion's worker; the task ends when it is on disk (or refused).</summary>
    public Task Flush()
    {
        if (!HasUnsavedChanges || _path is null)
        {
            _dirtySince = double.NaN;
            return Task.CompletedTask;
        }
        _dirtySince = double.NaN;
        // A copy of the pairs is all the frame pays; the text is made on the worker.
        var (entries, version) = (_urls.ToArray(), _changes);
        return PromotionWork.Of(_world).OnWorker(() => Write(Serialize(entries), version));
    }

    public void Dispose()
    {
        _world.RemoveTicker(FrameStage.AfterUpdate, this);
        if (!HasUnsavedChanges || _path is null) return;
        _dirtySince = double.NaN;
        Write(Serialize(_urls), _changes);
    }

    // Writes run on the worker and, at the end, on the frame's thread: a write never replaces a newer one. The world's
    // own log, since a worker has no current world.
    private bool Write(byte[] bytes, long version)
    {
        lock (_writeGate)
        {
            if (version <= _written) return true;
            if (bytes.Length > MaxFileBytes)
            {
                if (!_oversizeReported)
                    _world.Log.Error(Tag, $"icon index not saved: {bytes.Length} bytes, more than the {MaxFileBytes} it may hold; the previous file is kept");
                _oversizeReported = true;
                return false;
            }
            try
            {
                AtomicFile.WriteAllBytes(_path!, bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _world.Log.Warning(Tag, $"icon index not saved to '{_path}': {e.Message}; cached icons may be downloaded again");
                return false;
            }
            _written = version;
            Writes++;
            return true;
        }
    }

    private static byte[] Serialize(IEnumerable<KeyValuePair<string, string>> entries)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, JsonFileFormat.Indented))
        {
            w.WriteStartObject();
            w.WriteNumber("format", FormatVersion);
            w.WriteStartObject("icons");
            foreach (var (stem, url) in entries) w.WriteString(stem, url);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private void Load()
    {
        if (_path is null) return;
        try
        {
            // Left by a write that died before its rename; the index itself is the last whole one.
            AtomicFile.RemoveLeftover(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(Tag, $"could not remove '{AtomicFile.TemporaryPathOf(_path)}': {e.Message}");
        }
        if (!Path.Exists(_path)) return;
        try
        {
            var bytes = BoundedFile.ReadAllBytes(_path, MaxFileBytes);
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("format", out var format)
                || format.ValueKind != JsonValueKind.Number || !format.TryGetInt32(out var v) || v != FormatVersion
                || !root.TryGetProperty("icons", out var icons) || icons.ValueKind != JsonValueKind.Object)
                throw new FormatException($"not an icon index of format {FormatVersion}");
            foreach (var entry in icons.EnumerateObject())
            {
                // Only what this index itself would write: anything else in the file is passed over.
                if (entry.Value.ValueKind != JsonValueKind.String || CampaignHelper.SafeStem(entry.Name) != entry.Name) continue;
                var url = entry.Value.GetString()!;
                if (!Rememberable(url) || _urls.Count >= MaxEntries) continue;
                _urls[entry.Name] = url;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            _urls.Clear();
            Log.Warning(Tag, $"icon index '{_path}' cannot be read ({e.Message}); it starts empty, and cached icons off the platform's host are downloaded again");
        }
    }

    // The index used to live among the preferences, where a long campaign list could grow the player's file past its
    // bound: its entries move here, and leave the preferences.
    private void CarryOverFromPrefs()
    {
        var prefs = _world.Prefs;
        var old = prefs.Keys.Where(static k => k.StartsWith(CampaignDefine.IconIndexPrefix, StringComparison.Ordinal)).ToArray();
        if (old.Length == 0) return;
        foreach (var key in old)
        {
            var stem = key[CampaignDefine.IconIndexPrefix.Length..];
            var url = prefs.GetString(key);
            if (CampaignHelper.SafeStem(stem) == stem && !_urls.ContainsKey(stem) && Rememberable(url) && _urls.Count < MaxEntries)
                _urls.Add(stem, url);
            prefs.DeleteKey(key);
        }
        prefs.Save();
        MarkChanged();
        Log.Info(Tag, $"moved {old.Length} icon {(old.Length == 1 ? "address" : "addresses")} out of the preferences into '{_path ?? FileName}'");
    }
}
