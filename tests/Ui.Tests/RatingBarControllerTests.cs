/*
 * Drives a RatingBarController in a headless host and checks how its cells and check marks follow
 * the value, the cell size and a wrong mark name. The constructor registers the cell template,
 * then gives the controller the template's path and the mark's name. Some tests call SetValue
 * without Init and still find five cells, so SetValue builds them when they are missing.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Ui.Tests.Support;
using ZelkorGames.UI;

namespace Ui.Tests;

public sealed class RatingBarControllerTests : IDisposable
{
    private const string CellPath = "Prefabs/Ui/StarCell";
    private readonly WidgetHost _w = new();
    private readonly RatingBarController _bar;

    public RatingBarControllerTests()
    {
        _w.World.Templates.Register(CellPath, world =>
        {
            var cell = new GameObject(world, "Star");
            cell.AddComponent<Image>();
            cell.AddComponent<LayoutElement>();
            UiFactory.CreateImage(cell.Transform, "CheckMark", Color.Yellow);
            return cell;
        });
        var go = UiFactory.CreateObject("Rating", _w.Root);
        go.AddComponent<HorizontalLayoutGroup>();
        _bar = go.AddComponent<RatingBarController>();
        _bar.CellPrefab = CellPath;
        // Must equal the child name given in the template, since each cell's mark is found by this
        // name.
        _bar.CheckMarkName = "CheckMark";
    }

    public void Dispose() => _w.Dispose();

    private bool[] Marks() => [.. _bar.CheckMarks.Select(m => m.ActiveSelf)];

    [Theory]
    [InlineData(0, new[] { false, false, false, false, false })]
    [InlineData(3, new[] { true, true, true, false, false })]
    [InlineData(5, new[] { true, true, true, true, true })]
    public void The_first_n_cells_show_their_mark(int value, bool[] expected)
    {
        _bar.SetValue(value);
        Assert.Equal(expected, Marks());
        Assert.Equal(5, _bar.Cells.Count);
    }

    [Fact]
    public void Cells_are_made_once_with_a_clean_transform_and_the_cell_size()
    {
        _bar.cellSize = new Vector2(80, 90);
        _bar.Init();
        _bar.Init();
        _bar.SetValue(2);
        // Two Init calls and a SetValue still leave five children; building again on each call
        // would add more.
        Assert.Equal(5, _bar.Transform.ChildCount);
        var cell = _bar.Cells[0];
        Assert.Equal(Vector3.One, cell.Transform.LocalScale);
        var element = cell.GetComponent<LayoutElement>()!;
        Assert.Equal((80f, 90f), (element.PreferredWidth, element.PreferredHeight));
    }

    [Fact]
    public void A_zero_cell_size_leaves_the_cell_alone()
    {
        _bar.Init();
        Assert.Equal(-1f, _bar.Cells[0].GetComponent<LayoutElement>()!.PreferredWidth);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(-1)]
    public void A_value_out_of_range_sets_the_marks_then_fails(int value)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _bar.SetValue(value));
        // Read after the throw: 6 has all five marks on and -1 has none, so the marks change
        // before the call fails.
        Assert.All(Marks(), on => Assert.Equal(value > 0, on));
    }

    [Fact]
    public void A_cell_without_its_mark_is_a_clear_error_and_leaves_no_cells()
    {
        _bar.CheckMarkName = "Tick";
        var e = Assert.Throws<InvalidOperationException>(_bar.Init);
        Assert.Contains("'Tick'", e.Message);
        // A failed Init leaves neither cells nor the flag, so a half-built bar cannot pass for a
        // finished one.
        Assert.Empty(_bar.Cells);
        Assert.False(_bar.IsInit);
    }
}
