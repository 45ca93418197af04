using Engine;
using Engine.UI;

namespace Support;

/// <summary>
/// What a player would see as broken in the canvases' current layout (lay out a frame first): a visible graphic that
/// is not clipped by a mask and lies partly outside its canvas, or two buttons that overlap (a full-canvas backdrop
/// and anything under a mask, such as a scrolling list's rows, aside). A full-canvas graphic that takes the pointer (a
/// dialog's backdrop) puts what comes before it out of reach: buttons on either side of it may overlap. While the
/// window shows the canvas as two panels side by side, a graphic that reaches across the cut between them (a
/// full-canvas backdrop aside) is broken too: each panel would show a piece of it. And a text smaller than
/// <see cref="MinTextPixels"/> in the window is too small to read.
/// </summary>
public static class LayoutCheck
{
    private const float Tolerance = 1f;

    /// <summary>The smallest text a screen may show, in window pixels (its size in canvas units times the canvas's scale).</summary>
    public const float MinTextPixels = 12f;

    public static IReadOnlyList<string> Problems(World world)
    {
        var problems = new List<string>();
        var system = CanvasSystem.Of(world);
        // The cut between the panels, in root space (y up from the canvas centre).
        float? cut = system.Panels is { } panels ? system.Height / 2f - panels.SplitY : null;
        var scale = system.Placement.Scale;
        foreach (var canvas in system.Canvases)
        {
            var area = canvas.Transform.RootRect;
            var buttons = new List<(string Name, Rect Rect)>();
            foreach (var child in canvas.Transform.Children) Walk(child, area, cut, scale, problems, buttons);
            CheckOverlaps(buttons, problems);
        }
        return problems;
    }

    private static void CheckOverlaps(List<(string Name, Rect Rect)> buttons, List<string> problems)
    {
        for (var i = 0; i < buttons.Count; i++)
            for (var j = i + 1; j < buttons.Count; j++)
                if (Overlap(buttons[i].Rect, buttons[j].Rect))
                    problems.Add($"buttons '{buttons[i].Name}' {buttons[i].Rect} and '{buttons[j].Name}' {buttons[j].Rect} overlap");
        buttons.Clear();
    }

    private static void Walk(RectTransform t, Rect area, float? cut, float scale, List<string> problems, List<(string Name, Rect Rect)> buttons, bool clipped = false)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        if (go.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, Alpha: <= 0f }) return;
        if (go.GetComponent<Text>() is { IsActiveAndEnabled: true, Content.Length: > 0 } text && text.FontSize * scale < MinTextPixels)
            problems.Add($"'{Path(t)}' is a text of {text.FontSize * scale:0.#} px, below {MinTextPixels} px");
        // What a mask clips may scroll anywhere: of it, only the size of its texts counts.
        if (clipped)
        {
            foreach (var child in t.Children) Walk(child, area, cut, scale, problems, buttons, clipped);
            return;
        }
        var rect = t.RootRect;
        var covers = rect.Width >= area.Width - Tolerance && rect.Height >= area.Height - Tolerance;
        var drawn = go.GetComponent<Graphic>() is { IsActiveAndEnabled: true };
        var masks = go.GetComponent<Mask>() is { IsActiveAndEnabled: true };
        // A graphic, or a mask's clip, is drawn in one piece: across the cut each panel would show a part of it.
        if (cut is { } y && !covers && (drawn || masks) && rect.Y < y - Tolerance && rect.YMax > y + Tolerance)
            problems.Add($"'{Path(t)}' {rect} reaches across the cut between the two panels");
        if (covers && go.GetComponent<Graphic>() is { IsActiveAndEnabled: true, RaycastTarget: true }) CheckOverlaps(buttons, problems);
        if (drawn && !covers && !Inside(rect, area))
            problems.Add($"'{Path(t)}' {rect} lies outside the canvas {area}");
        if (!masks && go.GetComponent<Button>() is { IsActiveAndEnabled: true } && !covers) buttons.Add((Path(t), rect));
        foreach (var child in t.Children) Walk(child, area, cut, scale, problems, buttons, masks);
    }

    private static bool Inside(Rect r, Rect area) =>
        r.X >= area.X - Tolerance && r.Y >= area.Y - Tolerance && r.XMax <= area.XMax + Tolerance && r.YMax <= area.YMax + Tolerance;

    private static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > Tolerance && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > Tolerance;

    private static string Path(RectTransform t) => t.Parent is { } p && p.GameObject.GetComponent<Canvas>() is null ? Path(p) + "/" + t.GameObject.Name : t.GameObject.Name;
}
