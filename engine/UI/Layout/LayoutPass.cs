namespace Engine.UI;

/// <summary>
/// Applies layout top-down before drawing: on each object the size fitter first (its own size), then the group
/// (its children's rectangles), then the children, which by then know their size.
/// </summary>
internal static class LayoutPass
{
    public static void Run(RectTransform t)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ContentSizeFitter { IsActiveAndEnabled: true } f) f.ApplyLayout();
        for (var i = 0; i < components.Count; i++)
            if (components[i] is LayoutGroup { IsActiveAndEnabled: true } g) g.ApplyLayout();
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) Run(children[i]);
    }
}
