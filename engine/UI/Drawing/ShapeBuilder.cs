using System.Numerics;

namespace Engine.UI.Drawing;

/// <summary>
/// Turns a rectangle (rounded or not, plain, gradient or textured, whole or partly filled) into draw commands:
/// the renderer's fast rectangle where it can, otherwise a convex outline cut by the fill and sent as triangles.
/// A graphic with mesh modifiers always takes the triangles: its shape is built in local space (a whole square
/// rectangle as one quad), handed to the modifiers and then mapped.
/// </summary>
internal static class ShapeBuilder
{
    private const int MaxOutline = 4 * 13;
    private const int MaxClipped = MaxOutline + 8;

    /// <param name="owner">The graphic whose mesh modifiers apply; none: no modifiers.</param>
    public static void Draw(DrawContext ctx, Rect local, float radius, CornerColors colors, Texture? texture, Rect uv, FillSpec fill, Graphic? owner = null)
    {
        if (local.Width <= 0f || local.Height <= 0f) return;
        if (fill.Enabled && fill.Amount <= 0f) return;
        var whole = !fill.Enabled || fill.Amount >= 1f;
        radius = Math.Clamp(radius, 0f, MathF.Min(local.Width, local.Height) / 2f);
        var mesh = owner is { HasMeshModifiers: true } ? ctx.Mesh : null;
        if (mesh is not null)
        {
            // The modifiers see the graphic's own colours; group alpha comes on when the mesh is mapped.
            mesh.Clear();
            mesh.Rect = ctx.Rect;
        }
        else colors = colors.Faded(ctx.GroupAlpha);
        if (mesh is null && whole && ctx.AxisAligned)
        {
            var rect = ctx.MapRect(local);
            if (texture is null && radius > 0f && colors.IsUniform) { ctx.List.AddRect(rect, colors.TopLeft, radius * ctx.Scale); return; }
            if (texture is null && radius <= 0f)
            {
                if (colors.IsUniform) ctx.List.AddRect(rect, colors.TopLeft);
                else ctx.List.AddGradientRect(rect, colors.TopLeft, colors.TopRight, colors.BottomRight, colors.BottomLeft);
                return;
            }
            if (texture is not null && radius <= 0f && colors.IsUniform) { ctx.List.AddTexturedRect(rect, texture, uv, colors.TopLeft); return; }
        }
        if (!ctx.List.IsVisible(ctx.MapRect(local))) return;
        if (mesh is not null && whole && radius * ctx.Scale < 0.5f)
        {
            mesh.AddQuad(local, colors, uv);
            Finish(ctx, mesh, owner!, texture);
            return;
        }

        Span<Vector2> outline = stackalloc Vector2[MaxOutline];
        var n = Outline(local, radius * ctx.Scale < 0.5f ? 0f : radius, ctx.Scale, outline);
        outline = outline[..n];
        if (whole)
        {
            Emit(ctx, outline, local, colors, texture, uv, mesh);
            if (mesh is not null) Finish(ctx, mesh, owner!, texture);
            return;
        }

        Span<Vector2> a = stackalloc Vector2[MaxClipped];
        Span<Vector2> b = stackalloc Vector2[MaxClipped];
        var amount = fill.Amount;
        switch (fill.Method)
        {
            case FillMethod.Horizontal:
            {
                var m = fill.Origin == 1
                    ? Clip(outline, a, new Vector2(-1, 0), -(local.XMax - amount * local.Width))
                    : Clip(outline, a, new Vector2(1, 0), local.X + amount * local.Width);
                Emit(ctx, a[..m], local, colors, texture, uv, mesh);
                break;
            }
            case FillMethod.Vertical:
            {
                var m = fill.Origin == 1
                    ? Clip(outline, a, new Vector2(0, -1), -(local.YMax - amount * local.Height))
                    : Clip(outline, a, new Vector2(0, 1), local.Y + amount * local.Height);
                Emit(ctx, a[..m], local, colors, texture, uv, mesh);
                break;
            }
            default:
            {
                // Up to four wedges of at most a quarter turn each: every wedge is convex, so cutting the convex
                // outline by its two sides leaves a convex piece that a fan draws.
                var c = local.Center;
                var start = fill.Origin switch { 1 => 0f, 2 => MathF.PI / 2f, 3 => MathF.PI, _ => -MathF.PI / 2f };
                var dir = fill.Clockwise ? -1f : 1f;
                var left = amount * MathF.Tau;
                var from = start;
                while (left > 1e-5f)
                {
                    var sweep = MathF.Min(left, MathF.PI / 2f);
                    var to = from + dir * sweep;
                    var (lo, hi) = dir > 0 ? (from, to) : (to, from);
                    var d0 = new Vector2(MathF.Cos(lo), MathF.Sin(lo));
                    var d1 = new Vector2(MathF.Cos(hi), MathF.Sin(hi));
                    var n0 = new Vector2(d0.Y, -d0.X);
                    var n1 = new Vector2(-d1.Y, d1.X);
                    var m = Clip(outline, a, n0, Vector2.Dot(n0, c));
                    m = Clip(a[..m], b, n1, Vector2.Dot(n1, c));
                    Emit(ctx, b[..m], local, colors, texture, uv, mesh);
                    left -= sweep;
                    from = to;
                }
                break;
            }
        }
        if (mesh is not null) Finish(ctx, mesh, owner!, texture);
    }

    private static void Finish(DrawContext ctx, MeshBuffer mesh, Graphic owner, Texture? texture)
    {
        owner.RunMeshModifiers(mesh);
        ctx.DrawMesh(mesh, texture);
    }

    /// <summary>The outline, counter-clockwise in local space; corners get a few points each when rounded.</summary>
    private static int Outline(Rect r, float radius, float scale, Span<Vector2> into)
    {
        if (radius <= 0f)
        {
            into[0] = new Vector2(r.X, r.Y);
            into[1] = new Vector2(r.XMax, r.Y);
            into[2] = new Vector2(r.XMax, r.YMax);
            into[3] = new Vector2(r.X, r.YMax);
            return 4;
        }
        var segments = Math.Clamp((int)(radius * scale / 3f), 3, 12);
        var n = 0;
        Span<Vector2> centres =
        [
            new(r.XMax - radius, r.Y + radius),
            new(r.XMax - radius, r.YMax - radius),
            new(r.X + radius, r.YMax - radius),
            new(r.X + radius, r.Y + radius),
        ];
        for (var corner = 0; corner < 4; corner++)
        {
            var a0 = -MathF.PI / 2f + corner * MathF.PI / 2f;
            for (var i = 0; i <= segments; i++)
            {
                var a = a0 + i * (MathF.PI / 2f) / segments;
                into[n++] = centres[corner] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            }
        }
        return n;
    }

    /// <summary>Keeps the part of a convex polygon where dot(normal, p) ≤ limit (one Sutherland–Hodgman step).</summary>
    private static int Clip(ReadOnlySpan<Vector2> src, Span<Vector2> dst, Vector2 normal, float limit)
    {
        var n = 0;
        for (var i = 0; i < src.Length; i++)
        {
            var p = src[i];
            var q = src[(i + 1) % src.Length];
            var dp = Vector2.Dot(normal, p) - limit;
            var dq = Vector2.Dot(normal, q) - limit;
            if (dp <= 0f) dst[n++] = p;
            if ((dp < 0f && dq > 0f) || (dp > 0f && dq < 0f))
                dst[n++] = p + (q - p) * (dp / (dp - dq));
        }
        return n;
    }

    /// <summary>A convex polygon as a fan: into the draw list, or into <paramref name="mesh"/> in local space when given.</summary>
    private static void Emit(DrawContext ctx, ReadOnlySpan<Vector2> poly, Rect local, CornerColors colors, Texture? texture, Rect uv, MeshBuffer? mesh)
    {
        if (poly.Length < 3) return;
        if (mesh is not null)
        {
            var first = mesh.VertexCount;
            foreach (var p in poly)
            {
                var (pu, pv) = Fractions(p, local);
                mesh.AddVertex(p, colors.At(pu, pv), TextureAt(uv, pu, pv));
            }
            for (var i = 2; i < poly.Length; i++) mesh.AddTriangle(first, first + i - 1, first + i);
            return;
        }
        var list = ctx.List;
        var start = list.BeginTriangles();
        var v0 = Vertex(ctx, poly[0], local, colors, uv);
        var prev = Vertex(ctx, poly[1], local, colors, uv);
        for (var i = 2; i < poly.Length; i++)
        {
            var next = Vertex(ctx, poly[i], local, colors, uv);
            list.AddTriangle(v0, prev, next);
            prev = next;
        }
        list.EndTriangles(start, texture);
    }

    private static DrawVertex Vertex(DrawContext ctx, Vector2 p, Rect local, CornerColors colors, Rect uv)
    {
        var (u, v) = Fractions(p, local);
        return new DrawVertex(ctx.Map(p), TextureAt(uv, u, v), colors.At(u, v));
    }

    /// <summary>Where a point stands in the rectangle: u from the left, v from the bottom.</summary>
    private static (float U, float V) Fractions(Vector2 p, Rect local) => ((p.X - local.X) / local.Width, (p.Y - local.Y) / local.Height);

    private static Vector2 TextureAt(Rect uv, float u, float v) => new(uv.X + u * uv.Width, uv.Y + (1f - v) * uv.Height);
}
