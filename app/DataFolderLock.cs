using Engine;

namespace App;

/// <summary>
/// The one copy of the game that uses a data folder. Two copies on one folder would each write the history and the
/// preferences they read at their start, so the later save would undo the other's matches. The lock is the system's
/// advisory lock on <see cref="FileName"/> in the folder, held by an open file for the whole run: the system lets it
/// go when the process ends in any way, so a crash never leaves the folder locked, and the file left behind (a stale
/// lock) locks nothing.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = AppCommandLine.ExecutableName + ".lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>Takes the folder for this run, or a <see cref="LaunchException"/> saying another copy has it.</summary>
    public static DataFolderLock Acquire(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            // Opening a named pipe would wait for ever; whatever stands there is not a lock of ours.
            BoundedFile.MoveAsideUnlessRegular(path);
            // FileShare.None is an exclusive lock that fails at once when another process holds it.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1));
        }
        catch (IOException) when (File.Exists(path))
        {
            throw new LaunchException($"data folder '{dataDirectory}' is in use by another copy of {AppCommandLine.ExecutableName}; close that one, or start this one with another --data-dir");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"data folder '{dataDirectory}' cannot be locked for this run ('{path}': {e.Message})");
        }
    }

    public void Dispose() => _file.Dispose();
}
