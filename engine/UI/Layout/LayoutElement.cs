namespace Engine.UI;

/// <summary>
/// Overrides what layout groups read from an object: its preferred and flexible sizes (negative: not set),
/// or leaves it out of the layout altogether.
/// </summary>
public sealed class LayoutElement : Behaviour
{
    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    /// <summary>Share of the space left over that the object takes (negative or 0: none).</summary>
    public float FlexibleWidth { get; set; } = -1f;

    public float FlexibleHeight { get; set; } = -1f;

    /// <summary>The groups skip this object and leave its rectangle alone.</summary>
    public bool IgnoreLayout { get; set; }
}
