namespace Engine.UI;

/// <summary>What kind of control a speech reader announces.</summary>
public enum AccessibleRole
{
    Button,
    /// <summary>On or off (a toggle).</summary>
    Switch,
    /// <summary>A value in a range.</summary>
    Slider,
    /// <summary>A line of typed text.</summary>
    TextField,
}
