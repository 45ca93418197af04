/*
 * Presses, releases and clicks a ZGButton through the headless host and checks when OnClick fires,
 * when the cool-down blocks input and how the scale moves. The time scale is zero, so the waits
 * work only because the button counts real time. Tests that need other settings change them before
 * the first press, then read the click count, the scale and the flags _buttonDowned and
 * _coolDowned.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Ui.Tests.Support;
using ZelkorGames.UI;

namespace Ui.Tests;

public sealed class ZGButtonTests : IDisposable
{
    private static readonly Vector3 Pressed = new(1.2f, 1.2f, 1f);
    private readonly WidgetHost _w = new();
    private readonly ZGButton _button;
    private int _clicks;

    public ZGButtonTests()
    {
        var image = UiFactory.CreateImage(_w.Root, "Play", Color.White);
        image.Transform.SizeDelta = new Vector2(300, 120);
        _button = image.GameObject.AddComponent<ZGButton>();
        _button.OnClick.AddListener(() => _clicks++);
        // Real time only: the game's own clock stands still throughout.
        _w.World.Time.TimeScale = 0f;
    }

    public void Dispose() => _w.Dispose();

    private HeadlessHost Host => _w.Host;

    [Theory]
    [InlineData(0.3f, 1)]
    [InlineData(0.6f, 2)]
    public void After_a_click_the_cool_down_ignores_taps_for_half_a_second_of_real_time(float gap, int clicks)
    {
        Host.Click("Play");
        Assert.Equal(1, _clicks);
        Assert.True(_button._coolDowned);
        // 0.3 s falls inside the 0.5 s cool-down, so the second tap is lost; 0.6 s falls past it
        // and the tap counts.
        Host.Advance(gap);
        Host.Click("Play");
        Assert.Equal(clicks, _clicks);
    }

    [Fact]
    public void The_button_grows_while_held_and_shrinks_back_on_release()
    {
        Host.PointerDown("Play");
        Assert.True(_button._buttonDowned);
        Host.Advance(0.2f);
        Assert.Equal(Pressed, _button.Transform.LocalScale);
        Host.PointerUp("Play");
        Assert.False(_button._buttonDowned);
        Host.Advance(0.2f);
        Assert.Equal(Vector3.One, _button.Transform.LocalScale);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void On_press_the_click_fires_at_once_and_a_cool_down_follows_even_when_disabled()
    {
        _button.cooldownPoint = ZGButton.CooldownPoint.Down;
        // Has no effect in this mode: the press below still starts a cool-down.
        _button.cooldownEnable = false;
        Host.PointerDown("Play");
        Assert.Equal(1, _clicks);
        Assert.True(_button._coolDowned);
        Host.PointerUp("Play");
        Assert.Equal(1, _clicks);
        Host.Advance(0.2f);
        Host.Click("Play");
        Assert.Equal(1, _clicks);
        // The release of the accepted press is still handled: the button does not stay enlarged.
        Host.Advance(0.2f);
        Assert.Equal(Vector3.One, _button.Transform.LocalScale);
        // By the next click 0.9 s have passed since the accepted press, well beyond the 0.5 s
        // cool-down.
        Host.Advance(0.5f);
        Host.Click("Play");
        Assert.Equal(2, _clicks);
    }

    [Fact]
    public void On_release_with_the_animation_the_click_waits_for_the_shrink_and_no_cool_down_follows()
    {
        _button.cooldownPoint = ZGButton.CooldownPoint.Up;
        Host.PointerDown("Play");
        Host.PointerUp("Play");
        Assert.Equal(0, _clicks);
        // The two waits bracket the end of the shrink: no click 0.05 s after the release, one by
        // 0.15 s.
        Host.Advance(0.05f);
        Assert.Equal(0, _clicks);
        Host.Advance(0.1f);
        Assert.Equal(1, _clicks);
        Assert.False(_button._coolDowned);
        // This comes only 0.15 s after the release, where a running cool-down would swallow it;
        // the count of two shows there was none.
        Host.Click("Play");
        Host.Advance(0.2f);
        Assert.Equal(2, _clicks);
    }

    [Fact]
    public void On_release_without_the_animation_the_click_fires_at_once_with_a_cool_down()
    {
        _button.cooldownPoint = ZGButton.CooldownPoint.Up;
        // With no shrink to wait for, the click fires inside the release itself.
        _button.scaleEnable = false;
        Host.PointerDown("Play");
        Assert.Equal(0, _clicks);
        Host.PointerUp("Play");
        Assert.Equal(1, _clicks);
        Assert.True(_button._coolDowned);
        Assert.Equal(Vector3.One, _button.Transform.LocalScale);
    }

    [Fact]
    public void Disabled_while_held_then_enabled_shows_the_remembered_scale_and_takes_the_next_press()
    {
        Host.PointerDown("Play");
        // Puts the button some way into its growth, so the scale has to be restored and not merely
        // kept.
        Host.Advance(0.05f);
        _button.GameObject.SetActive(false);
        Host.Step();
        Assert.False(_button._buttonDowned);
        _button.GameObject.SetActive(true);
        Assert.Equal(Vector3.One, _button.Transform.LocalScale);
        Host.Advance(0.2f);
        Assert.Equal(Vector3.One, _button.Transform.LocalScale);
        // This release belongs to the press cut off by disabling; it and the full click after it
        // make one click together.
        Host.PointerUp("Play");
        Host.Click("Play");
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_submit_clicks_and_starts_the_cool_down_and_nothing_answers_while_not_interactable()
    {
        _button.OnSubmit();
        _button.OnSubmit();
        Assert.Equal(1, _clicks);
        // Outlasts the cool-down of the first submit, so the silence that follows comes from
        // Interactable alone.
        Host.Advance(0.6f);
        _button.Interactable = false;
        Host.Click("Play");
        _button.OnSubmit();
        Assert.Equal(1, _clicks);
        Assert.Equal(Vector3.One, _button.Transform.LocalScale);
    }

    [Fact]
    public void The_cool_down_routine_counts_real_frame_time()
    {
        var routine = _button.StartRoutine(_button.CoPlayCoolDown());
        Assert.True(_button._coolDowned);
        // The checks fall at 0.45 s and 0.55 s, about three frames of 1/60 s on either side of 0.5
        // s, so rounding to whole frames does not tip them.
        Host.Advance(0.45f);
        Assert.True(_button._coolDowned);
        Host.Advance(0.1f);
        Assert.False(_button._coolDowned);
        Assert.False(routine.IsRunning);
    }
}
