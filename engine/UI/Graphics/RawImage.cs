using Engine.UI.Drawing;

namespace Engine.UI;

/// <summary>A texture (such as a video frame or a downloaded icon) drawn as it is, over the given UV area.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The area of the texture, 0..1 with y = 0 at the top row.</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    protected internal override void Populate(DrawContext context)
    {
        if (Texture is null) return;
        ShapeBuilder.Draw(context, context.Rect, 0f, CornerColors.Uniform(DrawColor), Texture, UvRect, FillSpec.None, this);
    }
}
