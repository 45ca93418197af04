using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Threading.Channels;
using Engine;
using Engine.Logging;

namespace Platform.Analytics;

/// <summary>
/// Our stand-in for the analytics service's client library. Each event becomes one JSON line in
/// <see cref="FileName"/> in the data folder, written on a background queue so a frame never waits for
/// the disk; a world without a data folder keeps the lines in memory. Disposing flushes the queue.
/// Events sent before <see cref="Initialize"/> are held and written when it runs (or at shutdown).
/// </summary>
public sealed class AnalyticsClient : IDisposable
{
    public const string FileName = "analytics.jsonl";
    private const string Tag = "AnalyticsClient";

    private readonly Logger _log;
    private readonly string? _path;
    private readonly Channel<string>? _queue;
    private readonly Task? _writer;
    private readonly List<string> _held = [];
    private readonly List<string> _memory = [];
    private bool _disposed;

    /// <summary>The size past which the file is kept as ".1" (replacing the one before) and a new one begun: nothing reads it back, so it must not grow for ever.</summary>
    public const long DefaultMaximumBytes = 4L * 1024 * 1024;

    /// <summary>Lines kept in memory at most when the disk refuses them; the oldest go first.</summary>
    public const int MaximumMemoryLines = 10_000;

    private readonly long _maximumBytes;

    public AnalyticsClient(string? dataDirectory, Logger log, long maximumBytes = DefaultMaximumBytes)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maximumBytes);
        _maximumBytes = maximumBytes;
        if (string.IsNullOrEmpty(dataDirectory)) return;
        _path = Path.Combine(dataDirectory, FileName);
        _queue = Channel.CreateUnbounded<string>(new UnboundedChannelOptions { SingleReader = true });
        _writer = Task.Run(WriteLoopAsync);
    }

    /// <summary>The world's client, made on first use over the world's data folder and disposed with the world.</summary>
    public static AnalyticsClient Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetOrAddService(() => new AnalyticsClient(world.DataDirectory, world.Log));
    }

    public bool IsInitialized { get; private set; }

    /// <summary>The file the lines go to, or null when they stay in memory.</summary>
    public string? FilePath => _path;

    /// <summary>Lines kept in memory: all of them without a data folder, and any the disk refused.</summary>
    public IReadOnlyList<string> MemoryLines
    {
        get { lock (_memory) return _memory.ToArray(); }
    }

    public void Initialize()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        foreach (var line in _held) Emit(line);
        _held.Clear();
    }

    public void DesignEvent(string eventId) => Design(eventId, null);

    public void DesignEvent(string eventId, float value) => Design(eventId, value);

    /// <summary>A purchase: <paramref name="amount"/> in the currency's smallest unit (cents).</summary>
    public void BusinessEvent(string currency, int amount, string itemType, string itemId, string cartType)
    {
        if (!Valid("business event", ("currency", currency), ("itemType", itemType), ("itemId", itemId), ("cartType", cartType)))
            return;
        Send(w =>
        {
            w.WriteString("category", "business");
            w.WriteString("currency", currency);
            w.WriteNumber("amount", amount);
            w.WriteString("itemType", itemType);
            w.WriteString("itemId", itemId);
            w.WriteString("cartType", cartType);
        });
    }

    private void Design(string eventId, float? value)
    {
        if (!Valid("design event", ("eventId", eventId))) return;
        if (value is { } v && !float.IsFinite(v))
        {
            _log.Warning(Tag, $"design event \"{eventId}\" dropped: value {v.ToString(CultureInfo.InvariantCulture)} is not a finite number");
            return;
        }
        Send(w =>
        {
            w.WriteString("category", "design");
            w.WriteString("eventId", eventId);
            if (value is { } number) w.WriteNumber("value", number);
        });
    }

    private bool Valid(string what, params (string Name, string? Value)[] fields)
    {
        foreach (var (name, value) in fields)
        {
            if (!string.IsNullOrWhiteSpace(value)) continue;
            _log.Warning(Tag, $"{what} dropped: {name} is empty");
            return false;
        }
        return true;
    }

    private void Send(Action<Utf8JsonWriter> body)
    {
        if (_disposed)
        {
            _log.Warning(Tag, "event after shutdown dropped");
            return;
        }
        var buffer = new ArrayBufferWriter<byte>(128);
        using (var w = new Utf8JsonWriter(buffer, JsonFileFormat.Compact))
        {
            w.WriteStartObject();
            w.WriteString("time", DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            body(w);
            w.WriteEndObject();
        }
        var line = Encoding.UTF8.GetString(buffer.WrittenSpan);
        if (IsInitialized) Emit(line);
        else _held.Add(line);
    }

    private void Emit(string line)
    {
        if (_queue is null || !_queue.Writer.TryWrite(line)) Keep(line);
    }

    private void Keep(string line)
    {
        lock (_memory)
        {
            if (_memory.Count >= MaximumMemoryLines) _memory.RemoveAt(0);
            _memory.Add(line);
        }
    }

    private async Task WriteLoopAsync()
    {
        var reader = _queue!.Reader;
        StreamWriter? file = null;
        try
        {
            while (await reader.WaitToReadAsync().ConfigureAwait(false))
            {
                while (reader.TryRead(out var line))
                {
                    if (file is null)
                    {
                        try
                        {
                            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
                            if (BoundedFile.MoveAsideUnlessRegular(_path!) is { } moved) _log.Warning(Tag, $"analytics file {moved} and began a new one");
                            file = new StreamWriter(new FileStream(_path!, FileMode.Append, FileAccess.Write, FileShare.Read), new UTF8Encoding(false));
                        }
                        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                        {
                            _log.Error(Tag, $"cannot open {_path}: {e.Message}; events stay in memory");
                            Keep(line);
                            while (reader.TryRead(out var rest)) Keep(rest);
                            await DrainToMemoryAsync(reader).ConfigureAwait(false);
                            return;
                        }
                    }
                    file.Write(line);
                    file.Write('\n');
                }
                // Flush once the queue is empty, so a burst is one disk write.
                file?.Flush();
                if (file is not null && file.BaseStream.Length > _maximumBytes)
                {
                    file.Dispose();
                    file = null;
                    File.Move(_path!, _path + ".1", overwrite: true);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error(Tag, $"writing {_path} failed: {e.Message}; further events stay in memory");
            await DrainToMemoryAsync(reader).ConfigureAwait(false);
        }
        finally
        {
            try { file?.Dispose(); }
            catch (IOException e) { _log.Error(Tag, $"closing {_path} failed: {e.Message}"); }
        }
    }

    private async Task DrainToMemoryAsync(ChannelReader<string> reader)
    {
        while (await reader.WaitToReadAsync().ConfigureAwait(false))
            while (reader.TryRead(out var line)) Keep(line);
    }

    /// <summary>Writes out everything queued (held events too), then closes the file.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var line in _held) Emit(line);
        _held.Clear();
        _queue?.Writer.TryComplete();
        _writer?.GetAwaiter().GetResult();
    }
}
