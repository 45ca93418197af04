using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace BF;

/// <summary>
/// The screen and the part of it that is safe from notches and rounded corners, in pixels with the origin at the
/// lower-left corner. A desktop window has no notch: the safe area is the whole window unless a setting gives one
/// (<see cref="Override"/>, for looking at a phone's layout on the desktop).
/// </summary>
public sealed class BF_ScreenSafeArea
{
    private readonly World _world;
    private Rect? _override;

    private BF_ScreenSafeArea(World world) => _world = world;

    public static BF_ScreenSafeArea Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetOrAddService(() => new BF_ScreenSafeArea(world));
    }

    /// <summary>The window's size in pixels, as the host last told the UI.</summary>
    public Vector2 ScreenSize => CanvasSystem.Of(_world).Placement.WindowSize;

    /// <summary>A safe area of the setting's; none: the whole screen.</summary>
    public Rect? Override
    {
        get => _override;
        set
        {
            if (value is { } r && (!float.IsFinite(r.X) || !float.IsFinite(r.Y) || !(r.Width > 0f) || !(r.Height > 0f) || r.X < 0f || r.Y < 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "a safe area needs a position of 0 or more and a positive width and height");
            _override = value;
        }
    }

    public Rect SafeArea
    {
        get
        {
            if (_override is { } r) return r;
            var size = ScreenSize;
            return new Rect(0f, 0f, size.X, size.Y);
        }
    }

    /// <summary>Reads a setting of the form "x,y,width,height" (pixels, invariant numbers).</summary>
    /// <exception cref="FormatException">The text is not four numbers of a usable safe area.</exception>
    public static Rect Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var parts = text.Split(',', StringSplitOptions.TrimEntries);
        var values = new float[4];
        var ok = parts.Length == 4;
        for (var i = 0; ok && i < 4; i++)
            ok = float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) && float.IsFinite(values[i]);
        if (!ok) throw new FormatException($"safe area '{text}': expected x,y,width,height");
        var rect = new Rect(values[0], values[1], values[2], values[3]);
        if (!(rect.Width > 0f && rect.Height > 0f && rect.X >= 0f && rect.Y >= 0f))
            throw new FormatException($"safe area '{text}': the position must be 0 or more and the size positive");
        return rect;
    }
}
