/*
 * Looks up glyph indices directly in the big-endian bytes of a font's cmap table. Read scans the
 * encoding records once and wraps the chosen subtable in one of two private maps. Their
 * constructors only work out where the arrays lie; each GlyphIndex call then binary-searches them
 * in place. A map keeps the memory it was given, not a copy, so those bytes must not change while
 * it is in use.
 */
using System.Buffers.Binary;

namespace Desktop.Text;

/// <summary>A font's character map: Unicode code point to glyph index (0: the font has no glyph).</summary>
internal abstract class CharacterMap
{
    public abstract int GlyphIndex(int codepoint);

    /// <summary>The best Unicode subtable: full repertoire (format 12) before the basic plane (format 4).</summary>
    public static CharacterMap Read(ReadOnlyMemory<byte> data, int cmap, string source)
    {
        var count = U16(data, cmap + 2);
        int format4 = -1, format12 = -1;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + i * 8;
            var platform = U16(data, record);
            var encoding = U16(data, record + 2);
            // Subtable offsets count from the start of the cmap table, not of the file.
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(data.Span.Slice(record + 4));
            // Platform 0 is Unicode; on platform 3 (Windows), encoding 1 is the basic plane and 10
            // the full repertoire.
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode) continue;
            var format = U16(data, offset);
            if (format == 12) format12 = offset;
            else if (format == 4) format4 = offset;
        }
        // Decided after the loop, so record order doesn't matter between formats; within one
        // format the last record wins.
        if (format12 >= 0) return new SegmentedMap(data, format12);
        if (format4 >= 0) return new SegmentMap(data, format4);
        throw new InvalidDataException($"{source}: the font has no Unicode character map");
    }

    private static int U16(ReadOnlyMemory<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.Span.Slice(at, 2));

    /// <summary>Format 4: segments of the basic plane with deltas or a glyph array.</summary>
    private sealed class SegmentMap : CharacterMap
    {
        private readonly ReadOnlyMemory<byte> _data;
        private readonly int _segments;
        private readonly int _ends, _starts, _deltas, _rangeOffsets;

        public SegmentMap(ReadOnlyMemory<byte> data, int at)
        {
            _data = data;
            // The field stores twice the segment count.
            _segments = U16(data, at + 6) / 2;
            _ends = at + 14;
            // The extra 2 skips the padding word between the end codes and the start codes.
            _starts = _ends + _segments * 2 + 2;
            _deltas = _starts + _segments * 2;
            _rangeOffsets = _deltas + _segments * 2;
        }

        public override int GlyphIndex(int codepoint)
        {
            if ((uint)codepoint > 0xFFFF) return 0;
            int lo = 0, hi = _segments - 1;
            // Finds the first segment ending at or after the code point; beyond the last end it
            // stops on the last segment, so the range check below is still needed.
            while (lo < hi)
            {
                var mid = (lo + hi) / 2;
                if (U16(_data, _ends + mid * 2) < codepoint) lo = mid + 1;
                else hi = mid;
            }
            var start = U16(_data, _starts + lo * 2);
            if (codepoint < start || codepoint > U16(_data, _ends + lo * 2)) return 0;
            var delta = U16(_data, _deltas + lo * 2);
            var rangeAt = _rangeOffsets + lo * 2;
            var range = U16(_data, rangeAt);
            // Deltas wrap at 65536: code point 65 with delta 65507 gives 65572, masked to glyph
            // 36.
            if (range == 0) return (codepoint + delta) & 0xFFFF;
            // The range offset is in bytes from its own position, hence rangeAt in the sum.
            var glyph = U16(_data, rangeAt + range + (codepoint - start) * 2);
            // A zero entry means no glyph, so the delta must not be added to it.
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
    }

    /// <summary>Format 12: sorted groups of consecutive code points over the whole of Unicode.</summary>
    private sealed class SegmentedMap : CharacterMap
    {
        private readonly ReadOnlyMemory<byte> _data;
        private readonly int _groups;
        private readonly int _first;

        public SegmentedMap(ReadOnlyMemory<byte> data, int at)
        {
            _data = data;
            _groups = (int)BinaryPrimitives.ReadUInt32BigEndian(data.Span.Slice(at + 12));
            _first = at + 16;
        }

        public override int GlyphIndex(int codepoint)
        {
            int lo = 0, hi = _groups - 1;
            while (lo <= hi)
            {
                var mid = (lo + hi) / 2;
                // A group is 12 bytes: first code point, last code point, glyph of the first. With
                // 100..110 starting at glyph 500, code point 103 gives 503.
                var g = _first + mid * 12;
                var start = BinaryPrimitives.ReadUInt32BigEndian(_data.Span.Slice(g));
                var end = BinaryPrimitives.ReadUInt32BigEndian(_data.Span.Slice(g + 4));
                if ((uint)codepoint < start) hi = mid - 1;
                else if ((uint)codepoint > end) lo = mid + 1;
                else return (int)(BinaryPrimitives.ReadUInt32BigEndian(_data.Span.Slice(g + 8)) + ((uint)codepoint - start));
            }
            return 0;
        }
    }
}
