using System.Buffers.Binary;
using Engine;
using StbImageSharp;

namespace Platform.Media;

/// <summary>
/// What the promotion cache does with pictures: read a PNG's size from its header, decode a download into an RGBA
/// texture (refusing broken data and pictures too large to be an icon) and scale with bilinear sampling.
/// </summary>
public static class ImageCodec
{
    /// <summary>The largest side a decoded picture may have; a larger one is refused before its pixels are read.</summary>
    public const int MaxSide = 4096;

    /// <summary>
    /// The size a PNG's header gives: the big-endian 16-bit values at byte offsets 18 and 22 (the low halves of
    /// the header's width and height, all an icon needs). False for data too short or not a PNG.
    /// </summary>
    public static bool TryGetPngSize(ReadOnlySpan<byte> png, out int width, out int height)
    {
        width = height = 0;
        if (png.Length < 24 || png[0] != 0x89 || png[1] != (byte)'P' || png[2] != (byte)'N' || png[3] != (byte)'G') return false;
        width = BinaryPrimitives.ReadUInt16BigEndian(png[18..]);
        height = BinaryPrimitives.ReadUInt16BigEndian(png[22..]);
        return width > 0 && height > 0;
    }

    /// <summary>Decodes PNG or JPEG bytes; <see cref="InvalidDataException"/> for anything else, a broken file or a picture past <see cref="MaxSide"/>.</summary>
    public static Texture Decode(byte[] bytes, string name)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        try
        {
            using (var header = new MemoryStream(bytes, writable: false))
            {
                var info = ImageInfo.FromStream(header)
                    ?? throw new InvalidDataException($"'{name}' is not a picture ({bytes.Length} bytes)");
                if (info.Width <= 0 || info.Height <= 0 || info.Width > MaxSide || info.Height > MaxSide)
                    throw new InvalidDataException($"'{name}' is {info.Width} × {info.Height} pixels; at most {MaxSide} a side is read");
            }
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            return new Texture(name, image.Width, image.Height, image.Data);
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            throw new InvalidDataException($"'{name}' does not decode: {e.Message}", e);
        }
    }

    /// <summary>A new texture of <paramref name="width"/> × <paramref name="height"/> sampled bilinearly from <paramref name="source"/>.</summary>
    public static Texture ScaleBilinear(Texture source, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        // Centres onto centres at the same size is the identity: a copy, without the sampling cost.
        if (width == source.Width && height == source.Height) return new Texture(source.Name, width, height, (byte[])source.Rgba.Clone());
        var src = source.Rgba;
        var dst = new byte[width * height * 4];
        var sx = (float)source.Width / width;
        var sy = (float)source.Height / height;
        for (var y = 0; y < height; y++)
        {
            // Pixel centres map onto pixel centres, so a 2:1 reduction averages neighbours rather than skipping them.
            var fy = Math.Clamp((y + 0.5f) * sy - 0.5f, 0f, source.Height - 1);
            var y0 = (int)fy;
            var y1 = Math.Min(y0 + 1, source.Height - 1);
            var ty = fy - y0;
            for (var x = 0; x < width; x++)
            {
                var fx = Math.Clamp((x + 0.5f) * sx - 0.5f, 0f, source.Width - 1);
                var x0 = (int)fx;
                var x1 = Math.Min(x0 + 1, source.Width - 1);
                var tx = fx - x0;
                var o = (y * width + x) * 4;
                for (var c = 0; c < 4; c++)
                {
                    var top = src[(y0 * source.Width + x0) * 4 + c] * (1 - tx) + src[(y0 * source.Width + x1) * 4 + c] * tx;
                    var bottom = src[(y1 * source.Width + x0) * 4 + c] * (1 - tx) + src[(y1 * source.Width + x1) * 4 + c] * tx;
                    dst[o + c] = (byte)Math.Clamp(MathF.Round(top * (1 - ty) + bottom * ty), 0f, 255f);
                }
            }
        }
        return new Texture(source.Name, width, height, dst);
    }
}
