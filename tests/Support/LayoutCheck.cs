using Engine;
using Engine.Tweens;
using Engine.UI;

namespace Support;

/// <summary>
/// What a player would see as broken in the canvases' current layout (lay out a frame first): a visible graphic that
/// is not clipped by a mask and lies partly outside its canvas, or two buttons that overlap (a full-canvas backdrop
/// and anything under a mask, such as a scrolling list's rows, aside). A full-canvas graphic that takes the pointer (a
/// dialog's backdrop) puts what comes before it out of reach: buttons on either side of it may overlap. While the
/// window shows the canvas as two panels side by side, a graphic that reaches across the cut between them (a
/// full-canvas backdrop aside) is broken too: each panel would show a piece of it. And a text smaller than
/// <see cref="MinTextPixels"/> in the window is too small to read. A text whose content does not show whole in its
/// rectangle (cut, shortened, or its lines past an edge, as the world's measurer lays it out) is broken, and so are two
/// texts whose glyphs overlap where they show (within one layer, as buttons; under a mask, only what the mask shows; a
/// text under a graphic drawn after it, such as a notice's pill, is hidden there; an effect's text, one that a tween
/// animation moves, comes and goes over the layout and may overlap). Measured with the window's font, a text with a
/// character the font has no glyph for is broken too.
/// </summary>
public static class LayoutCheck
{
    private const float Tolerance = 1f;

    /// <summary>The smallest text a screen may show, in window pixels (its size in canvas units times the canvas's scale).</summary>
    public const float MinTextPixels = 12f;

    public static IReadOnlyList<string> Problems(World world) => Problems(world, texts: false);

    /// <summary>What is wrong with the texts alone: one that does not show whole in its rectangle, two over each other.</summary>
    public static IReadOnlyList<string> TextProblems(World world) => Problems(world, texts: true);

    /// <summary>
    /// The texts a player sees (those a mask scrolls out of view too, none on a canvas an opaque one above covers) and,
    /// of them, those shown below the size the player's text size asks for: at 100 % none is, and at a larger size each
    /// one named is a box that did not grow with its text.
    /// </summary>
    public static (int Texts, IReadOnlyList<string> Below) TextSizes(World world)
    {
        var below = new List<string>();
        var count = 0;
        var canvases = CanvasSystem.Of(world).Canvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var area = canvases[i].Transform.RootRect;
            var covered = false;
            foreach (var child in canvases[i].Transform.Children) Sizes(child, area, ref count, ref covered, below);
            if (covered) break;
        }
        return (count, below);
    }

    private static void Sizes(RectTransform t, Rect area, ref int count, ref bool covered, List<string> below)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        if (go.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, Alpha: <= 0f }) return;
        if (go.GetComponent<Text>() is { IsActiveAndEnabled: true, Content.Length: > 0, Color.A: > 0f } text)
        {
            count++;
            if (text.ShownSize < text.ChosenSize - 0.05f)
                below.Add($"'{Path(t)}' \"{Shorten(text.Content)}\" at {text.ShownSize:0.#} of {text.ChosenSize:0.#}");
        }
        else if (go.GetComponent<Graphic>() is { IsActiveAndEnabled: true, Color.A: >= 0.99f }
                 && t.RootRect is var r && r.Width >= area.Width - Tolerance && r.Height >= area.Height - Tolerance)
            covered = true;
        foreach (var child in t.Children) Sizes(child, area, ref count, ref covered, below);
    }

    private static IReadOnlyList<string> Problems(World world, bool texts)
    {
        var problems = new List<string>();
        var textProblems = new List<string>();
        var system = CanvasSystem.Of(world);
        // The cut between the panels, in root space (y up from the canvas centre).
        float? cut = system.Panels is { } panels ? system.Height / 2f - panels.SplitY : null;
        var scale = system.Placement.Scale;
        foreach (var canvas in system.Canvases)
        {
            var area = canvas.Transform.RootRect;
            var layer = new Layer(texts ? textProblems : null);
            foreach (var child in canvas.Transform.Children) Walk(child, area, cut, scale, problems, layer);
            layer.Check(problems);
        }
        return texts ? textProblems : problems;
    }

    /// <summary>What one layer shows that must not overlap: its buttons, and its texts' lines.</summary>
    private sealed class Layer(List<string>? textProblems)
    {
        /// <summary>Where the texts' problems go; none: the texts are not looked at.</summary>
        public readonly List<string>? TextProblems = textProblems;
        public readonly List<(string Name, Rect Rect)> Buttons = [];
        public readonly List<(string Name, Rect Rect)> Lines = [];

        /// <summary>A graphic drawn from here on hides the lines drawn before it that it reaches.</summary>
        public void Cover(Rect rect) => Lines.RemoveAll(l => Overlap(l.Rect, rect));

        public void Check(List<string> problems)
        {
            CheckOverlaps(Buttons, problems);
            for (var i = 0; i < Lines.Count; i++)
                for (var j = i + 1; j < Lines.Count; j++)
                    if (Lines[i].Name != Lines[j].Name && GlyphsOverlap(Lines[i].Rect, Lines[j].Rect))
                        TextProblems?.Add($"texts '{Lines[i].Name}' {Lines[i].Rect} and '{Lines[j].Name}' {Lines[j].Rect} overlap");
            Lines.Clear();
        }
    }

    private static void CheckText(RectTransform t, Text text, Rect? clip, Layer layer)
    {
        if (layer.TextProblems is not { } problems || text.Color.A <= 0f) return;
        if (!text.ShowsWhole)
            problems.Add($"'{Path(t)}' {t.RootRect} does not hold its text \"{Shorten(text.Content)}\" at {text.ShownSize:0.#}");
        // Measured with the window's font, a character it has no glyph for would show as a gap.
        if (CanvasSystem.Of(t.World).TextMeasurer is Desktop.Text.FontTextMeasurer font
            && text.Content.EnumerateRunes().FirstOrDefault(r => !System.Text.Rune.IsWhiteSpace(r) && !font.Metrics.HasGlyph(r.Value)) is { Value: > 0 } missing)
            problems.Add($"'{Path(t)}' shows '{missing}' (U+{missing.Value:X4}), which the font has no glyph for");
        if (text.GameObject.GetComponentInParent<TweenAnimation>() is not null) return;
        var local = t.Rect;
        var root = t.RootRect;
        if (local.Width <= 0f || local.Height <= 0f) return;
        var sx = root.Width / local.Width;
        var sy = root.Height / local.Height;
        foreach (var line in text.LineBoxes())
        {
            var box = new Rect(root.X + (line.X - local.X) * sx, root.Y + (line.Y - local.Y) * sy, line.Width * sx, line.Height * sy);
            if (clip is { } c)
            {
                var x0 = MathF.Max(box.X, c.X);
                var y0 = MathF.Max(box.Y, c.Y);
                var x1 = MathF.Min(box.XMax, c.XMax);
                var y1 = MathF.Min(box.YMax, c.YMax);
                if (x1 - x0 <= Tolerance || y1 - y0 <= Tolerance) continue;
                box = new Rect(x0, y0, x1 - x0, y1 - y0);
            }
            layer.Lines.Add((Path(t), box));
        }
    }

    /// <summary>Em boxes hold some room above and below the glyphs: two lines whose boxes touch by a tenth of the smaller's height do not.</summary>
    private static bool GlyphsOverlap(Rect a, Rect b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > Tolerance
        && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > MathF.Max(Tolerance, 0.1f * MathF.Min(a.Height, b.Height));

    private static string Shorten(string s) => s.Length <= 30 ? s : s[..30] + "…";

    private static void CheckOverlaps(List<(string Name, Rect Rect)> buttons, List<string> problems)
    {
        for (var i = 0; i < buttons.Count; i++)
            for (var j = i + 1; j < buttons.Count; j++)
                if (Overlap(buttons[i].Rect, buttons[j].Rect))
                    problems.Add($"buttons '{buttons[i].Name}' {buttons[i].Rect} and '{buttons[j].Name}' {buttons[j].Rect} overlap");
        buttons.Clear();
    }

    private static void Walk(RectTransform t, Rect area, float? cut, float scale, List<string> problems, Layer layer, Rect? clip = null)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        if (go.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, Alpha: <= 0f }) return;
        if (go.GetComponent<Text>() is { IsActiveAndEnabled: true, Content.Length: > 0 } text)
        {
            if (text.ShownSize * scale < MinTextPixels)
                problems.Add($"'{Path(t)}' is a text of {text.ShownSize * scale:0.#} px, below {MinTextPixels} px");
            CheckText(t, text, clip, layer);
        }
        var masks = go.GetComponent<Mask>() is { IsActiveAndEnabled: true };
        // What a mask clips may scroll anywhere: of it, only its texts count, as far as the mask shows them.
        if (clip is { } outer)
        {
            var inner = outer;
            if (masks)
            {
                var m = t.RootRect;
                var x0 = MathF.Max(m.X, outer.X);
                var y0 = MathF.Max(m.Y, outer.Y);
                inner = new Rect(x0, y0, MathF.Max(0f, MathF.Min(m.XMax, outer.XMax) - x0), MathF.Max(0f, MathF.Min(m.YMax, outer.YMax) - y0));
            }
            foreach (var child in t.Children) Walk(child, area, cut, scale, problems, layer, inner);
            return;
        }
        var rect = t.RootRect;
        var covers = rect.Width >= area.Width - Tolerance && rect.Height >= area.Height - Tolerance;
        var drawn = go.GetComponent<Graphic>() is { IsActiveAndEnabled: true };
        if (!covers && go.GetComponent<Graphic>() is { IsActiveAndEnabled: true, Color.A: >= 0.9f } and not Text) layer.Cover(rect);
        // A graphic, or a mask's clip, is drawn in one piece: across the cut each panel would show a part of it.
        if (cut is { } y && !covers && (drawn || masks) && rect.Y < y - Tolerance && rect.YMax > y + Tolerance)
            problems.Add($"'{Path(t)}' {rect} reaches across the cut between the two panels");
        if (covers && go.GetComponent<Graphic>() is { IsActiveAndEnabled: true, RaycastTarget: true }) layer.Check(problems);
        if (drawn && !covers && !Inside(rect, area))
            problems.Add($"'{Path(t)}' {rect} lies outside the canvas {area}");
        if (!masks && go.GetComponent<Button>() is { IsActiveAndEnabled: true } && !covers) layer.Buttons.Add((Path(t), rect));
        foreach (var child in t.Children) Walk(child, area, cut, scale, problems, layer, masks ? rect : null);
    }

    private static bool Inside(Rect r, Rect area) =>
        r.X >= area.X - Tolerance && r.Y >= area.Y - Tolerance && r.XMax <= area.XMax + Tolerance && r.YMax <= area.YMax + Tolerance;

    private static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > Tolerance && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > Tolerance;

    private static string Path(RectTransform t) => t.Parent is { } p && p.GameObject.GetComponent<Canvas>() is null ? Path(p) + "/" + t.GameObject.Name : t.GameObject.Name;
}
