/*
 * Tests the press and click effects of buttons: the freeze after a click, the scaling while held
 * and the tinting of several graphics. The game clock is stopped for the whole class, so whatever
 * progresses during Host.Advance runs on real time. Button<T> builds the control under test with
 * an image and a label, and counts its clicks in _clicks. xUnit creates a new instance for each
 * test, so the host and the counter start afresh.
 */
using System.Numerics;
using BaseFrame.UI;
using BF;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;

namespace Framework.Tests.Effects;

public sealed class ButtonEffectTests : IDisposable
{
    /// <summary>
    /// The scale a button reaches while held; z stays at 1.
    /// </summary>
    private static readonly Vector3 Pressed = new(1.2f, 1.2f, 1f);
    private readonly EffectHost _h = new();
    private int _clicks;

    public ButtonEffectTests() =>
        // Real time only: the game's clock stands still, as under the pause menu.
        _h.World.Time.TimeScale = 0f;

    public void Dispose() => _h.Dispose();

    private HeadlessHost Host => _h.Host;

    /// <summary>
    /// Makes a 300 × 120 image carrying a button of the wanted type, with its clicks counted. The
    /// host is not stepped here, so a test may still set fields before the first frame.
    /// </summary>
    private T Button<T>(string name) where T : Button, new()
    {
        var image = _h.Image(name, 300, 120);
        var button = image.AddComponent<T>();
        button.TargetGraphic = image;
        // The label comes after the button, as a builder may add it.
        UiFactory.CreateText(image.Transform, "Label", "Go", 40f, Color.White);
        button.OnClick.AddListener(() => _clicks++);
        return button;
    }

    /// <summary>
    /// The first click always counts. A second one 0.3 s later falls within the freeze, and one 0.6
    /// s later comes after it, so the freeze must last between the two.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1)]
    [InlineData(0.6f, 2)]
    public void A_frozen_button_ignores_taps_for_its_freeze_in_real_time(float gap, int clicks)
    {
        var button = Button<FreezeButton>("Freeze");
        button.freezeEnable = true;
        Host.Click("Freeze");
        Assert.True(button._froze);
        Host.Advance(gap);
        Host.Click("Freeze");
        Assert.Equal(clicks, _clicks);
    }

    [Fact]
    public void The_keyboard_submits_a_selected_freeze_button_through_its_freeze()
    {
        var button = Button<FreezeButton>("Freeze");
        button.freezeEnable = true;
        // Key presses go to the selected object, so without this the button would not receive
        // them.
        EventSystem.Of(_h.World).SetSelectedGameObject(button.GameObject);
        Host.PressKey(Key.Enter);
        Assert.True(button._froze);
        Host.Advance(0.3f);
        Host.PressKey(Key.Space);
        Assert.Equal(1, _clicks);
        // Now 0.6 s after Enter but only 0.3 s after Space. The next key counts, which shows that
        // an ignored press does not start the freeze again.
        Host.Advance(0.3f);
        Host.PressKey(Key.KeypadEnter);
        Assert.Equal(2, _clicks);
    }

    [Fact]
    public void Without_freeze_taps_follow_each_other_and_the_press_scales()
    {
        var button = Button<FreezeButton>("Freeze");
        Host.PointerDown("Freeze");
        // Long enough for the scaling to finish, and the release still counts as a click.
        Host.Advance(0.2f);
        Assert.Equal(Pressed, button.Transform.LocalScale);
        Assert.True(button._downed);
        Host.PointerUp("Freeze");
        Host.Click("Freeze");
        Assert.Equal(2, _clicks);
        Host.Advance(0.2f);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    /// <summary>
    /// With PointOfCall.Down the click fires on the press, and the release must not add a second.
    /// The button freezes although freezeEnable was left unset, so the full click that follows is
    /// ignored as well.
    /// </summary>
    [Fact]
    public void Click_on_press_freezes_even_when_the_freeze_is_off()
    {
        var button = Button<FreezeButton>("Freeze");
        button.pointOfCall = FreezeButton.PointOfCall.Down;
        Host.PointerDown("Freeze");
        Assert.Equal(1, _clicks);
        Assert.True(button._froze);
        Host.PointerUp("Freeze");
        Host.Click("Freeze");
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void Button_scale_follows_the_press_while_its_control_is_interactable()
    {
        var button = Button<Button>("Plain");
        var scale = button.AddComponent<ButtonScale>();
        Host.PointerDown("Plain");
        Host.Advance(0.2f);
        Assert.Equal(Pressed, button.Transform.LocalScale);
        Host.PointerUp("Plain");
        Host.Advance(0.2f);
        Assert.Equal(scale.OriginalScale, button.Transform.LocalScale);

        // A press on a control that is not interactable must leave the scale alone, even after the
        // time a press needs to show.
        button.Interactable = false;
        Host.PointerDown("Plain");
        Host.Advance(0.2f);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void Multi_image_button_tints_every_graphic_under_its_target_and_fades_in_real_time()
    {
        var button = Button<BF_MultiImageButton>("Multi");
        var label = button.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        var colors = button.Colors;
        // Lets the button find its graphics, including the label added after it, and apply the
        // normal tint.
        Host.Step();
        Assert.Equal(colors.Normal, label.StateTint);

        Host.PointerDown("Multi");
        // Part of the way through the fade, so red must lie strictly between the two colours. The
        // further 0.1 s below completes it.
        Host.Advance(0.05f);
        var halfway = label.StateTint;
        Assert.True(halfway.R < colors.Normal.R && halfway.R > colors.Pressed.R, $"fading: {halfway}");
        Host.Advance(0.1f);
        Assert.Equal(colors.Pressed, label.StateTint);
        Assert.Equal(colors.Pressed, button.GetComponent<Image>()!.StateTint);
        Host.PointerUp("Multi");

        button.Interactable = false;
        Host.Advance(0.2f);
        Assert.Equal(colors.Disabled, label.StateTint);
        // The image and its label.
        Assert.Equal(2, button.Graphics.Count);
    }

    [Fact]
    public void Multi_image_button_shows_selected_as_normal_and_clears_the_tints_when_disabled()
    {
        var button = Button<BF_MultiImageButton>("Multi");
        var label = button.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        // Red would show at once if Selected were used as a state of its own. A fade of 0 makes
        // each tint complete within one step.
        button.Colors = button.Colors with { Selected = Color.Red, FadeDuration = 0f };
        button.Selected = true;
        Host.Step();
        Assert.Equal(button.Colors.Normal, label.StateTint);

        button.Interactable = false;
        Host.Step();
        Assert.Equal(button.Colors.Disabled, label.StateTint);
        // Disabling puts the tints back to white immediately, with no step in between.
        button.Enabled = false;
        Assert.Equal(Color.White, label.StateTint);
    }
}
