using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweens;
using Engine.UI;

namespace ZelkorGames.UI;

/// <summary>
/// The press animation and cool-down shared by the buttons that scale while held: it grows the button on press,
/// shrinks it back on release, fires the owner's click at the chosen moment and then ignores new presses for a
/// window of real time. The owner passes its standard press and release handling in, so the look of its states
/// still follows the pointer.
///
/// The scale tweens and the window run on real time: a paused game (time scale 0) still answers its buttons, and a
/// click fired at the end of the shrink is not held back by the pause.
/// </summary>
public sealed class PressFeedback
{
    private readonly Button _owner;
    private Routine? _cooldown;

    public PressFeedback(Button owner)
    {
        _owner = owner ?? throw new ArgumentNullException(nameof(owner));
        OriginalScale = owner.Transform.LocalScale;
    }

    /// <summary>The local scale the button had when it was created.</summary>
    public Vector3 OriginalScale { get; }

    /// <summary>A cool-down window is running: presses, clicks, releases and submits are ignored.</summary>
    public bool CoolingDown { get; private set; }

    /// <summary>The pointer went down on the button and has not come up yet.</summary>
    public bool Downed { get; private set; }

    private bool Accepts => _owner.IsInteractable() && !CoolingDown;

    public void Enabled() => _owner.Transform.LocalScale = OriginalScale;

    /// <summary>Ends both states at once; the scale tweens stop so a later enable shows the remembered scale.</summary>
    public void Disabled()
    {
        CoolingDown = false;
        Downed = false;
        _cooldown = null;
        _owner.Transform.KillTweens(TweenProperty.LocalScale);
    }

    public void Down(in PressOptions o, Action standardDown)
    {
        if (!Accepts) return;
        Downed = true;
        if (o.ScaleEnable) Grow(o);
        standardDown();
        if (o.Point != PressPoint.Down) return;
        Fire();
        StartCooldown(o.CooldownDuration);
    }

    public void Click(in PressOptions o)
    {
        if (!Accepts || o.Point != PressPoint.Click) return;
        Fire();
        if (o.CooldownEnable && _owner.GameObject.ActiveInHierarchy) StartCooldown(o.CooldownDuration);
    }

    /// <summary>
    /// The release of a press this button took is always handled, even while a cool-down that the press itself began
    /// is running (the click-on-press path): otherwise the button would stay enlarged and pressed until the next
    /// accepted press. Only the click on release needs an interactable button out of its cool-down.
    /// </summary>
    public void Up(in PressOptions o, Action standardUp)
    {
        if (!Downed) return;
        Downed = false;
        standardUp();
        if (o.ScaleEnable)
        {
            var clickAtEnd = o.Point == PressPoint.Up && Accepts;
            var tween = Shrink(o);
            if (clickAtEnd) tween.OnComplete(Fire);
            return;
        }
        if (o.Point != PressPoint.Up || !Accepts) return;
        Fire();
        if (o.CooldownEnable) StartCooldown(o.CooldownDuration);
    }

    /// <summary>A submit from the keyboard or a controller: the click, then a cool-down when enabled.</summary>
    public void Submit(in PressOptions o)
    {
        if (!Accepts || !_owner.IsActiveAndEnabled) return;
        Fire();
        if (o.CooldownEnable) StartCooldown(o.CooldownDuration);
    }

    /// <summary>The cool-down window: set, count real frame time from 0 up to <paramref name="seconds"/>, clear.</summary>
    public IEnumerator Cooldown(float seconds)
    {
        CoolingDown = true;
        var elapsed = 0f;
        while (elapsed < seconds)
        {
            yield return null;
            elapsed += _owner.Time.UnscaledDeltaTime;
        }
        CoolingDown = false;
    }

    private void StartCooldown(float seconds)
    {
        if (!_owner.IsActiveAndEnabled) return;
        _owner.StopRoutine(_cooldown);
        _cooldown = _owner.StartRoutine(Cooldown(seconds));
    }

    private void Fire() => _owner.OnClick.Invoke();

    private void Grow(in PressOptions o) => Grow(_owner.Transform, o.ScaleTo, o.ScaleDuration);

    private Tween Shrink(in PressOptions o) => Shrink(_owner.Transform, o.ScaleTo, OriginalScale, o.ScaleDuration);

    /// <summary>The press: a real-time tween of the local scale to <paramref name="pressed"/>.</summary>
    public static Tween Grow(RectTransform rect, Vector3 pressed, float seconds) => rect.TweenScale(pressed, seconds).SetUpdate(true);

    /// <summary>The release: the scale jumps to <paramref name="pressed"/> and tweens back to <paramref name="original"/> on real time.</summary>
    public static Tween Shrink(RectTransform rect, Vector3 pressed, Vector3 original, float seconds)
    {
        rect.LocalScale = pressed;
        return rect.TweenScale(original, seconds).SetUpdate(true);
    }
}
