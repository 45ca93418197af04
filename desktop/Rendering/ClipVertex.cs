using System.Numerics;

namespace Desktop.Rendering;

/// <summary>A vertex being clipped: position, texture coordinate and colour (0..255 a channel), all interpolated along a cut.</summary>
internal readonly record struct ClipVertex(Vector2 P, Vector2 Uv, Vector4 Color)
{
    public ClipVertex(Vector2 p, Vector2 uv, RgbaByte c) : this(p, uv, new Vector4(c.R, c.G, c.B, c.A))
    {
    }

    public static ClipVertex Lerp(in ClipVertex a, in ClipVertex b, float t) =>
        new(Vector2.Lerp(a.P, b.P, t), Vector2.Lerp(a.Uv, b.Uv, t), Vector4.Lerp(a.Color, b.Color, t));

    public RgbaByte Rgba() => new((byte)MathF.Round(Color.X), (byte)MathF.Round(Color.Y), (byte)MathF.Round(Color.Z), (byte)MathF.Round(Color.W));
}
