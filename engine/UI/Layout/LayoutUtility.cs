namespace Engine.UI;

/// <summary>Reads the sizes layout groups work with.</summary>
public static class LayoutUtility
{
    /// <summary>
    /// Preferred size along an axis (0 = width, 1 = height): the layout element's when set, else the first layout
    /// source's (a layout group, a text), else the current size.
    /// </summary>
    public static float GetPreferredSize(RectTransform t, int axis)
    {
        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutElement { IsActiveAndEnabled: true } e)
            {
                var v = axis == 0 ? e.PreferredWidth : e.PreferredHeight;
                if (v >= 0f) return v;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutSource source and Behaviour { IsActiveAndEnabled: true })
            {
                var v = source.GetPreferredSize(axis);
                if (v >= 0f) return v;
            }
        }
        var size = t.Size;
        return axis == 0 ? size.X : size.Y;
    }

    public static float GetFlexibleSize(RectTransform t, int axis)
    {
        var e = t.GameObject.GetComponent<LayoutElement>();
        if (e is not { IsActiveAndEnabled: true }) return 0f;
        return MathF.Max(0f, axis == 0 ? e.FlexibleWidth : e.FlexibleHeight);
    }

    /// <summary>Whether layout groups arrange this object (active and not ignoring layout).</summary>
    public static bool TakesPart(RectTransform t) =>
        t.GameObject.ActiveSelf && !t.GameObject.IsDestroyed && t.GameObject.GetComponent<LayoutElement>() is not { IsActiveAndEnabled: true, IgnoreLayout: true };

    /// <summary>
    /// Places a child by its rectangle measured from the parent's top-left corner (x right, y down), anchoring it
    /// there so the placement survives the parent's resizing.
    /// </summary>
    public static void SetChildRect(RectTransform child, float x, float y, float width, float height)
    {
        var pivot = child.Pivot;
        child.AnchorMin = new(0f, 1f);
        child.AnchorMax = new(0f, 1f);
        child.SizeDelta = new(width, height);
        child.AnchoredPosition = new(x + width * pivot.X, -(y + height * (1f - pivot.Y)));
    }
}
