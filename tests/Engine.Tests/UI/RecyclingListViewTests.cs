/*
 * Checks a list that keeps row objects only for the items in view and binds them to new indices as
 * it scrolls. Make builds a list whose rows are 100 high with gaps of 10, so item i starts at i ×
 * 110, and returns the log of bindings and the row objects created. Tests scroll or change the
 * count, then compare BoundRows with the expected indices. A row object's name and place in that
 * log say nothing about the item it shows now.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class RecyclingListViewTests
{
    /// <summary>
    /// Remembers the last index the list gave it, which lets a test compare the row's own view with
    /// the list's.
    /// </summary>
    private sealed class Row : Behaviour, IRecyclingRow
    {
        public int Index = -1;
        public int Updates;
        public void OnUpdateItem(int index)
        {
            Index = index;
            Updates++;
        }
    }

    private static (RecyclingListView List, List<(GameObject, int)> Calls, List<GameObject> Built) Make(UiHost ui, int count)
    {
        var built = new List<GameObject>();
        // Called by the list when it needs another row object, so the size of built shows how many
        // were created in all.
        var list = UiFactory.CreateRecyclingList(ui.Root, "History", Color.White, 100f, parent =>
        {
            var row = UiFactory.CreateImage(parent, $"Row{built.Count}", Color.White).GameObject;
            row.AddComponent<Row>();
            UiFactory.CreateText(row.Transform, "Label", "", 40, Color.Black);
            built.Add(row);
            return row;
        }, spacing: 10f);
        list.Transform.PlaceTopLeft(0, 0, 1080, 550); // five rows of 110 in view
        var calls = new List<(GameObject, int)>();
        // Added before the count is set and the Step is run, so the first bindings are logged and
        // labelled too.
        list.OnUpdateRow.AddListener((row, index) =>
        {
            calls.Add((row, index));
            row.Transform.Find("Label")!.GameObject.GetComponent<Text>()!.Content = $"row {index}";
        });
        list.ItemCount = count;
        ui.Host.Step();
        return (list, calls, built);
    }

    /// <summary>
    /// Sorted, because reused rows may be listed in an order other than that of their indices.
    /// </summary>
    private static int[] Bound(RecyclingListView list) => list.BoundRows.Select(r => r.Index).Order().ToArray();

    [Fact]
    public void Only_the_rows_in_view_exist_and_they_are_reused_while_scrolling()
    {
        using var ui = new UiHost();
        var (list, calls, built) = Make(ui, 100);
        Assert.Equal([0, 1, 2, 3, 4], Bound(list));
        Assert.Equal([0, 1, 2, 3, 4], calls.Select(c => c.Item2));

        for (var i = 0; i < 40; i++) ui.Host.Scroll(ui.Screen(500, 300), -3f);
        ui.Host.Advance(1f);
        Assert.True(list.ScrollOffset > 5000f);
        // Between row boundaries the view touches six rows: from offset 50 it ends at 600, inside
        // item 5. The range leaves room for that and one more, far below 100.
        Assert.InRange(built.Count, 5, 7);
        Assert.Equal(built.Count, list.RowObjectCount);

        list.ScrollToEnd();
        // The end offset is 10990 - 550 = 10440, exactly where item 94 ends, so that row is no
        // longer in view.
        Assert.Equal([95, 96, 97, 98, 99], Bound(list));
        Assert.InRange(built.Count, 5, 7);
        // Each bound row was told its own index, and shows it.
        foreach (var (row, index) in list.BoundRows)
        {
            Assert.Equal(index, row.GetComponent<Row>()!.Index);
            Assert.Equal($"row {index}", row.Transform.Find("Label")!.GameObject.GetComponent<Text>()!.Content);
        }
        var last = calls[^1];
        Assert.Equal(last.Item1.GetComponent<Row>()!.Index, last.Item2);
    }

    [Fact]
    public void Rows_sit_at_their_index_and_scrolling_to_an_index_puts_it_on_top()
    {
        using var ui = new UiHost();
        var (list, _, _) = Make(ui, 100);
        list.ScrollToIndex(40);
        ui.Host.Step();
        Assert.Equal(40 * 110f, list.ScrollOffset);
        var top = list.BoundRows.Single(r => r.Index == 40).Row;
        // The row's centre is 50 below the top of the view, half its height.
        Assert.Equal(ui.Screen(540, 50).Y, ui.Host.ScreenPointOf(top).Y, 2);
        Assert.Equal(40, list.VisibleRange.First);

        list.ScrollToIndex(1000); // past the end: as far as the content goes
        // 100 rows with 99 gaps are 10990 high; less the view's 550 that gives 10440.
        Assert.Equal(100 * 110f - 10f - 550f, list.ScrollOffset);
    }

    [Fact]
    public void Refresh_rebinds_the_visible_rows_and_a_shorter_list_drops_rows()
    {
        using var ui = new UiHost();
        var (list, calls, _) = Make(ui, 100);
        calls.Clear();
        list.Refresh();
        Assert.Equal([0, 1, 2, 3, 4], calls.Select(c => c.Item2).Order());

        list.ItemCount = 2;
        ui.Host.Step();
        Assert.Equal([0, 1], Bound(list));
        // Two rows and one gap: 2 × 110 - 10.
        Assert.Equal(210f, list.ScrollRect!.Content!.SizeDelta.Y);
        list.ItemCount = 0;
        ui.Host.Step();
        Assert.Empty(Bound(list));
        Assert.Equal((-1, -1), list.VisibleRange);
    }

    [Fact]
    public void A_click_on_a_row_reaches_the_row()
    {
        using var ui = new UiHost();
        var (list, _, built) = Make(ui, 20);
        var clicked = -1;
        foreach (var row in built)
        {
            var r = row;
            // Reads the index when clicked, not when the listener is added, since the same object
            // will stand for another item after scrolling.
            row.AddComponent<Button>().OnClick.AddListener(() => clicked = r.GetComponent<Row>()!.Index);
        }
        // Items 10 to 14 fill the view exactly, so the five existing objects are enough and the
        // clicked one has its button.
        list.ScrollToIndex(10);
        ui.Host.Step();
        // The second row in view starts at 110, so this is the centre of item 11.
        ui.Host.PointerDownAt(ui.Screen(500, 110 + 50));
        ui.Host.PointerUpAt(ui.Screen(500, 110 + 50));
        Assert.Equal(11, clicked);
    }
}
