namespace Engine.UI;

/// <summary>
/// Marks a child of a <see cref="Canvas.FlexibleHeight"/> canvas that lays out only at the full reference height
/// (a board drawn to fixed coordinates): while it is active the canvas keeps the full height.
/// </summary>
public sealed class FullHeightLayout : Behaviour;
