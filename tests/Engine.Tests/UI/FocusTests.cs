/*
 * Drives the keyboard and gamepad focus through simulated keys and checks which control ends up
 * focused, whether the ring shows, and what gets clicked. Most tests lay out buttons with Grid or
 * ButtonAt, press keys on the host, then read the event system through FocusedName or a shared
 * click log. The ring and the focus are separate state: a key pressed while the ring is hidden may
 * only bring it up, so many tests call Focus first or spend one press on showing it. Changes to
 * the tree, such as a popup opening or closing, are followed by a Step before the focus is read.
 */
using Engine.Input;
using Engine.UI;
using Engine.UI.Drawing;

namespace Engine.Tests.UI;

public class FocusTests
{
    /// <summary>A 3 × 2 grid of buttons 200 wide and 100 tall, 300 apart across and 200 down: A B C over D E F.</summary>
    private static Dictionary<string, Button> Grid(UiHost ui, List<string> clicks, RectTransform? parent = null)
    {
        var buttons = new Dictionary<string, Button>();
        string[] names = ["A", "B", "C", "D", "E", "F"];
        // The index gives column i % 3 and row i / 3: E is 4, so column 1 and row 1, placed at
        // (400, 600).
        for (var i = 0; i < names.Length; i++)
            buttons[names[i]] = ui.ButtonAt(names[i], 100 + 300 * (i % 3), 400 + 200 * (i / 3), 200, 100, parent, clicks);
        return buttons;
    }

    /// <summary>
    /// Null while nothing is focused, so a comparison with a name fails cleanly instead of
    /// throwing.
    /// </summary>
    private static string? FocusedName(UiHost ui) => ui.Events.Focused?.GameObject.Name;

    [Theory]
    [InlineData(null, "A")] // no main action: the first in reading order
    [InlineData("E", "E")]
    public void A_submit_key_with_nothing_focused_presses_the_main_action_and_shows_the_ring(string? main, string pressed)
    {
        using var ui = new UiHost();
        var clicks = new List<string>();
        var grid = Grid(ui, clicks);
        if (main is not null) grid[main].IsMainAction = true;
        Assert.False(ui.Events.IsFocusRingShown);
        // One press does both jobs here: it picks a control and submits it. Direction keys and Tab
        // behave otherwise when nothing is focused, for their first press only shows the focus.
        ui.Host.PressKey(Key.Enter);
        Assert.Equal([pressed], clicks);
        Assert.True(ui.Events.IsFocusRingShown);
        Assert.True(grid[pressed].ShowsFocus);
        Assert.Equal(SelectionState.Focused, grid[pressed].CurrentState);
    }

    [Theory]
    [InlineData("A", Key.Right, "B")]
    [InlineData("B", Key.Right, "C")]
    [InlineData("C", Key.Right, "C")] // nothing further: it stays
    [InlineData("B", Key.Down, "E")]
    [InlineData("E", Key.Up, "B")]
    [InlineData("F", Key.Left, "E")]
    [InlineData("A", Key.GamepadDown, "D")]
    [InlineData("D", Key.GamepadRight, "E")]
    public void A_direction_goes_to_the_nearest_control_that_way(string from, Key key, string to)
    {
        using var ui = new UiHost();
        var grid = Grid(ui, []);
        // Focusing from code first means that the single key press below already moves, instead of
        // being spent on showing the ring.
        Assert.True(ui.Events.Focus(grid[from]));
        ui.Host.PressKey(key);
        Assert.Equal(to, FocusedName(ui));
    }

    [Fact]
    public void An_explicit_neighbour_wins_over_the_nearest_and_a_neighbour_out_of_reach_does_not()
    {
        using var ui = new UiHost();
        var grid = Grid(ui, []);
        grid["A"].NavigateRight = grid["F"];
        ui.Events.Focus(grid["A"]);
        ui.Host.PressKey(Key.Right);
        Assert.Equal("F", FocusedName(ui));

        grid["B"].NavigateDown = grid["D"];
        // D is B's explicit neighbour but cannot be used, so the search falls back to the nearest
        // control below B, which is E.
        grid["D"].Interactable = false;
        ui.Events.Focus(grid["B"]);
        ui.Host.PressKey(Key.Down);
        Assert.Equal("E", FocusedName(ui));
    }

    [Fact]
    public void Tab_walks_the_reading_order_and_wraps_and_shift_tab_walks_it_back()
    {
        using var ui = new UiHost();
        var grid = Grid(ui, []);
        // A control a little lower than its row's first still belongs to that row.
        grid["C"].Transform.PlaceTopLeft(700, 430, 200, 100);
        ui.Host.PressKey(Key.Tab); // the first press only shows where the focus is
        var seen = new List<string?> { FocusedName(ui) };
        // Six presses from A give seven entries, the last one being A again after the wrap.
        // Shift+Tab then starts from A and wraps the other way, to F.
        for (var i = 0; i < 6; i++)
        {
            ui.Host.PressKey(Key.Tab);
            seen.Add(FocusedName(ui));
        }
        Assert.Equal(["A", "B", "C", "D", "E", "F", "A"], seen);

        ui.Host.KeyDown(Key.LeftShift);
        ui.Host.PressKey(Key.Tab);
        Assert.Equal("F", FocusedName(ui));
        ui.Host.KeyUp(Key.LeftShift);
    }

    [Fact]
    public void A_popup_over_the_screen_keeps_the_focus_inside_itself_and_gives_it_back_when_it_closes()
    {
        using var ui = new UiHost();
        var clicks = new List<string>();
        var grid = Grid(ui, clicks);
        ui.Events.Focus(grid["E"]);

        var popup = ui.Box("Popup", 0, 0, 1080, 1920, color: Color.Black.WithAlpha(0.5f)); // the backdrop takes the pointer
        var cancel = ui.ButtonAt("Cancel", 200, 800, 300, 120, popup.Transform, clicks);
        var ok = ui.ButtonAt("Ok", 600, 800, 300, 120, popup.Transform, clicks);
        ok.IsMainAction = true;
        // No key is pressed: the frame alone moves the focus off the covered E and onto the
        // popup's main action.
        ui.Host.Step();
        Assert.Equal("Ok", FocusedName(ui));
        Assert.Equal([cancel, ok], ui.Events.FocusableControls());
        // From Ok the three presses go to Cancel, Ok and Cancel. The grid's buttons lie above and
        // below, but they are covered, so Up finds nothing.
        for (var i = 0; i < 3; i++) ui.Host.PressKey(Key.Tab);
        ui.Host.PressKey(Key.Up);
        Assert.Equal("Cancel", FocusedName(ui)); // Tab wrapped inside the popup, and up leads nowhere else

        popup.GameObject.SetActive(false);
        ui.Host.Step();
        Assert.Equal("E", FocusedName(ui));
        // The log holds E alone, so the key reached the restored control and nothing in the popup
        // was clicked by the walk.
        ui.Host.PressKey(Key.Space);
        Assert.Equal(["E"], clicks);

        // Opened again, it starts afresh on its main action.
        popup.GameObject.SetActive(true);
        ui.Host.Step();
        Assert.Equal("Ok", FocusedName(ui));
    }

    [Fact]
    public void A_popup_of_more_controls_than_the_focus_remembers_walked_whole_still_gives_it_back()
    {
        using var ui = new UiHost();
        var clicks = new List<string>();
        var grid = Grid(ui, clicks);
        ui.Events.Focus(grid["E"]);

        var popup = ui.Box("Popup", 0, 0, 1080, 1920, color: Color.Black.WithAlpha(0.5f));
        // Ten columns and six rows, all within the canvas: Key59 lies at (940, 900).
        for (var i = 0; i < 60; i++) ui.ButtonAt($"Key{i}", 40 + 100 * (i % 10), 300 + 120 * (i / 10), 80, 80, popup.Transform, clicks);
        ui.Host.Step();
        // Seventy presses pass all sixty buttons and wrap, so each has had the focus at least once
        // before the popup closes. E must survive as the place to return to however many controls
        // were visited since.
        for (var i = 0; i < 70; i++) ui.Host.PressKey(Key.Tab);

        popup.GameObject.SetActive(false);
        ui.Host.Step();
        Assert.Equal("E", FocusedName(ui));
    }

    [Theory]
    [InlineData(false, "Continue")]
    [InlineData(true, "List")] // the player moved it: it stays
    public void A_main_action_that_comes_later_takes_the_focus_from_a_first_control_standing_in(bool playerMoved, string focused)
    {
        using var ui = new UiHost();
        ui.ButtonAt("List", 100, 300, 400, 100);
        ui.ButtonAt("Other", 100, 600, 400, 100);
        var later = ui.ButtonAt("Continue", 100, 900, 400, 100);
        later.IsMainAction = true;
        // Inactive while Tab is pressed, so there is no main action to choose and List gets the
        // focus as the first control.
        later.GameObject.SetActive(false);
        ui.Host.PressKey(Key.Tab);
        Assert.Equal("List", FocusedName(ui));
        if (playerMoved)
        {
            // Down and Up end on List again. The focus is where it was, so the differing result
            // comes from the player having moved, not from the position.
            ui.Host.PressKey(Key.Down);
            ui.Host.PressKey(Key.Up);
        }
        later.GameObject.SetActive(true);
        ui.Host.Frames(12);
        Assert.Equal(focused, FocusedName(ui));
    }

    [Fact]
    public void A_control_laid_out_beyond_what_the_window_shows_is_out_of_reach()
    {
        using var ui = new UiHost(1280, 720);
        ui.Canvas.FlexibleHeight = true; // a landscape window shows a canvas 1440 units tall
        // Shown ends at 1300, within the 1440 units in view; Below starts at 1600, past the foot.
        var shown = ui.ButtonAt("Shown", 100, 1200, 400, 100);
        ui.ButtonAt("Below", 100, 1600, 400, 100);
        ui.Host.Step();
        Assert.Equal(1440f, ui.Canvases.Height);
        Assert.Equal([shown], ui.Events.FocusableControls());
    }

    [Fact]
    public void The_ring_shows_once_a_key_is_used_and_a_pointer_press_hides_it_but_keeps_the_focus()
    {
        using var ui = new UiHost();
        var grid = Grid(ui, []);
        ui.Host.Step();
        // The grid by itself draws no triangles, so a count above zero further down means that the
        // ring is drawn.
        Assert.Equal(0, Triangles(ui));

        ui.Host.PressKey(Key.Down); // shows the ring on the first control without moving
        Assert.Equal("A", FocusedName(ui));
        Assert.True(ui.Events.IsFocusRingShown);
        Assert.True(Triangles(ui) > 0);

        // Clicking B does not move the focus to it: A keeps the focus and only the ring goes. The
        // next direction key therefore brings the ring back on A, and the one after it moves.
        ui.Host.Click("B");
        Assert.False(ui.Events.IsFocusRingShown);
        Assert.False(grid["A"].ShowsFocus);
        Assert.Equal(0, Triangles(ui));
        Assert.Equal("A", FocusedName(ui));

        ui.Host.PressKey(Key.Right);
        Assert.Equal("A", FocusedName(ui)); // shown again where it was
        ui.Host.PressKey(Key.Right);
        Assert.Equal("B", FocusedName(ui));
    }

    /// <summary>
    /// Steps a frame first, so the commands counted match the current ring state.
    /// </summary>
    private static int Triangles(UiHost ui)
    {
        ui.Host.Step();
        var count = 0;
        foreach (var c in ui.Canvases.DrawLists[0].Commands)
            if (c.Kind == DrawCommandKind.Triangles) count++;
        return count;
    }

    [Fact]
    public void A_focused_slider_takes_the_directions_along_it_and_passes_the_others_on()
    {
        using var ui = new UiHost();
        var slider = UiFactory.CreateSlider(ui.Root, "Volume", Color.White, Color.White, Color.White);
        slider.Transform.PlaceTopLeft(100, 100, 600, 80);
        slider.Value = 0.5f;
        var below = ui.ButtonAt("Below", 100, 400, 600, 100);
        ui.Events.Focus(slider);
        // Each press along the slider changes it by 0.1: up to 0.6, then twice down to 0.4. Down
        // runs across the slider, so it is left to the navigation and reaches the button below.
        ui.Host.PressKey(Key.Right);
        Assert.Equal(0.6f, slider.Value, 3);
        ui.Host.PressKey(Key.GamepadLeft);
        ui.Host.PressKey(Key.Left);
        Assert.Equal(0.4f, slider.Value, 3);
        Assert.Equal(new AccessibleInfo("Volume", AccessibleRole.Slider, true, Value: slider.Value, MinValue: 0f, MaxValue: 1f), slider.Describe());
        ui.Host.PressKey(Key.Down);
        Assert.Equal(below, ui.Events.Focused);
    }

    [Fact]
    public void A_held_direction_repeats_after_a_pause()
    {
        using var ui = new UiHost();
        var buttons = Enumerable.Range(0, 8).Select(i => ui.ButtonAt($"Row{i}", 100, 100 + 150 * i, 400, 100)).ToList();
        ui.Events.Focus(buttons[0]);
        ui.Host.KeyDown(Key.Down);
        // The press itself moves once, to Row1, before any repeating starts.
        ui.Host.Step();
        Assert.Equal("Row1", FocusedName(ui));
        // Stops 0.05 seconds short of the delay, when no repeat may have come yet.
        ui.Host.Advance(EventSystem.RepeatDelay - 0.05f);
        Assert.Equal("Row1", FocusedName(ui));
        // This reaches the delay and two intervals beyond it. That makes three repeats, one at the
        // end of the delay and one after each interval, so Row1 becomes Row4.
        ui.Host.Advance(0.05f + 2 * EventSystem.RepeatInterval);
        ui.Host.KeyUp(Key.Down);
        Assert.Equal("Row4", FocusedName(ui));
        // A full second after the release moves nothing, so the repeating ended with the key.
        ui.Host.Advance(1f);
        Assert.Equal("Row4", FocusedName(ui));
    }

    [Fact]
    public void The_keys_walk_a_whole_recycling_list_and_the_focused_row_scrolls_into_view()
    {
        using var ui = new UiHost();
        var clicks = new List<string>();
        var list = UiFactory.CreateRecyclingList(ui.Root, "List", Color.White, 100f, parent =>
        {
            var b = UiFactory.CreateButton(parent, "Row", "", Color.White, Color.Black);
            return b.GameObject;
        }, spacing: 10f);
        // Rows are 110 apart, so five fit in the 550 units. Thirty rows take 30 × 100 + 29 × 10 =
        // 3290, which puts the furthest scroll at 2740, just where row 24 ends; that is why the
        // visible range at the end is 25 to 29.
        list.Transform.PlaceTopLeft(0, 0, 1080, 550);
        var rows = new Dictionary<GameObject, int>();
        list.OnUpdateRow.AddListener((row, index) =>
        {
            // Row objects are reused for other indices, so the entry is overwritten on each update
            // and holds the index the object shows now.
            rows[row] = index;
            row.Transform.Find("Label")!.GameObject.GetComponent<Text>()!.Content = $"row {index}";
        });
        list.ItemCount = 30;
        var after = ui.ButtonAt("After", 100, 700, 400, 100, log: clicks);
        ui.Host.Step();

        // Spent on showing the focus on row 0, so the 29 presses that follow reach row 29.
        ui.Host.PressKey(Key.Down);
        Assert.Equal("row 0", ui.Events.Focused!.Describe().Name);
        for (var i = 0; i < 29; i++) ui.Host.PressKey(Key.Down);
        Assert.Equal("row 29", ui.Events.Focused!.Describe().Name);
        Assert.Equal(29, rows[ui.Events.Focused!.GameObject]);
        Assert.Equal((25, 29), list.VisibleRange);
        // Down leaves the list only past its last item. Up comes back to row 29, and the 29 steps
        // with Shift+Tab must scroll the list back to its very top.
        ui.Host.PressKey(Key.Down);
        Assert.Equal(after, ui.Events.Focused);
        ui.Host.PressKey(Key.Up);
        ui.Host.KeyDown(Key.LeftShift);
        for (var i = 0; i < 29; i++) ui.Host.PressKey(Key.Tab);
        ui.Host.KeyUp(Key.LeftShift);
        Assert.Equal("row 0", ui.Events.Focused!.Describe().Name);
        Assert.Equal(0f, list.ScrollOffset);
    }

    [Fact]
    public void A_binding_that_yields_to_the_focus_fires_only_while_the_ring_is_hidden()
    {
        using var ui = new UiHost();
        var clicks = new List<string>();
        ui.ButtonAt("Ok", 0, 0, 200, 100, log: clicks);
        var screen = new GameObject("Screen", ui.Root);
        var entered = 0;
        ui.Events.BindKey(Key.Enter, () => entered++, screen, yieldsToFocus: true);
        // The ring is hidden, so the binding takes the key, and taking it does not bring up the
        // ring. After Tab shows the ring, the same key clicks the button instead.
        ui.Host.PressKey(Key.Enter);
        Assert.Equal((1, 0), (entered, clicks.Count));
        Assert.False(ui.Events.IsFocusRingShown);
        ui.Host.PressKey(Key.Tab);
        ui.Host.PressKey(Key.Enter);
        Assert.Equal((1, 1), (entered, clicks.Count));
        ui.Events.HideFocusRing();
        ui.Host.PressKey(Key.Enter);
        Assert.Equal((2, 1), (entered, clicks.Count));

        // A binding that does not hold leaves the key to the focused control.
        var taking = false;
        // Adds 10 where the Enter binding adds 1, so the total tells which of the two fired.
        ui.Events.BindKey(Key.Space, () => entered += 10, screen, when: () => taking);
        // The condition is asked at the time of the press: while it is false Space submits the
        // focused button, and once it is true the binding takes the key.
        ui.Host.PressKey(Key.Space);
        Assert.Equal((2, 2), (entered, clicks.Count));
        taking = true;
        ui.Host.PressKey(Key.Space);
        Assert.Equal((12, 2), (entered, clicks.Count));
    }

    /// <summary>
    /// Records the hold callbacks in order, so a test can compare the whole sequence and notice an
    /// extra or missing call.
    /// </summary>
    private sealed class HoldButton : Button, ISubmitHoldHandler
    {
        public readonly List<string> Calls = [];

        public void OnSubmitDown() => Calls.Add("down");

        public void OnSubmitUp(bool cancelled) => Calls.Add(cancelled ? "cancelled" : "up");
    }

    [Fact]
    public void A_control_that_tells_a_hold_from_a_tap_gets_the_keys_press_and_release_and_no_submit()
    {
        using var ui = new UiHost();
        var clicks = new List<string>();
        var hold = ui.Box("Hold", 100, 100, 200, 100).GameObject.AddComponent<HoldButton>();
        // Still a Button, so a normal submit would raise OnClick. The log staying empty proves
        // that the hold callbacks replace the submit.
        hold.OnClick.AddListener(() => clicks.Add("click"));
        ui.ButtonAt("Other", 100, 400, 200, 100);
        ui.Events.Focus(hold);
        ui.Host.KeyDown(Key.GamepadA);
        // Five frames of holding yield one down, not one per frame.
        ui.Host.Frames(5);
        ui.Host.KeyUp(Key.GamepadA);
        ui.Host.Step();
        Assert.Equal(["down", "up"], hold.Calls);

        ui.Host.KeyDown(Key.Space);
        ui.Host.Step();
        // Moving to Other ends the hold as cancelled. The release that follows adds no second
        // call.
        ui.Host.PressKey(Key.Down); // the focus leaves while the key is held
        ui.Host.KeyUp(Key.Space);
        ui.Host.Step();
        Assert.Equal(["down", "up", "down", "cancelled"], hold.Calls);
        Assert.Empty(clicks);
    }

    [Fact]
    public void The_gamepads_b_is_the_back_key_and_a_control_describes_what_it_shows()
    {
        using var ui = new UiHost();
        var backs = 0;
        ui.Events.BackPressed += () => backs++;
        ui.Host.PressKey(Key.GamepadB);
        Assert.Equal(1, backs);

        var toggle = UiFactory.CreateToggle(ui.Root, "Vibration", "Vibration", Color.White, Color.Black, Color.White);
        toggle.IsOn = true;
        Assert.Equal(new AccessibleInfo("Vibration", AccessibleRole.Switch, true, IsOn: true), toggle.Describe());
        // The label is empty, so the description takes the object's name, Pause. An
        // AccessibleName, once set, wins over it.
        var icon = UiFactory.CreateButton(ui.Root, "Pause", "", Color.White, Color.Black);
        icon.Interactable = false;
        Assert.Equal(new AccessibleInfo("Pause", AccessibleRole.Button, false), icon.Describe());
        icon.AccessibleName = "Pause the match";
        Assert.Equal("Pause the match", icon.Describe().Name);
    }
}
