using System.Runtime.InteropServices;
using Engine;
using Microsoft.Win32.SafeHandles;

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
    // A handle of its own, so a lock never disposed still goes when it is collected, as the file's does.
    private readonly FolderLockHandle? _folder;

    private DataFolderLock(FileStream file, FolderLockHandle? folder) => (_file, _folder) = (file, folder);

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
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            folder?.Dispose();
            throw Refusal(dataDirectory, path, e);
        }
    }

    /// <summary>
    /// Why the lock file could not be taken: another copy holds it only where the system said the lock is held; any
    /// other failure (a full or read-only disk, a denied file) says what it was, not that another copy runs.
    /// </summary>
    internal static LaunchException Refusal(string dataDirectory, string path, Exception e)
    {
        const int WouldBlock = 11; // EWOULDBLOCK, which a file opened with FileShare.None reports for a lock held elsewhere
        return e is IOException { HResult: WouldBlock }
            ? InUse(dataDirectory)
            : new LaunchException($"data folder '{dataDirectory}' cannot be locked for this run ('{path}': {e.Message})");
    }

    private static LaunchException InUse(string dataDirectory) =>
        new($"data folder '{dataDirectory}' is in use by another copy of {AppCommandLine.ExecutableName}; close that one, or start this one with another --data-dir");

    // The folder's own lock, null where the system has none to give (the lock file then serves alone).
    private static FolderLockHandle? LockFolder(string dataDirectory)
    {
        const int ReadOnly = 0x80000; // O_RDONLY | O_CLOEXEC, alike on every Linux architecture
        const int Exclusive = 2 | 4; // LOCK_EX | LOCK_NB
        const int WouldBlock = 11;
        if (!OperatingSystem.IsLinux()) return null;
        int fd;
        try { fd = open(dataDirectory, ReadOnly); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
        if (fd < 0) return null;
        if (flock(fd, Exclusive) == 0) return new FolderLockHandle(fd);
        var errno = Marshal.GetLastPInvokeError();
        close(fd);
        if (errno == WouldBlock) throw InUse(dataDirectory);
        return null;
    }

    /// <summary>
    /// The folder's descriptor, unlocked before it is closed. A process started from this one while the lock is held has
    /// a copy of the descriptor until its own program begins, and closing ours alone would leave the lock with that copy:
    /// a run taking the folder right after this one let it go would be turned away as if this one still ran.
    /// </summary>
    private sealed class FolderLockHandle : SafeHandleMinusOneIsInvalid
    {
        public FolderLockHandle(int fd) : base(ownsHandle: true) => SetHandle(fd);

        protected override bool ReleaseHandle()
        {
            const int Unlock = 8; // LOCK_UN
            var fd = (int)handle;
            flock(fd, Unlock);
            return close(fd) == 0;
        }
    }

    public void Dispose()
    {
        _file.Dispose();
        _folder?.Dispose();
    }

    [LibraryImport("libc.so.6", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc.so.6", EntryPoint = "flock", SetLastError = true)]
    private static partial int flock(int fd, int operation);

    [LibraryImport("libc.so.6", EntryPoint = "close", SetLastError = true)]
    private static partial int close(int fd);
}
