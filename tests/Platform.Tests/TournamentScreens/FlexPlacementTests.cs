using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Platform.Tournament.Screens;

namespace Platform.Tests.TournamentScreens;

/// <summary>
/// A rectangle placed by its full-canvas and shortest-canvas values lands on the first at 1920, on the second at 1440
/// and in proportion between, as the plain top-left placement of those values would; rows share their band evenly.
/// </summary>
public sealed class FlexPlacementTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private RectTransform Parent(float height)
    {
        var parent = new GameObject(_host.World, "Parent").Transform;
        parent.SizeDelta = new Vector2(1080f, height);
        return parent;
    }

    private static RectTransform Child(RectTransform parent) => new GameObject("Child", parent).Transform;

    // A twelfth is no binary fraction: the rows come within a thousandth of a unit, far below a pixel.
    private static void Near(Rect expected, Rect actual) =>
        Assert.True(expected.X == actual.X && expected.XMax == actual.XMax && MathF.Abs(expected.Y - actual.Y) < 1e-3f && MathF.Abs(expected.YMax - actual.YMax) < 1e-3f,
            $"{actual} is not {expected}");

    [Theory]
    [InlineData(1920f, 300f, 400f)]
    [InlineData(1440f, 180f, 250f)]
    [InlineData(1680f, 240f, 325f)]
    public void The_top_and_the_height_follow_the_canvas_height(float canvasHeight, float top, float height)
    {
        var parent = Parent(canvasHeight);
        var flex = Child(parent).PlaceTopLeft(60f, new Flex(300f, 180f), 960f, new Flex(400f, 250f));
        var plain = Child(parent).PlaceTopLeft(60f, top, 960f, height);

        Assert.Equal(plain.RootRect, flex.RootRect);
    }

    [Theory]
    [InlineData(170f, 14f)]
    [InlineData(155f, 10.25f)]
    public void Inside_a_parent_that_changes_it_follows_that_parents_height(float tileHeight, float top)
    {
        var tile = Parent(tileHeight);
        var flex = Child(tile).PlaceTopLeft(10f, new Flex(14f, 10.25f), 284f, 90f, new Flex(170f, 155f));

        Assert.Equal(Child(tile).PlaceTopLeft(10f, top, 284f, 90f).RootRect, flex.RootRect);
    }

    [Theory]
    [InlineData(616f, 46f)]
    [InlineData(496f, 36f)]
    public void Rows_share_the_band_between_their_margins(float columnHeight, float pitch)
    {
        var column = Parent(columnHeight);
        for (var i = 0; i < 12; i++)
        {
            var row = Child(column).PlaceRow(i, 12, 60f, 4f, 20f, 428f);
            Near(Child(column).PlaceTopLeft(20f, 60f + i * pitch, 428f, pitch).RootRect, row.RootRect);
        }
    }
}
