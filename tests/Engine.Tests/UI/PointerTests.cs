/*
 * Checks how pointer input turns into enter, exit, press, click and drag events, and how buttons
 * react to them. Tests lay out boxes and buttons in top-left canvas units, convert points with
 * ui.Screen, drive the pointer through ui.Host, then read a Recorder's event list, a click counter
 * or the button's state. The host's pointer helpers have taken effect by the time they return, so
 * assertions can follow them directly. Raw calls on Host.Input are followed by a Step before
 * anything is checked.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class PointerTests
{
    /// <summary>
    /// Writes one word per event into a single list, so a test can check the order across different
    /// kinds of event as well as their number.
    /// </summary>
    private sealed class Recorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
        IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = [];
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        public void OnDrag(PointerEventData e) => Events.Add("drag");
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
    }

    /// <summary>
    /// The hit object need not be the one that handles the click: the event climbs from the label
    /// to the button above it.
    /// </summary>
    [Fact]
    public void Click_by_name_reaches_the_button_through_its_label()
    {
        using var ui = new UiHost();
        var clicks = 0;
        var button = UiFactory.CreateButton(ui.Root, "Play", "Play", Color.White, Color.Black);
        button.Transform.PlaceTopLeft(100, 100, 400, 160);
        button.GameObject.GetComponentInChildren<Text>()!.RaycastTarget = true; // the label is hit, the button handles it
        button.OnClick.AddListener(() => clicks++);
        ui.Host.Step();
        ui.Host.Click("Play/Label");
        ui.Host.Click("Play");
        Assert.Equal(2, clicks);
    }

    /// <summary>A touchpad's tap can press and release between two frames: each press and release still counts, in order.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Presses_and_releases_that_come_within_one_frame_are_each_a_click(int taps)
    {
        using var ui = new UiHost();
        var button = ui.ButtonAt("Options", 100, 100, 400, 160);
        var r = button.GameObject.AddComponent<Recorder>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Host.Step();

        // The input calls below all come before a single Step, which then has to work through them
        // in order instead of looking only at the final pointer state.
        var at = ui.Screen(200, 150);
        ui.Host.Input.MovePointer(at);
        for (var i = 0; i < taps; i++)
        {
            ui.Host.Input.PressPointer(at);
            ui.Host.Input.ReleasePointer(at);
        }
        ui.Host.Step();

        Assert.Equal(taps, clicks);
        // One enter, then a full down, up, click group per tap: three taps give 1 + 3 × 3 = 10
        // events.
        Assert.Equal(["enter", .. Enumerable.Repeat<string[]>(["down", "up", "click"], taps).SelectMany(e => e)], r.Events);
        Assert.False(button.IsPointerDown);
    }

    [Fact]
    public void The_press_captures_the_pointer_and_a_drag_cancels_the_click()
    {
        using var ui = new UiHost();
        var r = ui.Box("Target", 100, 100, 600, 600).GameObject.AddComponent<Recorder>();
        ui.Box("Other", 700, 100, 300, 300);
        ui.Host.Step();

        ui.Host.PointerDownAt(ui.Screen(200, 200));
        // 4 across and 3 down is a move of 5 canvas units, too short to begin a drag, so the
        // release still counts as a click.
        ui.Host.MovePointerTo(ui.Screen(204, 203)); // under the threshold
        ui.Host.PointerUpAt(ui.Screen(204, 203));
        Assert.Equal(["enter", "down", "up", "click"], r.Events);

        // The pointer stays over the target, so after clearing, no second enter is expected in the
        // next list.
        r.Events.Clear();
        ui.Host.Drag(ui.Screen(200, 200), ui.Screen(400, 200));
        // Distinct folds the repeated drag events into one and keeps first occurrences in order,
        // which also fixes that up arrives before end.
        Assert.Equal(["down", "begin", "drag", "up", "end"], r.Events.Distinct());
        Assert.DoesNotContain("click", r.Events);

        // Released over another object without a drag handler in between: up, but no click.
        var plain = ui.ButtonAt("Plain", 100, 800, 300, 300);
        var clicks = 0;
        plain.OnClick.AddListener(() => clicks++);
        // The button spans 100 to 400 across and 800 to 1100 down, so the press lands on it. The
        // release point (800, 200) lies on "Other".
        ui.Host.PointerDownAt(ui.Screen(200, 900));
        Assert.True(plain.IsPointerDown);
        ui.Host.PointerUpAt(ui.Screen(800, 200));
        // The release reaches the button that was pressed, not the object under the pointer.
        // Without that it would stay pressed.
        Assert.False(plain.IsPointerDown);
        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// The row is what the press hits, but the drag goes to the scroll view above it. Once a drag
    /// has begun, the release must not click the row or leave it pressed.
    /// </summary>
    [Fact]
    public void A_drag_over_a_button_in_a_scroll_view_scrolls_and_does_not_click()
    {
        using var ui = new UiHost();
        var scroll = UiFactory.CreateScrollView(ui.Root, "List", Color.White);
        scroll.Transform.PlaceTopLeft(0, 0, 1080, 800);
        scroll.Content!.SizeDelta = new Vector2(0, 3000);
        var clicks = 0;
        var row = UiFactory.CreateButton(scroll.Content, "Row", "row", Color.White, Color.Black);
        row.Transform.PlaceTopLeft(0, 0, 1080, 400);
        row.OnClick.AddListener(() => clicks++);
        ui.Host.Step();

        ui.Host.Drag(ui.Screen(500, 300), ui.Screen(500, 100));
        Assert.Equal(0, clicks);
        Assert.False(row.IsPointerDown);
        // The pointer moves up by 200 units; the content has to follow by more than 150.
        Assert.True(scroll.Content.AnchoredPosition.Y > 150f);

        scroll.VerticalNormalizedPosition = 1f; // back to the top, where the row is in view
        ui.Host.Step();
        ui.Host.Click("Row");
        // A real click still works afterwards, so the cancelled one left nothing behind that
        // blocks the button.
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// A click needs both the button's own flag and that of the group on its parent; either one
    /// being false is enough to stop it.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0)]  // not interactable
    [InlineData(true, false, 0)]  // under a group that is not interactable
    [InlineData(true, true, 1)]
    public void Only_an_interactable_button_clicks(bool interactable, bool groupInteractable, int expected)
    {
        using var ui = new UiHost();
        var panel = ui.Box("Panel", 0, 0, 1080, 1920);
        panel.GameObject.AddComponent<CanvasGroup>().Interactable = groupInteractable;
        var clicks = 0;
        var b = ui.ButtonAt("B", 100, 100, 300, 300, panel.Transform);
        b.Interactable = interactable;
        b.OnClick.AddListener(() => clicks++);
        ui.Host.Step();
        ui.Host.Click("B");
        Assert.Equal(expected, clicks);
    }

    /// <summary>
    /// Moving from A to B leaves their common parent undisturbed: it gets its enter on the first
    /// move and its exit only when the pointer leaves all three boxes.
    /// </summary>
    [Fact]
    public void Enter_and_exit_go_to_the_objects_between_the_hit_and_the_shared_parent()
    {
        using var ui = new UiHost();
        var parent = ui.Box("Parent", 0, 0, 1000, 1000).GameObject.AddComponent<Recorder>();
        var a = ui.Box("A", 0, 0, 400, 400, parent.Transform).GameObject.AddComponent<Recorder>();
        var b = ui.Box("B", 500, 0, 400, 400, parent.Transform).GameObject.AddComponent<Recorder>();
        ui.Host.Step();
        ui.Host.MovePointerTo(ui.Screen(100, 100));
        ui.Host.MovePointerTo(ui.Screen(600, 100));
        // Beyond 1000 in both directions, so the point is outside the parent as well as B.
        ui.Host.MovePointerTo(ui.Screen(1050, 1500));
        Assert.Equal(["enter", "exit"], parent.Events);
        Assert.Equal(["enter", "exit"], a.Events);
        Assert.Equal(["enter", "exit"], b.Events);
    }

    /// <summary>
    /// The flags pile up during the test and none is taken back, so each new state has to win over
    /// the earlier ones: disabled over pressed, selected, highlighted and normal.
    /// </summary>
    [Fact]
    public void Button_look_follows_the_flags_in_priority_order()
    {
        using var ui = new UiHost();
        var b = ui.ButtonAt("B", 100, 100, 300, 300);
        // With no fade the tint reaches its target at once, so StateTint can be compared with the
        // exact block colour.
        b.Colors = ColorBlock.Default with { FadeDuration = 0f };
        ui.Host.Step();
        Assert.Equal(SelectionState.Normal, b.CurrentState);
        ui.Host.MovePointerTo(ui.Screen(200, 200));
        Assert.Equal(SelectionState.Highlighted, b.CurrentState);
        b.Selected = true;
        Assert.Equal(SelectionState.Selected, b.CurrentState);
        ui.Host.PointerDownAt(ui.Screen(200, 200));
        Assert.Equal(SelectionState.Pressed, b.CurrentState);
        Assert.Equal(b.Colors.Pressed, b.TargetGraphic!.StateTint);
        // The pointer is still down on the button and Selected is still true, yet disabled wins.
        b.Interactable = false;
        ui.Host.Step();
        Assert.Equal(SelectionState.Disabled, b.CurrentState);
        Assert.Equal(b.Colors.Disabled, b.TargetGraphic.StateTint);
    }

    /// <summary>
    /// With a time scale of zero, game time stands still, so a fade that ran on it would stay at
    /// its first colour.
    /// </summary>
    [Fact]
    public void The_tint_fades_on_real_time_even_when_the_game_is_paused()
    {
        using var ui = new UiHost();
        var b = ui.ButtonAt("B", 100, 100, 300, 300);
        ui.Host.World.Time.TimeScale = 0f;
        ui.Host.Step();
        b.Interactable = false;
        ui.Host.Step(0.05f);
        var halfway = b.TargetGraphic!.StateTint;
        // An alpha below 1 shows that the fade has begun after 0.05 seconds.
        Assert.True(halfway.A < 1f && halfway.A > 0.5f, $"halfway {halfway}");
        // Brings the total to 0.25 seconds, by which time the default fade must have reached its
        // end.
        ui.Host.Advance(0.2f);
        Assert.Equal(b.Colors.Disabled, b.TargetGraphic.StateTint);
    }
}
