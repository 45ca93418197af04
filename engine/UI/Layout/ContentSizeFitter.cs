namespace Engine.UI;

/// <summary>Sizes its object to its preferred size (say, a scroll view's content to the rows a layout group stacks).</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    public void ApplyLayout()
    {
        if (HorizontalFit == FitMode.PreferredSize) Transform.SetSizeWithCurrentAnchors(0, LayoutUtility.GetPreferredSize(Transform, 0));
        if (VerticalFit == FitMode.PreferredSize) Transform.SetSizeWithCurrentAnchors(1, LayoutUtility.GetPreferredSize(Transform, 1));
    }
}
