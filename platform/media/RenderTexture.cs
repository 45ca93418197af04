using Engine;

namespace Platform.Media;

/// <summary>An off-screen target a video player draws into: 8-bit RGBA colour that an image shows, with the depth buffer size asked for.</summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height, int depthBits)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfNegative(depthBits);
        DepthBits = depthBits;
        Texture = new Texture("RenderTexture", width, height, new byte[width * height * 4]);
    }

    public int Width => Texture.Width;

    public int Height => Texture.Height;

    public int DepthBits { get; }

    /// <summary>The colour buffer, for a raw image to show.</summary>
    public Texture Texture { get; }
}
