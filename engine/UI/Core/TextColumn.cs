namespace Engine.UI;

/// <summary>
/// Boxes laid out one under another from a top edge, each grown by the room its text needs at the player's text size
/// (<see cref="TextRoom.Extra"/>), so what follows a grown box moves down with it. At 100 % each box keeps the height
/// and place it is given.
/// </summary>
public sealed class TextColumn(World world, float top)
{
    /// <summary>Where the next box starts.</summary>
    public float Top { get; private set; } = top;

    /// <summary>How much lower than at 100 % the next box starts.</summary>
    public float Extra { get; private set; }

    /// <summary>The next box, <paramref name="height"/> at 100 % for <paramref name="lines"/> lines of <paramref name="fontSize"/>, grown; the column goes on <paramref name="gap"/> below it.</summary>
    public (float Top, float Height) Next(float height, float fontSize, float gap = 0f, int lines = 1)
    {
        var extra = TextRoom.Extra(world, fontSize, lines);
        var box = (Top, height + extra);
        Top += height + extra + gap;
        Extra += extra;
        return box;
    }

    /// <summary>Leaves <paramref name="gap"/> (a fixed one) before the next box.</summary>
    public TextColumn Skip(float gap)
    {
        Top += gap;
        return this;
    }
}
