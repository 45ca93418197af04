namespace Engine.UI;

/// <summary>
/// The look of a control, taken from its flags in this priority: disabled, pressed, selected, focused, highlighted,
/// normal. Focused tints as highlighted; the focus ring around the control is what tells it apart.
/// </summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
    Focused,
}
