using System.Text;

namespace Engine.Logging;

/// <summary>
/// Appends each entry as a line to a log file, flushed line by line so a crash loses nothing already logged.
/// Thread-safe and never throws: a file that cannot be opened or written turns the sink off and
/// <see cref="Problem"/> says why. A file past its maximum size, at opening or after a line, is kept as ".1" (replacing
/// the one before) and a new one begun, so one long run cannot grow the log without bound.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The folder of a data folder that holds its log files.</summary>
    public const string FolderName = "logs";

    public const long MaximumBytes = 4 * 1024 * 1024;

    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object _gate = new();
    private readonly long _maximumBytes;
    private StreamWriter? _writer;

    /// <param name="maximumBytes">The size past which the file is kept as ".1" and a new one begun.</param>
    public FileLogSink(string filePath, long maximumBytes = MaximumBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maximumBytes);
        _maximumBytes = maximumBytes;
        FilePath = Path.GetFullPath(filePath);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            // Something else in the log's place (a pipe would hold the game at the opening): kept for a person to look at.
            if (BoundedFile.MoveAsideUnlessRegular(FilePath) is { } moved) Notice = $"log file {moved} and began a new one";
            var existing = new FileInfo(FilePath);
            if (existing.Exists && existing.Length > _maximumBytes) KeepAsPrevious();
            Open();
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            Problem = $"log file '{FilePath}' cannot be opened: {e.Message}";
        }
    }

    /// <summary>The sink of a data folder: the file <paramref name="fileName"/> (the app names it) in its <see cref="FolderName"/> folder.</summary>
    public static FileLogSink InDataFolder(string dataDirectory, string fileName) => new(Path.Combine(dataDirectory, FolderName, fileName));

    public string FilePath { get; }

    /// <summary>What the sink found and set right at opening, for the owner to log; null when nothing.</summary>
    public string? Notice { get; }

    /// <summary>Why the sink writes nothing (could not open, or a write failed); null while it works.</summary>
    public string? Problem { get; private set; }

    public bool IsWriting => _writer is not null;

    public void Write(in LogEntry entry)
    {
        var line = $"{entry.Time:yyyy-MM-dd} {entry.Format()}";
        lock (_gate)
        {
            if (_writer is null) return;
            try
            {
                _writer.WriteLine(line);
                // The position, not the length: no system call per line.
                if (_writer.BaseStream.Position > _maximumBytes) Rotate();
            }
            catch (Exception e) when (IsFileProblem(e) || e is ObjectDisposedException)
            {
                Problem = $"writing log file '{FilePath}' failed: {e.Message}";
                CloseQuietly();
            }
        }
    }

    public void Dispose()
    {
        lock (_gate) CloseQuietly();
    }

    // The file is closed before it is moved, so the new one starts empty under the same name.
    private void Rotate()
    {
        CloseQuietly();
        KeepAsPrevious();
        Open();
    }

    private void KeepAsPrevious() => File.Move(FilePath, FilePath + ".1", overwrite: true);

    private void Open()
    {
        var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _writer = new StreamWriter(stream, s_utf8) { AutoFlush = true };
    }

    private static bool IsFileProblem(Exception e) => e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;

    private void CloseQuietly()
    {
        try { _writer?.Dispose(); }
        catch (IOException) { /* the file is going away either way */ }
        _writer = null;
    }
}
