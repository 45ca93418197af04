using System.Numerics;

namespace Engine.UI.Drawing;

/// <summary>The focus ring around a control's rectangle (canvas space), as triangles: a halo band, then the ring on it.</summary>
internal static class FocusRing
{
    private const int CornerSteps = 8;

    public static void Draw(DrawList list, Rect control, float radius, FocusRingStyle style)
    {
        if (control.Width <= 0f || control.Height <= 0f) return;
        radius = Math.Clamp(radius, 0f, MathF.Min(control.Width, control.Height) / 2f);
        var inner = style.Offset;
        var outer = style.Offset + style.Width;
        Band(list, control, radius, MathF.Max(0f, inner - style.Halo), outer + style.Halo, style.HaloColor);
        Band(list, control, radius, inner, outer, style.Color);
    }

    /// <summary>The band between the rounded outlines <paramref name="from"/> and <paramref name="to"/> units outside the rectangle.</summary>
    private static void Band(DrawList list, Rect r, float radius, float from, float to, Color color)
    {
        if (color.A <= 0f || to <= from) return;
        var start = list.BeginTriangles();
        Span<Vector2> a = stackalloc Vector2[4 * (CornerSteps + 1)];
        Span<Vector2> b = stackalloc Vector2[4 * (CornerSteps + 1)];
        Outline(r, radius, from, a);
        Outline(r, radius, to, b);
        for (var i = 0; i < a.Length; i++)
        {
            var j = (i + 1) % a.Length;
            list.AddTriangle(new DrawVertex(a[i], default, color), new DrawVertex(b[i], default, color), new DrawVertex(b[j], default, color));
            list.AddTriangle(new DrawVertex(a[i], default, color), new DrawVertex(b[j], default, color), new DrawVertex(a[j], default, color));
        }
        list.EndTriangles(start, null);
    }

    /// <summary>The rectangle grown by <paramref name="grow"/>, its corners rounded by the radius grown as much, clockwise from the top-left.</summary>
    private static void Outline(Rect r, float radius, float grow, Span<Vector2> points)
    {
        var rr = radius + grow;
        // Corner centres (canvas space, y down) and the angle each corner's arc starts at.
        Span<Vector2> centres =
        [
            new(r.X + radius, r.Y + radius), new(r.XMax - radius, r.Y + radius),
            new(r.XMax - radius, r.YMax - radius), new(r.X + radius, r.YMax - radius),
        ];
        var k = 0;
        for (var c = 0; c < 4; c++)
        {
            var a0 = MathF.PI * (1f + c * 0.5f);
            for (var s = 0; s <= CornerSteps; s++)
            {
                var angle = a0 + s * (MathF.PI / 2f) / CornerSteps;
                points[k++] = centres[c] + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * rr;
            }
        }
    }
}
