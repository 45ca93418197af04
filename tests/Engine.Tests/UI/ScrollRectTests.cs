/*
 * Checks how a scroll view moves its content by drag, coasting, wheel and normalized position, and
 * how it treats the ends. View builds the same vertical set-up for the tests: 800 of 3000 units
 * show, so the offset runs from 0 at the top to 2200 at the bottom. The tests drive the pointer or
 * set the position, let time pass where motion goes on by itself, and read the offset back.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A vertical view 800 high over content 3000 high, at the top of the canvas.</summary>
    private static ScrollRect View(UiHost ui, MovementType movement)
    {
        var scroll = UiFactory.CreateScrollView(ui.Root, "View", Color.White);
        scroll.Transform.PlaceTopLeft(0, 0, 1080, 800);
        scroll.Content!.SizeDelta = new Vector2(0, 3000);
        scroll.MovementType = movement;
        ui.Host.Step();
        return scroll;
    }

    /// <summary>
    /// Grows as the list moves on towards its end; negative means the content is pulled down past
    /// the top.
    /// </summary>
    private static float Offset(ScrollRect s) => s.Content!.AnchoredPosition.Y;

    [Fact]
    public void After_a_flick_the_content_coasts_slows_and_stops()
    {
        using var ui = new UiHost();
        var scroll = View(ui, MovementType.Elastic);
        ui.Host.Drag(ui.Screen(500, 700), ui.Screen(500, 400), steps: 5);
        var released = Offset(scroll);
        Assert.InRange(released, 300f, 400f); // the drag, and the release frame's first coasting step
        Assert.True(scroll.Velocity.Y > 0f);

        ui.Host.Step();
        var first = Offset(scroll) - released;
        ui.Host.Step();
        var second = Offset(scroll) - released - first;
        // Equal frames with shrinking steps: the content still moves on, but slower.
        Assert.True(first > 0f && second > 0f && second < first, $"steps {first}, {second}");

        ui.Host.Advance(5f);
        // Exactly zero, not merely small, so the content truly comes to rest and the next Step
        // leaves it in place.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        var rest = Offset(scroll);
        ui.Host.Step();
        Assert.Equal(rest, Offset(scroll));
        Assert.InRange(rest, released + 50f, 2200f);
    }

    [Fact]
    public void Clamped_content_stops_at_the_ends()
    {
        using var ui = new UiHost();
        var scroll = View(ui, MovementType.Clamped);
        ui.Host.Drag(ui.Screen(500, 100), ui.Screen(500, 700), steps: 5); // pull down past the top
        Assert.Equal(0f, Offset(scroll));
        ui.Host.Advance(1f);
        Assert.Equal(0f, Offset(scroll));
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);

        // Eight drags of 780 units ask for 6240, well past the 2200 there is, even without any
        // coasting.
        for (var i = 0; i < 8; i++) ui.Host.Drag(ui.Screen(500, 790), ui.Screen(500, 10), steps: 3);
        ui.Host.Advance(3f);
        Assert.Equal(2200f, Offset(scroll), 2);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Elastic_content_pulled_past_the_top_gives_less_than_the_pull_and_springs_back()
    {
        using var ui = new UiHost();
        var scroll = View(ui, MovementType.Elastic);
        ui.Host.PointerDownAt(ui.Screen(500, 100));
        // Five moves of 80 pull by 400 in all. The content must give visibly but by less than
        // that, hence the upper limit of 399.
        for (var i = 1; i <= 5; i++) ui.Host.MovePointerTo(ui.Screen(500, 100 + 80 * i));
        var pulled = -Offset(scroll);
        Assert.InRange(pulled, 50f, 399f);
        // Released at the point where the last move ended, so the release adds no pull of its own.
        ui.Host.PointerUpAt(ui.Screen(500, 500));
        ui.Host.Advance(1f);
        Assert.Equal(0f, Offset(scroll), 1);
    }

    [Fact]
    public void The_wheel_moves_by_its_sensitivity_within_the_ends_and_reports_the_change()
    {
        using var ui = new UiHost();
        var scroll = View(ui, MovementType.Elastic);
        var changes = new List<Vector2>();
        scroll.OnValueChanged.AddListener(changes.Add);
        ui.Host.Scroll(ui.Screen(500, 400), -2f); // towards the user: on down the list
        // Compared without a Step: the wheel's move is complete when Scroll returns.
        Assert.Equal(2 * scroll.ScrollSensitivity, Offset(scroll));
        Assert.Single(changes);
        // Two notches moved 160 of the 2200 units, so the position reported is 1 - 0.0727 ≈ 0.927.
        Assert.Equal(1f - 160f / 2200f, changes[0].Y, 4);
        ui.Host.Scroll(ui.Screen(500, 400), 10f);
        // Ten notches up would overshoot the top by far; even with elastic movement the wheel
        // stops at the end.
        Assert.Equal(0f, Offset(scroll));
        ui.Host.Scroll(ui.Screen(500, 1500), -2f); // outside the view: nothing
        // From the top a turn in this direction would move the content, so an offset of 0 shows
        // that the view ignored it.
        Assert.Equal(0f, Offset(scroll));
    }

    /// <summary>
    /// The position runs against the offset: offset = (1 - position) × 2200, so 0 gives 2200 and
    /// 0.5 gives 1100.
    /// </summary>
    [Fact]
    public void Normalized_position_runs_from_the_bottom_to_the_top()
    {
        using var ui = new UiHost();
        var scroll = View(ui, MovementType.Elastic);
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(2200f, Offset(scroll), 2);
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(1100f, Offset(scroll), 2);
        Assert.Equal(0.5f, scroll.NormalizedPosition.Y, 4);
    }
}
