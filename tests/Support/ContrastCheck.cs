using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Drawing;

namespace Support;

/// <summary>
/// Whether every text the canvases draw (lay out and draw a frame first) stands out from what lies under it, as the
/// renderer would draw it: the WCAG contrast ratio of the text's colour against the shapes beneath the middle of its
/// line, each blended over the ones before it as the renderer blends them, from the canvas's own colour up. A text
/// needs <see cref="Normal"/> : 1, a large one (from <see cref="LargeText"/> canvas units) <see cref="Large"/> : 1.
/// What is not seen is not judged: a text out of its clip or off the canvas, a blank one, one whose nearest shape
/// beneath is a picture (its pixels are not known here), and one under a later shape that hides it by half or more (a
/// screen behind a dialog's backdrop); a lighter veil over a text is blended over the text and its background alike.
/// </summary>
public static class ContrastCheck
{
    public const double Normal = 4.5;
    public const double Large = 3.0;

    /// <summary>
    /// Large text is 24 px or more where the canvas shows at its reference scale (a 540 × 960 window shows the 1080-unit
    /// canvas at half its size): 48 canvas units.
    /// </summary>
    public const float LargeText = 48f;

    /// <summary>What the desktop host fills the canvas with before drawing.</summary>
    private static readonly Color CanvasColor = new Desktop.DesktopHostOptions { AssetsDirectory = "" }.CanvasColor;

    /// <summary>One text as judged: its line, size, the ratio found and the ratio it needs.</summary>
    public readonly record struct Finding(string Text, float FontSize, double Ratio, double Needed, Color Ink, Color Under)
    {
        public bool Passes => Ratio >= Needed - 1e-9;

        public override string ToString() =>
            $"'{Text}' ({FontSize:0} units) {Ratio:0.00}:1 < {Needed:0.#}:1, ink #{Ink.ToRgba32() >> 8:X6} on #{Under.ToRgba32() >> 8:X6}";
    }

    /// <summary>Every visible text of the world's canvases, judged.</summary>
    public static IReadOnlyList<Finding> Judge(World world)
    {
        var shapes = new List<Shape>();
        var texts = new List<(int Index, DrawCommand Text, Color[] Inks, Vector2 At)>();
        foreach (var list in CanvasSystem.Of(world).DrawLists)
        {
            var clips = new Stack<Rect>();
            var canvas = new Rect(0f, 0f, list.CanvasSize.X, list.CanvasSize.Y);
            foreach (var c in list.Commands)
            {
                switch (c.Kind)
                {
                    case DrawCommandKind.PushClip: clips.Push(c.Rect); break;
                    case DrawCommandKind.PopClip: clips.Pop(); break;
                    // A shape is seen only inside its clip, as a text is: a list's tile scrolled out of view lies under nothing.
                    case DrawCommandKind.Rect: shapes.Add(Shape.OfRect(c, clips.Count > 0 ? clips.Peek() : canvas)); break;
                    case DrawCommandKind.Triangles: shapes.Add(Shape.OfTriangles(c, list.Vertices, clips.Count > 0 ? clips.Peek() : canvas)); break;
                    case DrawCommandKind.Text when !string.IsNullOrWhiteSpace(c.Text):
                        var seen = c.Rect.Intersect(clips.Count > 0 ? clips.Peek() : canvas).Intersect(canvas);
                        if (seen.Width <= 0f || seen.Height <= 0f) break;
                        texts.Add((shapes.Count, c, Inks(c, list.GlyphColors), seen.Center));
                        break;
                }
            }
        }

        var findings = new List<Finding>();
        foreach (var (index, text, inks, at) in texts)
        {
            var under = Beneath(shapes, index, at);
            if (under is null) continue;
            var veil = Veil(shapes, index, at);
            if (veil.A >= 0.5f) continue;
            var needed = text.FontSize >= LargeText ? Large : Normal;
            var worst = inks
                .Select(ink => (Ink: ink, Ratio: Ratio(Over(veil, Over(ink, under.Value)), Over(veil, under.Value))))
                .MinBy(x => x.Ratio);
            findings.Add(new Finding(text.Text!, text.FontSize, worst.Ratio, needed, worst.Ink, under.Value));
        }
        return findings;
    }

    /// <summary>The texts that fall short, as lines to show.</summary>
    public static IReadOnlyList<string> Problems(World world) =>
        Judge(world).Where(f => !f.Passes).Select(f => f.ToString()).ToList();

    /// <summary>The WCAG contrast ratio of two opaque colours (1 to 21).</summary>
    public static double Ratio(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    public static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    // On the bytes the renderer writes, as a screenshot would show them.
    private static double Linear(float channel)
    {
        var s = Color.ToByte(channel) / 255.0;
        return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
    }

    private static Color[] Inks(in DrawCommand text, ReadOnlySpan<CornerColors> glyphs)
    {
        if (!text.HasGlyphColors) return [text.Color];
        var inks = new List<Color>();
        foreach (var g in glyphs.Slice(text.GlyphColorStart, text.GlyphColorCount))
            inks.AddRange([g.TopLeft, g.TopRight, g.BottomRight, g.BottomLeft]);
        return [.. inks.Where(c => c.A > 0f)];
    }

    /// <summary>What the shapes drawn before the text show at <paramref name="at"/>; none when the nearest is a picture.</summary>
    private static Color? Beneath(List<Shape> shapes, int before, Vector2 at)
    {
        // The nearest opaque shape, then every translucent one after it over it; a picture on the way is not known.
        var from = -1;
        for (var i = before - 1; i >= 0; i--)
        {
            if (shapes[i].ColorAt(at) is not { } c) continue;
            if (shapes[i].Textured) return null;
            if (c.A >= 1f)
            {
                from = i;
                break;
            }
        }
        var colour = from >= 0 ? shapes[from].ColorAt(at)!.Value : CanvasColor;
        for (var i = from + 1; i < before; i++)
            if (shapes[i].ColorAt(at) is { } c) colour = Over(c, colour);
        return colour with { A = 1f };
    }

    /// <summary>The shapes drawn after the text over <paramref name="at"/>, blended into one veil (its alpha: how much it hides).</summary>
    private static Color Veil(List<Shape> shapes, int after, Vector2 at)
    {
        var veil = Color.Clear;
        for (var i = after; i < shapes.Count; i++)
        {
            if (shapes[i].ColorAt(at) is not { } c) continue;
            if (shapes[i].Textured) c = c with { A = 1f };
            var a = c.A + veil.A * (1f - c.A);
            if (a <= 0f) continue;
            veil = new Color(
                (c.R * c.A + veil.R * veil.A * (1f - c.A)) / a,
                (c.G * c.A + veil.G * veil.A * (1f - c.A)) / a,
                (c.B * c.A + veil.B * veil.A * (1f - c.A)) / a, a);
        }
        return veil;
    }

    private static Color Over(Color top, Color under) => Color.Lerp(under, top, top.A) with { A = 1f };

    /// <summary>A filled shape of the draw list: a rectangle (rounded, plain or a picture) or a triangle list.</summary>
    private sealed class Shape
    {
        private Rect _rect;
        private Rect _clip;
        private float _radius;
        private CornerColors _corners;
        private DrawVertex[]? _triangles;

        public bool Textured { get; private init; }

        public static Shape OfRect(in DrawCommand c, Rect clip) => new()
        {
            _rect = c.Rect,
            _clip = clip,
            _radius = c.CornerRadius,
            _corners = new CornerColors(c.Color, c.ColorTopRight, c.ColorBottomRight, c.ColorBottomLeft),
            Textured = c.Texture is not null,
        };

        public static Shape OfTriangles(in DrawCommand c, ReadOnlySpan<DrawVertex> vertices, Rect clip) => new()
        {
            _clip = clip,
            _triangles = vertices.Slice(c.VertexStart, c.VertexCount).ToArray(),
            Textured = c.Texture is not null,
        };

        /// <summary>The shape's colour at <paramref name="p"/>; none when the point is outside it.</summary>
        public Color? ColorAt(Vector2 p)
        {
            if (!_clip.Contains(p)) return null;
            if (_triangles is { } t)
            {
                for (var i = 0; i + 2 < t.Length; i += 3)
                    if (Barycentric(t[i].Position, t[i + 1].Position, t[i + 2].Position, p) is { } w)
                        return Mix(t[i].Color, t[i + 1].Color, t[i + 2].Color, w);
                return null;
            }
            if (!_rect.Contains(p) || !InsideCorners(p)) return null;
            var u = _rect.Width > 0f ? (p.X - _rect.X) / _rect.Width : 0f;
            var v = _rect.Height > 0f ? (p.Y - _rect.Y) / _rect.Height : 0f;
            return Color.Lerp(Color.Lerp(_corners.TopLeft, _corners.TopRight, u), Color.Lerp(_corners.BottomLeft, _corners.BottomRight, u), v);
        }

        private bool InsideCorners(Vector2 p)
        {
            if (_radius <= 0f) return true;
            var cx = Math.Clamp(p.X, _rect.X + _radius, _rect.XMax - _radius);
            var cy = Math.Clamp(p.Y, _rect.Y + _radius, _rect.YMax - _radius);
            return Vector2.DistanceSquared(p, new Vector2(cx, cy)) <= _radius * _radius;
        }

        private static Vector3? Barycentric(Vector2 a, Vector2 b, Vector2 c, Vector2 p)
        {
            var d = (b.Y - c.Y) * (a.X - c.X) + (c.X - b.X) * (a.Y - c.Y);
            if (MathF.Abs(d) < 1e-6f) return null;
            var wa = ((b.Y - c.Y) * (p.X - c.X) + (c.X - b.X) * (p.Y - c.Y)) / d;
            var wb = ((c.Y - a.Y) * (p.X - c.X) + (a.X - c.X) * (p.Y - c.Y)) / d;
            var wc = 1f - wa - wb;
            return wa >= 0f && wb >= 0f && wc >= 0f ? new Vector3(wa, wb, wc) : null;
        }

        private static Color Mix(Color a, Color b, Color c, Vector3 w) => new(
            a.R * w.X + b.R * w.Y + c.R * w.Z, a.G * w.X + b.G * w.Y + c.G * w.Z,
            a.B * w.X + b.B * w.Y + c.B * w.Z, a.A * w.X + b.A * w.Y + c.A * w.Z);
    }
}
