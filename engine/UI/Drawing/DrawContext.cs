using System.Numerics;

namespace Engine.UI.Drawing;

/// <summary>
/// What a graphic gets when it draws: the canvas's list, where its own rectangle lands on the canvas and the alpha of
/// the canvas groups above it. Shapes are given in the object's own pivot space (y up) and come out in canvas space.
/// One instance is reused for every graphic of a frame.
/// </summary>
public sealed class DrawContext
{
    internal DrawContext() { }

    public DrawList List { get; private set; } = null!;

    /// <summary>From the object's pivot space to canvas space.</summary>
    public Matrix3x2 ToCanvas { get; private set; }

    /// <summary>The object's rectangle in its pivot space.</summary>
    public Rect Rect { get; private set; }

    /// <summary>Product of the alphas of the enclosing canvas groups.</summary>
    public float GroupAlpha { get; private set; }

    /// <summary>True when the object is neither rotated nor mirrored, so its rectangles stay rectangles.</summary>
    public bool AxisAligned { get; private set; }

    /// <summary>Vertical scale from local units to canvas units (font sizes and radii scale with it).</summary>
    public float Scale { get; private set; }

    public ITextMeasurer Measurer { get; private set; } = null!;

    /// <summary>The buffer graphics build their mesh in for their modifiers; shared by every graphic of the frame.</summary>
    internal MeshBuffer Mesh { get; } = new();

    internal void Set(DrawList list, Matrix3x2 toCanvas, Rect rect, float groupAlpha, ITextMeasurer measurer)
    {
        List = list;
        ToCanvas = toCanvas;
        Rect = rect;
        GroupAlpha = groupAlpha;
        Measurer = measurer;
        AxisAligned = toCanvas.M12 == 0f && toCanvas.M21 == 0f && toCanvas.M11 > 0f && toCanvas.M22 < 0f;
        Scale = AxisAligned ? -toCanvas.M22 : MathF.Sqrt(toCanvas.M21 * toCanvas.M21 + toCanvas.M22 * toCanvas.M22);
    }

    public Vector2 Map(Vector2 local) => Vector2.Transform(local, ToCanvas);

    /// <summary>The canvas rectangle of a local one (its bounds when the object is rotated).</summary>
    public Rect MapRect(Rect local)
    {
        var a = Map(local.Min);
        var b = Map(local.Max);
        if (AxisAligned) return Engine.Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        var c = Map(new Vector2(local.X, local.YMax));
        var d = Map(new Vector2(local.XMax, local.Y));
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Engine.Rect.FromMinMax(min, max);
    }

    public Color Fade(Color c) => c.WithAlpha(c.A * GroupAlpha);

    /// <summary>A filled rectangle, rounded when <paramref name="cornerRadius"/> &gt; 0.</summary>
    public void FillRect(Rect local, Color color, float cornerRadius = 0f) =>
        ShapeBuilder.Draw(this, local, cornerRadius, CornerColors.Uniform(color), null, default, FillSpec.None);

    /// <summary>
    /// The triangles of a mesh built in local space (as a graphic's modifiers left it): mapped to the canvas, its
    /// colours faded by the group alpha, textured with <paramref name="texture"/> (none: plain colour).
    /// </summary>
    public void DrawMesh(MeshBuffer mesh, Texture? texture)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        if (indices.Length == 0) return;
        var start = List.BeginTriangles();
        for (var i = 0; i + 2 < indices.Length; i += 3)
            List.AddTriangle(Canvas(vertices[indices[i]]), Canvas(vertices[indices[i + 1]]), Canvas(vertices[indices[i + 2]]));
        List.EndTriangles(start, texture);
    }

    private DrawVertex Canvas(in MeshVertex v) => new(Map(v.Position), v.Uv, Fade(v.Color));

    /// <summary>One line of text whose line box has its top-left corner at <paramref name="topLeft"/> (local space).</summary>
    public void DrawTextLine(string line, Vector2 topLeft, float width, float lineHeight, float fontSize, Color color)
    {
        var p = Map(topLeft);
        List.AddText(line, new Rect(p.X, p.Y, width * Scale, lineHeight * Scale), fontSize * Scale, Fade(color));
    }

    /// <summary>As <see cref="DrawTextLine(string, Vector2, float, float, float, Color)"/>, with the corner colours of each glyph (one per character as the line's runes count them).</summary>
    public void DrawTextLine(string line, Vector2 topLeft, float width, float lineHeight, float fontSize, Color color, ReadOnlySpan<CornerColors> glyphColors)
    {
        var p = Map(topLeft);
        List.AddText(line, new Rect(p.X, p.Y, width * Scale, lineHeight * Scale), fontSize * Scale, Fade(color), glyphColors, GroupAlpha);
    }
}
