namespace Engine.UI;

/// <summary>
/// Clips the object's children to its rectangle, for drawing and for the pointer: parts clipped away are neither
/// drawn nor hit. A rotated mask clips to its bounds when drawing.
/// </summary>
public sealed class Mask : Behaviour
{
    /// <summary>Whether the graphic on the mask's own object is drawn (it is hit either way).</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
