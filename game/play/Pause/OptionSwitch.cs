using Engine;
using Engine.UI;

namespace BF;

/// <summary>An on/off switch drawn as a button with an "on" mark: announced as a switch with its state.</summary>
public sealed class OptionSwitch : Button
{
    /// <summary>Shown while the switch is on.</summary>
    public GameObject? onMark;

    public override AccessibleRole AccessibleRole => AccessibleRole.Switch;

    public override AccessibleInfo Describe() => base.Describe() with { IsOn = onMark?.ActiveSelf == true };
}
