using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Drawing;

namespace BF;

/// <summary>
/// A ring inscribed in the object's rectangle: the cow mark and the shackle of the lock mark. Drawn as a strip of
/// triangles, so it shows whatever lies behind its hole.
/// </summary>
public sealed class InGame_Ring : Graphic
{
    private const int Segments = 40;

    /// <summary>Width of the band as a share of the radius (0..1).</summary>
    public float Thickness { get; set; } = 0.32f;

    public InGame_Ring() => RaycastTarget = false;

    protected override void Populate(DrawContext context)
    {
        var rect = context.Rect;
        var outer = MathF.Min(rect.Width, rect.Height) / 2f;
        if (outer <= 0f) return;
        var inner = outer * (1f - Math.Clamp(Thickness, 0.05f, 1f));
        var centre = rect.Center;
        var color = context.Fade(DrawColor);
        if (color.A <= 0f) return;
        var list = context.List;
        var start = list.BeginTriangles();
        for (var i = 0; i < Segments; i++)
        {
            var a0 = i * MathF.Tau / Segments;
            var a1 = (i + 1) * MathF.Tau / Segments;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            var o0 = Vertex(context, centre + d0 * outer, color);
            var o1 = Vertex(context, centre + d1 * outer, color);
            var i0 = Vertex(context, centre + d0 * inner, color);
            var i1 = Vertex(context, centre + d1 * inner, color);
            list.AddTriangle(o0, o1, i1);
            list.AddTriangle(o0, i1, i0);
        }
        list.EndTriangles(start, null);
    }

    private static DrawVertex Vertex(DrawContext context, Vector2 local, Color color) => new(context.Map(local), Vector2.Zero, color);
}
