using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Engine;

/// <summary>
/// Reads of files that the game does not make itself or that someone may have replaced (everything in the data
/// folder, the installed resources, the settings): a file is read only when it is a regular file, and only up to a
/// bound its reader gives. A named pipe is never opened (opening one waits for a writer for ever), a device such as
/// /dev/zero is never read (it has no end), and a file over its bound is refused from its size before a byte is read;
/// a file that grows while it is read is cut at one byte past the bound and refused too. Every refusal is an
/// <see cref="UnreadableFileException"/>, an <see cref="IOException"/>, so readers that treat an unreadable file as
/// damaged need no new case. Links are followed: a link to a regular file reads as that file.
/// </summary>
public static partial class BoundedFile
{
    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);
    private static bool s_noStatx;

    /// <summary>What is at <paramref name="path"/>, without opening it.</summary>
    public static FileNode Inspect(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (OperatingSystem.IsLinux() && !s_noStatx && TryStatx(path) is { } node) return node;
        // Elsewhere the system has no named pipes or devices among the files of a folder.
        if (Directory.Exists(path)) return new FileNode(FileNodeKind.Folder, 0);
        var info = new FileInfo(path);
        return info.Exists ? new FileNode(FileNodeKind.Regular, info.Length) : new FileNode(FileNodeKind.Missing, 0);
    }

    /// <summary>
    /// Why the file at <paramref name="path"/> may not be read with the bound <paramref name="maxBytes"/> (it is not a
    /// regular file, or it is larger), as words to follow "is damaged (…)"; null when it may, or when there is none.
    /// </summary>
    public static string? Problem(string path, long maxBytes) => Problem(Inspect(path), maxBytes);

    /// <summary>
    /// For a file about to be opened for writing or appending, where opening a named pipe would wait for a reader for
    /// ever: what stands at <paramref name="path"/> when it is not a regular file is moved aside
    /// (<see cref="AtomicFile.MoveAside(string)"/>), and a line for the owner's log says so; null when nothing was moved.
    /// </summary>
    public static string? MoveAsideUnlessRegular(string path)
    {
        var node = Inspect(path);
        if (node.Kind is FileNodeKind.Missing or FileNodeKind.Regular) return null;
        return $"'{path}' was {node.Describe()}, not a file: moved it to '{AtomicFile.MoveAside(path)}'";
    }

    /// <summary>The whole file, at most <paramref name="maxBytes"/> bytes of a regular file.</summary>
    /// <exception cref="FileNotFoundException">There is nothing at <paramref name="path"/>.</exception>
    /// <exception cref="UnreadableFileException">It is not a regular file, or it holds more than <paramref name="maxBytes"/>.</exception>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        var node = Inspect(path);
        if (node.Kind == FileNodeKind.Missing) throw new FileNotFoundException($"Could not find file '{Path.GetFullPath(path)}'.", path);
        if (Problem(node, maxBytes) is { } problem) throw new UnreadableFileException(path, problem);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        var buffer = new MemoryStream((int)Math.Min(node.Length, maxBytes) + 1);
        var chunk = new byte[(int)Math.Clamp(node.Length + 1, 1, 81920)];
        int read;
        while ((read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1 - buffer.Length))) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (buffer.Length > maxBytes) throw new UnreadableFileException(path, $"more than the {Bytes(maxBytes)} bytes it may have");
        }
        return buffer.Length == buffer.Capacity ? buffer.GetBuffer() : buffer.ToArray();
    }

    /// <summary><see cref="ReadAllBytes"/> as UTF-8 text (a leading byte-order mark dropped; bytes that are not UTF-8 read as U+FFFD).</summary>
    public static string ReadAllText(string path, long maxBytes) => Utf8Text(ReadAllBytes(path, maxBytes));

    /// <summary>UTF-8 text of file bytes, as <see cref="ReadAllText"/> reads them.</summary>
    public static string Utf8Text(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
        return s_utf8.GetString(bytes);
    }

    private static string? Problem(FileNode node, long maxBytes) => node.Kind switch
    {
        FileNodeKind.Missing => null,
        FileNodeKind.Regular => node.Length > maxBytes ? $"{Bytes(node.Length)} bytes, more than the {Bytes(maxBytes)} it may have" : null,
        _ => $"{node.Describe()}, not a regular file",
    };

    private static string Bytes(long n) => n.ToString("N0", CultureInfo.InvariantCulture);

    // statx has one layout on every architecture, unlike stat; the fields read are the type bits and the size.
    private static unsafe FileNode? TryStatx(string path)
    {
        const int AtFdCwd = -100;
        const uint StatxType = 0x1, StatxSize = 0x200;
        const int ModeOffset = 28, SizeOffset = 40;
        var buffer = stackalloc byte[256];
        int result;
        try
        {
            result = statx(AtFdCwd, path, 0, StatxType | StatxSize, buffer);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            s_noStatx = true;
            return null;
        }
        if (result != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            // ENOENT, ENOTDIR: nothing there. Anything else (no such call, no permission to look): the managed look
            // serves, and opening the file then fails with the system's own reason.
            return errno is 2 or 20 ? new FileNode(FileNodeKind.Missing, 0) : null;
        }
        var mode = *(ushort*)(buffer + ModeOffset) & 0xF000;
        var size = (long)*(ulong*)(buffer + SizeOffset);
        return new FileNode(mode switch
        {
            0x8000 => FileNodeKind.Regular,
            0x4000 => FileNodeKind.Folder,
            0x1000 => FileNodeKind.NamedPipe,
            0x2000 => FileNodeKind.CharacterDevice,
            0x6000 => FileNodeKind.BlockDevice,
            0xC000 => FileNodeKind.Socket,
            _ => FileNodeKind.Unknown,
        }, size);
    }

    [LibraryImport("libc.so.6", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int statx(int dirfd, string path, int flags, uint mask, byte* buffer);
}
