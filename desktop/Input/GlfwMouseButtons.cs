using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>
/// Every transition of the left mouse button, in order, as the window system reports it. Raylib keeps only the
/// button's state, compared once a frame, so a press and release that arrive between two frames (a touchpad's tap,
/// say) are lost; this puts a callback of ours in front of raylib's own for the window's button events, queues each
/// transition and hands the event on to raylib. The window library is linked into raylib's library without exports,
/// so its function is found by name in that library's symbol table, checked against an exported function's address.
/// Where that cannot be done (another platform, a stripped library), <see cref="TryInstall"/> says why and the
/// caller goes on with raylib's once-a-frame state.
/// </summary>
internal static unsafe class GlfwMouseButtons
{
    private const string SetCallbackName = "glfwSetMouseButtonCallback";
    private const string CheckName = "GetWindowHandle";

    /// <summary>More than any frame can hold; beyond it transitions are dropped rather than kept without bound.</summary>
    private const int QueueLimit = 256;

    private const long LibraryLimit = 256L << 20;

    private static readonly Queue<bool> s_transitions = new();
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> s_raylibCallback;

    public static bool IsInstalled { get; private set; }

    /// <summary>Installs the callback on raylib's window; null when installed (or already), else why not.</summary>
    public static string? TryInstall()
    {
        if (IsInstalled) return null;
        if (!OperatingSystem.IsLinux()) return "the window's button events are read only on Linux";
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)) return "raylib's library was not found";
            if (!NativeLibrary.TryGetExport(raylib, CheckName, out var check)) return $"raylib exports no {CheckName}";
            if (Where(check) is not var (file, loadBase)) return "the file of raylib's library is not known";
            var symbols = Symbols.Read(file, LibraryLimit, SetCallbackName, CheckName);
            if (!symbols.TryGetValue(SetCallbackName, out var setOffset)) return $"raylib's library has no {SetCallbackName} in its symbol table";
            // The symbol table belongs to the library loaded only if it places an exported function where it is.
            if (!symbols.TryGetValue(CheckName, out var checkOffset) || loadBase + (nint)checkOffset != check)
                return "raylib's symbol table does not match the loaded library";
            var window = (IntPtr)Raylib.GetWindowHandle();
            if (window == IntPtr.Zero) return "raylib has no window";
            var set = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)(loadBase + (nint)setOffset);
            s_raylibCallback = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)set(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnButton);
            IsInstalled = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or DllNotFoundException or EntryPointNotFoundException)
        {
            return e.Message;
        }
    }

    /// <summary>The next transition since the last call, oldest first: true for a press, false for a release.</summary>
    public static bool TryTake(out bool pressed)
    {
        if (s_transitions.TryDequeue(out pressed)) return true;
        pressed = false;
        return false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        // Left button, press (1) or release (0); the window library may add repeats one day, which are no transitions.
        if (button == 0 && action is 0 or 1 && s_transitions.Count < QueueLimit) s_transitions.Enqueue(action == 1);
        if (s_raylibCallback != null) s_raylibCallback(window, button, action, mods);
    }

    /// <summary>The file a loaded function lives in and where that file is loaded.</summary>
    private static (string File, nint Base)? Where(IntPtr function)
    {
        foreach (var name in new[] { "libc.so.6", "libdl.so.2" })
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "dladdr", out var dladdr)) continue;
            DlInfo info;
            if (((delegate* unmanaged[Cdecl]<IntPtr, DlInfo*, int>)dladdr)(function, &info) == 0 || info.FileName == IntPtr.Zero) return null;
            return Marshal.PtrToStringUTF8(info.FileName) is { Length: > 0 } file ? (file, info.Base) : null;
        }
        return null;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public IntPtr FileName;
        public nint Base;
        public IntPtr SymbolName;
        public IntPtr SymbolAddress;
    }

    /// <summary>
    /// The values of named functions in a 64-bit little-endian ELF file's symbol table. Only the header, the section
    /// headers and the symbol and string tables are read (a tenth of raylib's library), each within the file and the bound.
    /// </summary>
    internal static class Symbols
    {
        private const int SymbolTable = 2;
        private const int HeaderSize = 64;

        public static Dictionary<string, ulong> Read(string path, long limit, params string[] names)
        {
            if (BoundedFile.Inspect(path).Kind == FileNodeKind.Missing) throw new FileNotFoundException($"Could not find file '{Path.GetFullPath(path)}'.", path);
            if (BoundedFile.Problem(path, limit) is { } problem) throw new UnreadableFileException(path, problem);
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            return Read(stream, names);
        }

        public static Dictionary<string, ulong> Read(byte[] elf, params string[] names)
        {
            using var stream = new MemoryStream(elf, writable: false);
            return Read(stream, names);
        }

        /// <summary>Reads from a stream that can seek; every region read must lie inside it.</summary>
        public static Dictionary<string, ulong> Read(Stream elf, params string[] names)
        {
            var head = Region(elf, 0, HeaderSize, "not a 64-bit little-endian ELF file");
            if (head[0] != 0x7F || head[1] != (byte)'E' || head[2] != (byte)'L' || head[3] != (byte)'F' || head[4] != 2 || head[5] != 1)
                throw new InvalidDataException("not a 64-bit little-endian ELF file");
            var wanted = Array.ConvertAll(names, System.Text.Encoding.UTF8.GetBytes);
            var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
            var sectionSize = U16(head, 0x3A);
            var sections = U16(head, 0x3C);
            if (sectionSize < 64) throw new InvalidDataException("ELF section headers too small");
            var headers = Region(elf, Offset(head, 0x28), (long)sections * sectionSize);
            for (var i = 0; i < sections; i++)
            {
                var header = headers.AsSpan(i * sectionSize, 64);
                if (U32(header, 4) != SymbolTable) continue;
                var entry = (int)Math.Min(Offset(header, 0x38), int.MaxValue);
                var link = (int)U32(header, 0x28);
                if (entry < 24 || link >= sections) throw new InvalidDataException("ELF symbol table malformed");
                var table = Region(elf, Offset(header, 0x18), Offset(header, 0x20));
                var stringsHeader = headers.AsSpan(link * sectionSize, 64);
                var strings = Region(elf, Offset(stringsHeader, 0x18), Offset(stringsHeader, 0x20));
                for (var at = 0; at + entry <= table.Length; at += entry)
                {
                    var symbol = table.AsSpan(at, 24);
                    var nameAt = (int)U32(symbol, 0);
                    if (nameAt >= strings.Length) continue;
                    var rest = strings.AsSpan(nameAt);
                    var end = rest.IndexOf((byte)0);
                    var name = end < 0 ? rest : rest[..end];
                    for (var n = 0; n < wanted.Length; n++)
                        if (name.SequenceEqual(wanted[n]) && BitConverter.ToUInt64(symbol.Slice(8, 8)) is var value and not 0) found.TryAdd(names[n], value);
                }
            }
            return found;
        }

        private static byte[] Region(Stream elf, long at, long length, string outside = "ELF offset outside the file")
        {
            if (at < 0 || length < 0 || at > elf.Length || length > elf.Length - at) throw new InvalidDataException(outside);
            var bytes = new byte[length];
            elf.Position = at;
            elf.ReadExactly(bytes);
            return bytes;
        }

        private static long Offset(ReadOnlySpan<byte> bytes, int at) =>
            BitConverter.ToUInt64(bytes.Slice(at, 8)) is var v && v <= int.MaxValue ? (long)v : throw new InvalidDataException("ELF offset out of range");

        private static uint U32(ReadOnlySpan<byte> bytes, int at) => BitConverter.ToUInt32(bytes.Slice(at, 4));

        private static int U16(ReadOnlySpan<byte> bytes, int at) => BitConverter.ToUInt16(bytes.Slice(at, 2));
    }
}
