/*
 * Tests the packing of glyph rectangles into a 1024 by 1024 page. Each set is placed in order on a
 * fresh page, then every placed rectangle is checked against the page's bounds and against the
 * others, and the refusals are counted. Positions are not fixed, so the packing may change as long
 * as these rules hold.
 */
using Desktop.Text;

namespace Desktop.Tests.Host;

public sealed class ShelfAllocatorTests
{
    public static TheoryData<string, (int, int)[], int> Sets => new()
    {
        { "one large glyph", [(260, 300)], 0 },
        { "a few large glyphs", Enumerable.Repeat((70, 76), 5).ToArray(), 0 },
        { "many mixed glyphs", Enumerable.Range(0, 600).Select(i => (8 + i % 23, 10 + i % 17)).ToArray(), 0 },
        { "one wide and many small", [(900, 20), .. Enumerable.Repeat((12, 12), 50)], 0 },
        // Ten shelves of ten squares fill the page; the rest wait for another page.
        { "more than a page holds", Enumerable.Repeat((100, 100), 120).ToArray(), 20 },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void What_is_placed_lies_inside_the_page_without_overlapping_and_the_rest_is_refused(string _, (int, int)[] sizes, int refusals)
    {
        var page = new ShelfAllocator(1024, 1024);
        var placed = new List<(int X, int Y, int W, int H)>();
        var refused = 0;
        foreach (var (w, h) in sizes)
        {
            // A null result is a refusal, and the loop goes on to the next size.
            if (page.Allocate(w, h) is { } at) placed.Add((at.X, at.Y, w, h));
            else refused++;
        }

        Assert.All(placed, r => Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.W <= 1024 && r.Y + r.H <= 1024, $"{r} outside the page"));
        for (var i = 0; i < placed.Count; i++)
            for (var j = i + 1; j < placed.Count; j++)
            {
                var (a, b) = (placed[i], placed[j]);
                // Strict comparisons let rectangles share an edge: one at x 0 with width 100 and
                // one at x 100 do not overlap.
                Assert.False(a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H, $"{a} overlaps {b}");
            }
        Assert.Equal(refusals, refused);
    }

    /// <summary>
    /// One pixel over the page in either direction is too much, and an empty width is refused as
    /// well.
    /// </summary>
    [Theory]
    [InlineData(1025, 10)]
    [InlineData(10, 1025)]
    [InlineData(0, 10)]
    public void A_rectangle_the_page_cannot_hold_is_refused(int w, int h) =>
        Assert.Null(new ShelfAllocator(1024, 1024).Allocate(w, h));
}
