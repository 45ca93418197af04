namespace Desktop.Rendering;

/// <summary>A clip in whole window pixels.</summary>
internal readonly record struct ScissorRect(int X, int Y, int Width, int Height)
{
    /// <summary>The smallest pixel rectangle that holds the given one; a partly covered edge pixel stays visible.</summary>
    public static ScissorRect Outward(float x, float y, float w, float h)
    {
        var x0 = (int)MathF.Floor(x + 0.01f);
        var y0 = (int)MathF.Floor(y + 0.01f);
        var x1 = (int)MathF.Ceiling(x + w - 0.01f);
        var y1 = (int)MathF.Ceiling(y + h - 0.01f);
        return new ScissorRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public ScissorRect Intersect(ScissorRect o)
    {
        var x0 = Math.Max(X, o.X);
        var y0 = Math.Max(Y, o.Y);
        var x1 = Math.Min(X + Width, o.X + o.Width);
        var y1 = Math.Min(Y + Height, o.Y + o.Height);
        return new ScissorRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
