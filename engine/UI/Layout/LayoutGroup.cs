namespace Engine.UI;

/// <summary>
/// Arranges the object's active children (those not ignoring layout) at the end of every frame, before drawing.
/// Sizes come from <see cref="LayoutUtility"/>; the group's own preferred size is what its children need.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutSource
{
    private readonly List<RectTransform> _children = [];

    public Padding Padding { get; set; }

    /// <summary>Where the block of children sits when it does not fill the group.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Collects the children that take part; the list is reused.</summary>
    protected List<RectTransform> LayoutChildren()
    {
        _children.Clear();
        var all = Transform.Children;
        for (var i = 0; i < all.Count; i++)
            if (LayoutUtility.TakesPart(all[i])) _children.Add(all[i]);
        return _children;
    }

    public abstract float GetPreferredSize(int axis);

    /// <summary>Sets the children's rectangles.</summary>
    public abstract void ApplyLayout();
}
