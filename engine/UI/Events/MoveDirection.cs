namespace Engine.UI;

/// <summary>A direction the focus moves in (arrows, d-pad, left stick).</summary>
public enum MoveDirection
{
    Left,
    Up,
    Right,
    Down,
}
