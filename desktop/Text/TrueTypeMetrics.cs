using System.Buffers.Binary;

namespace Desktop.Text;

/// <summary>
/// The few numbers of a TrueType font that layout needs — vertical metrics, the character map and
/// advance widths — read straight from the file, so text is measured exactly as the rasteriser
/// will place it (the same scale: pixel height over ascender minus descender).
/// </summary>
public sealed class TrueTypeMetrics
{
    private readonly ReadOnlyMemory<byte> _data;
    private readonly int _hmtx;
    private readonly int _numberOfHMetrics;
    private readonly CharacterMap _cmap;
    private readonly float[] _bmpAdvance = new float[0x10000];
    private readonly Dictionary<int, float> _otherAdvance = [];

    private TrueTypeMetrics(ReadOnlyMemory<byte> data, string source)
    {
        _data = data;
        var tables = ReadTableDirectory(data, source);
        int Table(string tag) => tables.TryGetValue(tag, out var at) ? at : throw new InvalidDataException($"{source}: not a usable TrueType font (no '{tag}' table)");

        var head = Table("head");
        UnitsPerEm = U16(head + 18);
        var hhea = Table("hhea");
        Ascender = I16(hhea + 4);
        Descender = I16(hhea + 6);
        LineGap = I16(hhea + 8);
        _numberOfHMetrics = U16(hhea + 34);
        _hmtx = Table("hmtx");
        GlyphCount = U16(Table("maxp") + 4);
        if (Ascender - Descender <= 0 || _numberOfHMetrics == 0)
            throw new InvalidDataException($"{source}: the font's vertical metrics are unusable");
        _cmap = CharacterMap.Read(data, Table("cmap"), source);
        Array.Fill(_bmpAdvance, -1f);
    }

    /// <summary>Reads the font file; a missing or damaged file is one error naming it.</summary>
    public static TrueTypeMetrics Load(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"font not found: {path}", path);
        return FromBytes(MappedFile.Open(path), path);
    }

    public static TrueTypeMetrics FromBytes(ReadOnlyMemory<byte> data, string source)
    {
        try { return new TrueTypeMetrics(data, source); }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            throw new InvalidDataException($"{source}: the font file is damaged", e);
        }
    }

    public int UnitsPerEm { get; }

    public int Ascender { get; }

    /// <summary>Negative: below the baseline.</summary>
    public int Descender { get; }

    public int LineGap { get; }

    public int GlyphCount { get; }

    /// <summary>Font units from the top of a line to its bottom; a font size in pixels spans exactly this.</summary>
    public int Height => Ascender - Descender;

    /// <summary>The baseline's distance below the line top, as a fraction of the font size.</summary>
    public float BaselineFraction => Ascender / (float)Height;

    public bool HasGlyph(int codepoint) => _cmap.GlyphIndex(codepoint) != 0;

    /// <summary>Advance of <paramref name="codepoint"/> as a fraction of the font size (the missing-glyph box when the font lacks it).</summary>
    public float Advance(int codepoint)
    {
        if ((uint)codepoint < 0x10000)
        {
            var cached = _bmpAdvance[codepoint];
            if (cached >= 0f) return cached;
            return _bmpAdvance[codepoint] = ReadAdvance(codepoint);
        }
        if (_otherAdvance.TryGetValue(codepoint, out var a)) return a;
        return _otherAdvance[codepoint] = ReadAdvance(codepoint);
    }

    private float ReadAdvance(int codepoint)
    {
        if (codepoint is '\n' or '\r') return 0f;
        var glyph = _cmap.GlyphIndex(codepoint);
        var metric = Math.Min(glyph, _numberOfHMetrics - 1);
        return U16(_hmtx + metric * 4) / (float)Height;
    }

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_data.Span.Slice(at, 2));

    private int I16(int at) => BinaryPrimitives.ReadInt16BigEndian(_data.Span.Slice(at, 2));

    private static Dictionary<string, int> ReadTableDirectory(ReadOnlyMemory<byte> data, string source)
    {
        if (data.Length < 12) throw new InvalidDataException($"{source}: not a TrueType font (too short)");
        var version = BinaryPrimitives.ReadUInt32BigEndian(data.Span);
        if (version is not (0x00010000u or 0x74727565u))
            throw new InvalidDataException($"{source}: not a TrueType font");
        var count = BinaryPrimitives.ReadUInt16BigEndian(data.Span.Slice(4));
        var tables = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + i * 16;
            var tag = System.Text.Encoding.ASCII.GetString(data.Span.Slice(record, 4));
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(data.Span.Slice(record + 8));
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(data.Span.Slice(record + 12));
            if (offset < 0 || length < 0 || (long)offset + length > data.Length)
                throw new InvalidDataException($"{source}: the font file is damaged (table '{tag}' runs past its end)");
            tables[tag] = offset;
        }
        return tables;
    }
}
