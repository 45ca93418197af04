namespace Desktop.Text;

/// <summary>
/// Hands out rectangles of a fixed page one at a time, on shelves: a rectangle goes on the first shelf
/// tall enough (and not much taller) with room left, else on a new shelf below. Nothing placed ever
/// moves or overlaps; when the page is full the caller starts another.
/// </summary>
internal sealed class ShelfAllocator(int width, int height)
{
    /// <summary>A shelf may hold rectangles down to this share of its height, so short glyphs do not waste tall shelves.</summary>
    private const float Fit = 0.7f;

    private readonly List<Shelf> _shelves = [];
    private int _bottom;

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>The top-left corner for a <paramref name="w"/> × <paramref name="h"/> rectangle, or null when the page has no room.</summary>
    public (int X, int Y)? Allocate(int w, int h)
    {
        if (w <= 0 || h <= 0 || w > Width || h > Height) return null;
        foreach (var shelf in _shelves)
        {
            if (h > shelf.Height || h < shelf.Height * Fit || shelf.Used + w > Width) continue;
            var x = shelf.Used;
            shelf.Used += w;
            return (x, shelf.Y);
        }
        if (_bottom + h > Height) return null;
        var fresh = new Shelf(_bottom, h) { Used = w };
        _shelves.Add(fresh);
        _bottom += h;
        return (0, fresh.Y);
    }

    private sealed class Shelf(int y, int height)
    {
        public int Y { get; } = y;

        public int Height { get; } = height;

        public int Used { get; set; }
    }
}
