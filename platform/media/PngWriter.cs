using Engine;
using StbImageWriteSharp;

namespace Platform.Media;

/// <summary>Encodes a texture as an 8-bit RGBA PNG, with the same encoder the window host saves its screenshots with.</summary>
public static class PngWriter
{
    public static byte[] Encode(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        using var png = new MemoryStream();
        new ImageWriter().WritePng(texture.Rgba, texture.Width, texture.Height, ColorComponents.RedGreenBlueAlpha, png);
        return png.ToArray();
    }
}
