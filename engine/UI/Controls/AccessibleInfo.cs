namespace Engine.UI;

/// <summary>
/// What a speech reader would say of a control: its name, its role, whether it can be used, and for a switch whether it
/// is on, for a slider its value within its range. Only what the control shows, never more.
/// </summary>
public readonly record struct AccessibleInfo(
    string Name, AccessibleRole Role, bool Enabled, bool? IsOn = null, float? Value = null, float? MinValue = null, float? MaxValue = null);
