namespace Engine.UI;

/// <summary>
/// How much room a box needs beyond its own size to hold its text at the player's text size (<see cref="CanvasSystem.TextScale"/>):
/// a screen lays its boxes out for 100 % and grows each row, header and label by this much, moving what follows, so
/// its texts reach their chosen size. At 100 % it is 0, so nothing moves. Screens are made again when the size changes,
/// so a template reads it as it builds.
/// </summary>
public static class TextRoom
{
    /// <summary>
    /// The extra height <paramref name="lines"/> lines of a text of <paramref name="fontSize"/> take at the world's text
    /// scale: a line's em box, and the line spacing between lines, each grow with the size.
    /// </summary>
    public static float Extra(World world, float fontSize, int lines = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(fontSize);
        ArgumentOutOfRangeException.ThrowIfLessThan(lines, 1);
        var system = CanvasSystem.Of(world);
        var scale = system.TextScale;
        if (scale <= 1f) return 0f;
        var measurer = system.TextMeasurer;
        var chosen = fontSize * scale;
        return chosen - fontSize + (lines - 1) * (measurer.LineHeight(chosen) - measurer.LineHeight(fontSize));
    }

    /// <summary><paramref name="height"/>, a box laid out for 100 %, with the <see cref="Extra"/> its text needs.</summary>
    public static float Grown(World world, float height, float fontSize, int lines = 1) => height + Extra(world, fontSize, lines);

    /// <summary>
    /// A box with room to spare at 100 % (<paramref name="height"/>) that grows only once its <paramref name="lines"/>
    /// lines at the chosen size need more, keeping its middle: where its top and height are then.
    /// </summary>
    public static (float Top, float Height) Around(World world, float top, float height, float fontSize, int lines = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(fontSize);
        ArgumentOutOfRangeException.ThrowIfLessThan(lines, 1);
        var system = CanvasSystem.Of(world);
        var chosen = fontSize * system.TextScale;
        var needed = (lines - 1) * system.TextMeasurer.LineHeight(chosen) + chosen;
        if (system.TextScale <= 1f || needed <= height) return (top, height);
        return (top - (needed - height) / 2f, needed);
    }

    /// <summary>The world's text scale over 100 % (0 at 100 %): for widths and gaps that follow the text.</summary>
    public static float Growth(World world) => MathF.Max(0f, CanvasSystem.Of(world).TextScale - 1f);
}
