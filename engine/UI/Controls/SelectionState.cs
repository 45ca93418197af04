namespace Engine.UI;

/// <summary>The look of a control, taken from its flags in this priority: disabled, pressed, selected, highlighted, normal.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}
