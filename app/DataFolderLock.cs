using System.Runtime.InteropServices;
using Engine;

namespace App;

/// <summary>
/// The one copy of the game that uses a data folder. Two copies on one folder would each write the history and the
/// preferences they read at their start, so the later save would undo the other's matches. The lock is the system's
/// advisory lock on <see cref="FileName"/> in the folder, held by an open file for the whole run, and on the folder
/// itself, which a file deleted or replaced while the game runs cannot take away: the system lets both go when the
/// process ends in any way, so a crash never leaves the folder locked, and the file left behind (a stale lock) locks
/// nothing.
/// </summary>
internal sealed partial class DataFolderLock : IDisposable
{
    public const string FileName = AppCommandLine.ExecutableName + ".lock";

    private readonly FileStream _file;
    private readonly int _folder;

    private DataFolderLock(FileStream file, int folder) => (_file, _folder) = (file, folder);

    /// <summary>Takes the folder for this run, or a <see cref="LaunchException"/> saying another copy has it.</summary>
    public static DataFolderLock Acquire(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        var folder = LockFolder(dataDirectory);
        try
        {
            // Opening a named pipe would wait for ever; whatever stands there is not a lock of ours.
            BoundedFile.MoveAsideUnlessRegular(path);
            // FileShare.None is an exclusive lock that fails at once when another process holds it.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1), folder);
        }
        catch (IOException) when (File.Exists(path))
        {
            Close(folder);
            throw InUse(dataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Close(folder);
            throw new LaunchException($"data folder '{dataDirectory}' cannot be locked for this run ('{path}': {e.Message})");
        }
    }

    private static LaunchException InUse(string dataDirectory) =>
        new($"data folder '{dataDirectory}' is in use by another copy of {AppCommandLine.ExecutableName}; close that one, or start this one with another --data-dir");

    // The folder's own lock, -1 where the system has none to give (the lock file then serves alone).
    private static int LockFolder(string dataDirectory)
    {
        const int ReadOnly = 0x80000; // O_RDONLY | O_CLOEXEC, alike on every Linux architecture
        const int Exclusive = 2 | 4; // LOCK_EX | LOCK_NB
        const int WouldBlock = 11;
        if (!OperatingSystem.IsLinux()) return -1;
        int fd;
        try { fd = open(dataDirectory, ReadOnly); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return -1; }
        if (fd < 0) return -1;
        if (flock(fd, Exclusive) == 0) return fd;
        var errno = Marshal.GetLastPInvokeError();
        Close(fd);
        if (errno == WouldBlock) throw InUse(dataDirectory);
        return -1;
    }

    private static void Close(int fd)
    {
        if (fd >= 0) _ = close(fd);
    }

    public void Dispose()
    {
        _file.Dispose();
        Close(_folder);
    }

    [LibraryImport("libc.so.6", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc.so.6", EntryPoint = "flock", SetLastError = true)]
    private static partial int flock(int fd, int operation);

    [LibraryImport("libc.so.6", EntryPoint = "close")]
    private static partial int close(int fd);
}
