using StbImageSharp;

namespace Desktop.Tests.Window;

/// <summary>A screenshot's pixels, with the questions the tests ask of a region.</summary>
public sealed class Picture
{
    private readonly byte[] _rgba;

    private Picture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public static Picture Load(string path)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
        return new Picture(image.Width, image.Height, image.Data);
    }

    public (byte R, byte G, byte B) At(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
    }

    /// <summary>The share of the region's pixels within <paramref name="tolerance"/> of <paramref name="rgb"/> (0xRRGGBB) on every channel.</summary>
    public double Share(int x, int y, int w, int h, uint rgb, int tolerance = 12)
    {
        int r = (byte)(rgb >> 16), g = (byte)(rgb >> 8), b = (byte)rgb;
        int hits = 0, total = 0;
        for (var yy = Math.Max(0, y); yy < Math.Min(Height, y + h); yy++)
            for (var xx = Math.Max(0, x); xx < Math.Min(Width, x + w); xx++)
            {
                var (pr, pg, pb) = At(xx, yy);
                total++;
                if (Math.Abs(pr - r) <= tolerance && Math.Abs(pg - g) <= tolerance && Math.Abs(pb - b) <= tolerance) hits++;
            }
        return total == 0 ? 0 : hits / (double)total;
    }

    /// <summary>Whether most of the region (80%) is that colour.</summary>
    public bool Mostly(int x, int y, int w, int h, uint rgb) => Share(x, y, w, h, rgb) >= 0.8;

    /// <summary>As <see cref="Share(int, int, int, int, uint, int)"/>, for a colour of the game's palette (its alpha left out).</summary>
    public double Share(int x, int y, int w, int h, Engine.Color color, int tolerance = 12) => Share(x, y, w, h, color.ToRgba32() >> 8, tolerance);

    public bool Mostly(int x, int y, int w, int h, Engine.Color color) => Mostly(x, y, w, h, color.ToRgba32() >> 8);

    public string Describe(int x, int y) => $"({x},{y}) is #{At(x, y).R:X2}{At(x, y).G:X2}{At(x, y).B:X2}";
}
