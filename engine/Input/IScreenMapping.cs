using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Maps screen pixels (origin top-left, y down) to the root space of the UI (y up) and back.
/// The canvas installs the real one; without a canvas, root space is a 1080 × 1920 screen whose
/// origin is its centre.
/// </summary>
public interface IScreenMapping
{
    Vector2 ScreenToRoot(Vector2 screen);

    Vector2 RootToScreen(Vector2 root);
}

public sealed class CenteredScreenMapping(float width = 1080, float height = 1920) : IScreenMapping
{
    public Vector2 ScreenToRoot(Vector2 screen) => new(screen.X - width / 2f, height / 2f - screen.Y);

    public Vector2 RootToScreen(Vector2 root) => new(root.X + width / 2f, height / 2f - root.Y);
}
