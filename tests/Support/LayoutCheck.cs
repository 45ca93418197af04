using Engine;
using Engine.UI;

namespace Support;

/// <summary>
/// What a player would see as broken in the canvases' current layout (lay out a frame first): a visible graphic that
/// is not clipped by a mask and lies partly outside its canvas, or two buttons that overlap (a full-canvas backdrop
/// and anything under a mask, such as a scrolling list's rows, aside). A full-canvas graphic that takes the pointer (a
/// dialog's backdrop) puts what comes before it out of reach: buttons on either side of it may overlap.
/// </summary>
public static class LayoutCheck
{
    private const float Tolerance = 1f;

    public static IReadOnlyList<string> Problems(World world)
    {
        var problems = new List<string>();
        foreach (var canvas in CanvasSystem.Of(world).Canvases)
        {
            var area = canvas.Transform.RootRect;
            var buttons = new List<(string Name, Rect Rect)>();
            foreach (var child in canvas.Transform.Children) Walk(child, area, problems, buttons);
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

    private static void Walk(RectTransform t, Rect area, List<string> problems, List<(string Name, Rect Rect)> buttons)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        if (go.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, Alpha: <= 0f }) return;
        if (go.GetComponent<Mask>() is { IsActiveAndEnabled: true }) return; // what it clips may scroll anywhere
        var rect = t.RootRect;
        var covers = rect.Width >= area.Width - Tolerance && rect.Height >= area.Height - Tolerance;
        if (covers && go.GetComponent<Graphic>() is { IsActiveAndEnabled: true, RaycastTarget: true }) CheckOverlaps(buttons, problems);
        if (go.GetComponent<Graphic>() is { IsActiveAndEnabled: true } && !covers && !Inside(rect, area))
            problems.Add($"'{Path(t)}' {rect} lies outside the canvas {area}");
        if (go.GetComponent<Button>() is { IsActiveAndEnabled: true } && !covers) buttons.Add((Path(t), rect));
        foreach (var child in t.Children) Walk(child, area, problems, buttons);
    }

    private static bool Inside(Rect r, Rect area) =>
        r.X >= area.X - Tolerance && r.Y >= area.Y - Tolerance && r.XMax <= area.XMax + Tolerance && r.YMax <= area.YMax + Tolerance;

    private static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > Tolerance && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > Tolerance;

    private static string Path(RectTransform t) => t.Parent is { } p && p.GameObject.GetComponent<Canvas>() is null ? Path(p) + "/" + t.GameObject.Name : t.GameObject.Name;
}
