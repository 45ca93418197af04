using System.Buffers;
using System.IO.MemoryMappedFiles;
using Engine;

namespace Desktop.Text;

/// <summary>
/// A file's bytes mapped read-only into memory: the system loads a page when it is first read, so a large file
/// of which little is used (a font with thousands of glyphs, a few dozen drawn) costs only what is read. The
/// mapping lasts as long as the memory handed out is referenced.
/// </summary>
internal sealed unsafe class MappedFile : MemoryManager<byte>
{
    private readonly MemoryMappedFile _file;
    private readonly MemoryMappedViewAccessor _view;
    private readonly byte* _start;
    private readonly int _length;

    private MappedFile(MemoryMappedFile file, MemoryMappedViewAccessor view, int length)
    {
        _file = file;
        _view = view;
        _length = length;
        byte* start = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
        _start = start + view.PointerOffset;
    }

    /// <summary>The largest file mapped: fonts with every Hangul syllable take a few megabytes.</summary>
    public const long MaxFileBytes = 64 * 1024 * 1024;

    /// <summary>The bytes of the file at <paramref name="path"/>; an empty file gives none (nothing to map). Only a regular file within <see cref="MaxFileBytes"/> is opened.</summary>
    public static ReadOnlyMemory<byte> Open(string path)
    {
        if (BoundedFile.Problem(path, MaxFileBytes) is { } problem) throw new UnreadableFileException(path, $"'{path}' is {problem}");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length == 0) return ReadOnlyMemory<byte>.Empty;
        var length = (int)stream.Length;
        var file = MemoryMappedFile.CreateFromFile(stream, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: false);
        var view = file.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read);
        return new MappedFile(file, view, length).Memory;
    }

    public override Span<byte> GetSpan() => new(_start, _length);

    public override MemoryHandle Pin(int elementIndex = 0) => new(_start + elementIndex);

    public override void Unpin()
    {
    }

    protected override void Dispose(bool disposing)
    {
        _view.SafeMemoryMappedViewHandle.ReleasePointer();
        _view.Dispose();
        _file.Dispose();
    }
}
