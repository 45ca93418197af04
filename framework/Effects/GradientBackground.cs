using Engine;
using Engine.UI;

namespace BF;

/// <summary>
/// A vertical two-colour background: a texture of 1 × 2 pixels stretched over a raw image, the renderer's bilinear
/// filter blending the lower pixel into the upper one.
/// </summary>
public class GradientBackground : Behaviour
{
    // The image shows the texture from the centre of its lower pixel to the centre of its upper one, so the ends are
    // the pure colours and nothing wraps around from the other row at the edges.
    private static readonly Rect s_texelCentres = new(0f, 0.25f, 1f, 0.5f);

    /// <summary>The image that shows the texture; the raw image on the same object when not set.</summary>
    public RawImage? image;
    public Color bottomColor = Color.White;
    public Color topColor = Color.Black;

    /// <summary>The 1 × 2 texture, made when the component is created (or its colours first set).</summary>
    public Texture? backgroundTexture { get; private set; }

    protected override void Awake() => SetColor(bottomColor, topColor);

    /// <summary><paramref name="color1"/> in the lower pixel, <paramref name="color2"/> in the upper one.</summary>
    public void SetColor(Color color1, Color color2)
    {
        // Made on first use, so a template builder may set the colours before the component wakes.
        var texture = backgroundTexture ??= new Texture($"{GameObject.Path}/GradientBackground", 1, 2, new byte[8]);
        bottomColor = color1;
        topColor = color2;
        // Rows run from the top: the upper pixel is row 0.
        Write(texture.Rgba, 0, color2);
        Write(texture.Rgba, 4, color1);
        texture.MarkChanged();
        image ??= GetComponent<RawImage>();
        if (!image.IsAlive()) return;
        image!.Texture = texture;
        image.UvRect = s_texelCentres;
    }

    private static void Write(byte[] rgba, int at, Color c)
    {
        rgba[at] = Color.ToByte(c.R);
        rgba[at + 1] = Color.ToByte(c.G);
        rgba[at + 2] = Color.ToByte(c.B);
        rgba[at + 3] = Color.ToByte(c.A);
    }
}
