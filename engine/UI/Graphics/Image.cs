using Engine.UI.Drawing;

namespace Engine.UI;

/// <summary>
/// A rectangle in a colour, optionally textured, with rounded corners, a four-corner gradient and a fill amount
/// (horizontal, vertical or radial around the centre) for bars and countdown rings.
/// </summary>
public class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The picture to draw; none draws the plain colour.</summary>
    public Texture? Texture { get; set; }

    /// <summary>The area of the texture to use, 0..1 with y = 0 at the top row.</summary>
    public Rect Uv { get; set; } = new(0, 0, 1, 1);

    /// <summary>Corner radius in the object's own units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Corner colours multiplied with <see cref="Graphic.Color"/>; none: a plain colour.</summary>
    public CornerColors? Gradient { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts: see <see cref="UI.FillMethod"/> for what each number means per method.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    protected internal override void Populate(DrawContext context)
    {
        var color = DrawColor;
        var colors = Gradient is { } g ? g.Times(color) : CornerColors.Uniform(color);
        var fill = Type == ImageType.Filled ? new FillSpec(true, FillMethod, FillOrigin, FillAmount, FillClockwise) : FillSpec.None;
        ShapeBuilder.Draw(context, context.Rect, CornerRadius, colors, Texture, Uv, fill, this);
    }
}
