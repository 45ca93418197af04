using Engine;

namespace Desktop.Rendering;

/// <summary>A colour as the vertex batch takes it: straight alpha, one byte a channel.</summary>
internal readonly record struct RgbaByte(byte R, byte G, byte B, byte A)
{
    public static RgbaByte From(Color c) => new(Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A));

    public RgbaByte Transparent => this with { A = 0 };

    public Raylib_cs.Color ToRaylib() => new(R, G, B, A);
}
