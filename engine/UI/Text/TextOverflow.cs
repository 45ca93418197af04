namespace Engine.UI;

/// <summary>What a text does with what does not fit its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Drawn beyond the rectangle.</summary>
    Overflow,
    /// <summary>Lines below the rectangle are dropped; without wrapping, a line is cut at the right edge.</summary>
    Truncate,
    /// <summary>As truncate, with "..." at the end of the last line shown.</summary>
    Ellipsis,
}
