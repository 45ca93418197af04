/*
 * Lays children end to end along the main axis (0 = width, 1 = height) and aligns each one
 * separately across it. ApplyLayout settles the cross sizes, measures the main sizes, shares out
 * free space by weight and then writes the rectangles. GetPreferredSize measures through the same
 * ChildSize but leaves out flexible space, so it reports what the children need and not what they
 * may be stretched to.
 */
namespace Engine.UI;

/// <summary>Children in a row or a column with spacing; optionally sized by the group along either axis.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private readonly int _mainAxis;

    protected HorizontalOrVerticalLayoutGroup(int mainAxis) => _mainAxis = mainAxis;

    public float Spacing { get; set; }

    /// <summary>The group sets the children's widths (to their preferred width, plus flexible space).</summary>
    public bool ChildControlWidth { get; set; }

    public bool ChildControlHeight { get; set; }

    /// <summary>Children take the free space along this axis (each as if flexible 1).</summary>
    public bool ChildForceExpandWidth { get; set; }

    public bool ChildForceExpandHeight { get; set; }

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    /// <summary>
    /// On an axis the group does not control, the child's current size stands and is only read.
    /// </summary>
    private float ChildSize(RectTransform c, int axis)
    {
        if (Controls(axis)) return LayoutUtility.GetPreferredSize(c, axis);
        var s = c.Size;
        return axis == 0 ? s.X : s.Y;
    }

    public override float GetPreferredSize(int axis)
    {
        var children = LayoutChildren();
        var pad = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var total = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var s = ChildSize(children[i], axis);
            // Sizes add up along the main axis, while the largest one counts across it: 50 and 80
            // with spacing 10 need 140 along and 80 across.
            total = axis == _mainAxis ? total + s : MathF.Max(total, s);
        }
        if (axis == _mainAxis && children.Count > 1) total += Spacing * (children.Count - 1);
        return pad + total;
    }

    public override void ApplyLayout()
    {
        var children = LayoutChildren();
        if (children.Count == 0) return;
        var size = Transform.Size;
        var main = _mainAxis;
        var cross = 1 - main;
        Span<float> inner = [size.X - Padding.Horizontal, size.Y - Padding.Vertical];
        // Up to 256 children use the stack; larger groups allocate, which bounds the stack use.
        Span<float> sizes = children.Count <= 256 ? stackalloc float[children.Count] : new float[children.Count];

        // Cross sizes first: a wrapping text's preferred height depends on the width it gets.
        Span<float> crossSizes = children.Count <= 256 ? stackalloc float[children.Count] : new float[children.Count];
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            var crossSize = ChildSize(c, cross);
            // A stretched child takes the whole inner extent, not a share, since no sibling
            // competes with it across the main axis.
            if (Controls(cross) && (Expands(cross) || LayoutUtility.GetFlexibleSize(c, cross) > 0f)) crossSize = inner[cross];
            crossSizes[i] = crossSize;
            if (Controls(cross)) c.SetSizeWithCurrentAnchors(cross, crossSize);
        }

        var used = Spacing * (children.Count - 1);
        var weights = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            sizes[i] = ChildSize(children[i], main);
            used += sizes[i];
            weights += Weight(children[i], main);
        }
        var free = inner[main] - used;
        // Free space of 90 with weights 1 and 2 adds 30 and 60. It is then used up, so alignment
        // no longer shifts the block. When the children overflow, free is negative and their sizes
        // stay as measured.
        if (free > 0f && Controls(main) && weights > 0f)
        {
            for (var i = 0; i < children.Count; i++) sizes[i] += free * Weight(children[i], main) / weights;
            free = 0f;
        }
        var alignMain = main == 0 ? ChildAlignment.Horizontal() : ChildAlignment.Vertical();
        var alignCross = cross == 0 ? ChildAlignment.Horizontal() : ChildAlignment.Vertical();
        var pos = (main == 0 ? Padding.Left : Padding.Top) + MathF.Max(0f, free) * alignMain;
        var crossStart = cross == 0 ? Padding.Left : Padding.Top;

        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            var crossSize = crossSizes[i];
            // Not clamped, unlike the main axis: a child of 140 in 100 at alignment 0.5 starts 20
            // before the padding edge and overhangs both sides equally.
            var crossPos = crossStart + (inner[cross] - crossSize) * alignCross;
            if (main == 0) LayoutUtility.SetChildRect(c, pos, crossPos, sizes[i], crossSize);
            else LayoutUtility.SetChildRect(c, crossPos, pos, crossSize, sizes[i]);
            pos += sizes[i] + Spacing;
        }
    }

    private float Weight(RectTransform c, int axis)
    {
        var flexible = LayoutUtility.GetFlexibleSize(c, axis);
        // Expansion only raises the weight to at least 1, so a child with flexible 3 still gets
        // three times the share of one with none.
        return Expands(axis) ? MathF.Max(flexible, 1f) : flexible;
    }
}
