/*
 * Drives toggles and a slider through a headless host, with simulated pointer input and with
 * values set from code. Tabs and MakeSlider build the controls on a UiHost canvas and step the
 * host once, so start-up and layout are done before a test touches them. The tests then compare
 * the controls' state, what their listeners received and the graphics that show the value.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class ToggleAndSliderTests
{
    /// <summary>
    /// Builds three toggles in one group, stacked 200 units apart so that clicks by name hit just
    /// one. Each adds an entry such as "T1:True" to the shared log when its value changes.
    /// </summary>
    private static (ToggleGroup Group, Toggle[] Toggles, List<string> Log) Tabs(UiHost ui, bool allowSwitchOff)
    {
        var group = ui.Root.GameObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var log = new List<string>();
        var toggles = new Toggle[3];
        for (var i = 0; i < 3; i++)
        {
            var t = UiFactory.CreateToggle(ui.Root, $"T{i}", $"Tab {i}", Color.White, Color.Black, Color.White, group);
            t.Transform.PlaceTopLeft(100, 100 + i * 200, 600, 100);
            var name = t.Name;
            t.OnValueChanged.AddListener(on => log.Add($"{name}:{on}"));
            toggles[i] = t;
        }
        // The group settles its initial state in this step. The listeners are already attached, so
        // the log may hold entries from it.
        ui.Host.Step();
        return (group, toggles, log);
    }

    [Fact]
    public void A_toggle_group_keeps_exactly_one_on()
    {
        using var ui = new UiHost();
        var (group, t, log) = Tabs(ui, allowSwitchOff: false);
        Assert.Equal([true, false, false], t.Select(x => x.IsOn)); // the first comes on at start
        // Drops what start-up logged, leaving the click's own changes to compare.
        log.Clear();

        ui.Host.Click("T2");
        Assert.Equal([false, false, true], t.Select(x => x.IsOn));
        // Sorted, so the test does not depend on whether the old toggle goes off before the new
        // one comes on.
        Assert.Equal(["T0:False", "T2:True"], log.Order());
        Assert.True(t[2].Graphic!.Enabled);
        Assert.False(t[0].Graphic!.Enabled);

        log.Clear();
        ui.Host.Click("T2"); // the one on stays on
        Assert.True(t[2].IsOn);
        Assert.Empty(log);

        t[1].IsOn = true; // from code, too
        Assert.Equal([false, true, false], t.Select(x => x.IsOn));
        Assert.Same(t[1], group.FirstActiveToggle());
    }

    /// <summary>
    /// With switching off allowed, none comes on at start, and a second click on the same toggle
    /// turns it off again.
    /// </summary>
    [Fact]
    public void A_group_that_allows_switching_off_can_end_with_none_on()
    {
        using var ui = new UiHost();
        var (group, t, _) = Tabs(ui, allowSwitchOff: true);
        Assert.False(group.AnyTogglesOn());
        ui.Host.Click("T1");
        ui.Host.Click("T1");
        Assert.False(group.AnyTogglesOn());
        ui.Host.Click("T0/Label"); // the label is part of the toggle
        Assert.True(t[0].IsOn);
    }

    private static Slider MakeSlider(UiHost ui)
    {
        var s = UiFactory.CreateSlider(ui.Root, "Volume", Color.White, Color.White, Color.White);
        s.Transform.PlaceTopLeft(40, 500, 1064, 80); // track from x = 72 to x = 1072 (handle radius 32 either side)
        ui.Host.Step();
        return s;
    }

    [Fact]
    public void Pressing_and_dragging_set_the_value_along_the_track()
    {
        using var ui = new UiHost();
        var s = MakeSlider(ui);
        var values = new List<float>();
        s.OnValueChanged.AddListener(values.Add);

        ui.Host.PointerDownAt(ui.Screen(72 + 250, 540));
        Assert.Equal(0.25f, s.Value, 3);
        ui.Host.MovePointerTo(ui.Screen(72 + 253, 540)); // a drag starts at once: no threshold for sliders
        Assert.Equal(0.253f, s.Value, 3);
        ui.Host.MovePointerTo(ui.Screen(72 + 600, 900));  // off the slider vertically still drags
        Assert.Equal(0.6f, s.Value, 3);
        // x = 1079 lies past the track's end at 1072, so the value stops at 1.
        ui.Host.MovePointerTo(ui.Screen(1079, 540));
        ui.Host.PointerUpAt(ui.Screen(1079, 540));
        Assert.Equal(1f, s.Value);
        // One notification each for 0.25, 0.253, 0.6 and 1; the release at an unchanged position
        // adds none.
        Assert.Equal(4, values.Count);

        // The fill and the handle show the value.
        Assert.Equal(1f, s.FillRect!.AnchorMax.X);
        s.Value = 0.3f;
        Assert.Equal(0.3f, s.HandleRect!.AnchorMin.X, 4);
    }

    [Fact]
    public void Range_and_whole_numbers_shape_the_value()
    {
        using var ui = new UiHost();
        var s = MakeSlider(ui);
        // The maximum goes up first, so the minimum of 2 never lies above it.
        s.MaxValue = 10f;
        s.MinValue = 2f;
        s.WholeNumbers = true;
        ui.Host.PointerDownAt(ui.Screen(72 + 460, 540)); // 0.46 of 2..10 = 5.68
        ui.Host.PointerUpAt(ui.Screen(72 + 460, 540));
        Assert.Equal(6f, s.Value);
        s.Value = 99f;
        Assert.Equal(10f, s.Value);
        // NaN falls back to the minimum, not to the value held before.
        s.Value = float.NaN;
        Assert.Equal(2f, s.Value);
        s.Interactable = false;
        ui.Host.Click("Volume");
        Assert.Equal(2f, s.Value);
    }
}
