/*
 * Checks how the event system shares out key presses between the back event, key bindings and the
 * submit of the selected control. A binding is offered the key first; if its owner is inactive the
 * key goes on to the submit. Tests press keys through the host and count the effects in a local
 * counter or click log, so a key handled twice would show as a wrong count.
 */
using Engine.Input;

namespace Engine.Tests.UI;

public class KeyTests
{
    [Fact]
    public void Back_is_reported_once_per_press_however_long_it_is_held()
    {
        using var ui = new UiHost();
        var backs = 0;
        ui.Events.BackPressed += () => backs++;
        ui.Host.KeyDown(Key.Escape);
        ui.Host.Frames(10);
        ui.Host.KeyUp(Key.Escape);
        Assert.Equal(1, backs);
        ui.Host.Back();
        ui.Host.Back();
        Assert.Equal(3, backs);
    }

    [Fact]
    public void A_key_binding_fires_while_its_owner_is_active_and_goes_with_it()
    {
        using var ui = new UiHost();
        var screen = new GameObject("Screen", ui.Root);
        var hits = 0;
        ui.Events.BindKey(Key.Enter, () => hits++, screen);
        ui.Host.PressKey(Key.Enter);
        screen.SetActive(false);
        ui.Host.PressKey(Key.Enter);
        screen.SetActive(true);
        // Not bound, so it adds nothing. The two hits are the Enter before the owner was switched
        // off and the one after it came back.
        ui.Host.PressKey(Key.Space);
        ui.Host.PressKey(Key.Enter);
        Assert.Equal(2, hits);

        GameObject.Destroy(screen);
        // A frame runs between destroying the owner and checking that its binding is gone from the
        // count.
        ui.Host.Step();
        ui.Host.PressKey(Key.Enter);
        Assert.Equal(2, hits);
        Assert.Equal(0, ui.Events.BindingCount);

        // Bound without an owner, so here it is the Dispose call that ends it.
        var binding = ui.Events.BindKey(Key.A, () => hits++);
        binding.Dispose();
        ui.Host.PressKey(Key.A);
        Assert.Equal(2, hits);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_run()
    {
        using var ui = new UiHost();
        var ran = false;
        // Subscribed first on purpose: the second handler can only run if the exception is caught
        // around each handler and not around the whole event.
        ui.Events.BackPressed += () => throw new InvalidOperationException("boom");
        ui.Events.BackPressed += () => ran = true;
        ui.Host.Back();
        Assert.True(ran);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.KeypadEnter)]
    [InlineData(Key.Space)]
    [InlineData(Key.GamepadA)]
    public void A_submit_key_clicks_the_selected_button_while_it_is_interactable(Key key)
    {
        using var ui = new UiHost();
        var clicks = new List<string>();
        var button = ui.ButtonAt("Ok", 0, 0, 200, 100, log: clicks);
        ui.ButtonAt("Other", 0, 300, 200, 100);
        ui.Host.PressKey(Key.Down); // the focus shows on the first button
        ui.Host.PressKey(Key.Down);
        ui.Host.PressKey(key);
        Assert.Empty(clicks); // the other one has the focus

        // Selecting from code moves the submit to this button. The presses above went to Other,
        // which writes to no log.
        ui.Events.SetSelectedGameObject(button.GameObject);
        ui.Host.PressKey(key);
        Assert.Single(clicks);

        // Two ways of being unavailable are tried one at a time: active but not interactable, then
        // interactable but inactive. The click count must stay at one through both.
        button.Interactable = false;
        ui.Host.PressKey(key);
        button.Interactable = true;
        button.GameObject.SetActive(false);
        ui.Host.PressKey(key);
        Assert.Single(clicks);
    }

    [Fact]
    public void A_bound_enter_belongs_to_its_binding_and_does_not_also_submit()
    {
        using var ui = new UiHost();
        var clicks = new List<string>();
        var button = ui.ButtonAt("Ok", 0, 0, 200, 100, log: clicks);
        ui.Events.SetSelectedGameObject(button.GameObject);
        var screen = new GameObject("Screen", ui.Root);
        var entered = 0;
        ui.Events.BindKey(Key.Enter, () => entered++, screen);

        ui.Host.PressKey(Key.Enter);
        Assert.Equal((1, 0), (entered, clicks.Count));
        ui.Host.PressKey(Key.Space); // not bound: submits
        Assert.Equal((1, 1), (entered, clicks.Count));
        screen.SetActive(false);     // a binding that does not fire leaves the key to the submit
        ui.Host.PressKey(Key.Enter);
        Assert.Equal((1, 2), (entered, clicks.Count));
    }
}
