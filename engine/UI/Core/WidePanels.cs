namespace Engine.UI;

/// <summary>
/// Marks a screen (a direct child of a canvas) that, in a landscape window, shows as two panels side by side: the
/// canvas keeps its full height and is cut at <see cref="SplitY"/>, the part above on the left, the part below on the
/// right, both at one scale (see <see cref="Drawing.CanvasPanels"/>). The panels show while the topmost canvas showing
/// anything has an active, enabled marker and they are at least as large as the one column the window would show
/// otherwise. The screen's template says where its parts go then (<see cref="Place"/>); the canvas system switches
/// them before it lays the canvas out, so the frame the window turns wide is already laid out for it.
/// </summary>
/// <remarks>
/// A marker further down, on a part of a screen (a popup over a board), asks for nothing: it follows the panels in
/// effect, its parts taking their two-panel places whenever the canvas is cut at its <see cref="SplitY"/>.
/// </remarks>
public sealed class WidePanels : Behaviour
{
    private readonly List<(RectTransform Target, Placement Column, Placement Wide)> _placements = [];

    /// <summary>Where the canvas is cut (canvas units from the top); the middle gives two equal panels.</summary>
    public float SplitY { get; set; } = Canvas.ReferenceHeight / 2f;

    /// <summary>
    /// The parts' placements for the panels hold at any panel height (each anchored to the canvas's top, the cut or its
    /// foot, none at a fixed distance across the cut), so a window too narrow for panels of half the canvas, such as a
    /// 4 : 3 one, gets taller panels (<see cref="Drawing.CanvasPanels.Tall"/>) rather than one column.
    /// </summary>
    public bool AnyPanelHeight { get; set; }

    /// <summary>The panels show now, and every part is where <see cref="Place"/> put it for them.</summary>
    public bool InEffect { get; private set; }

    /// <summary>
    /// Gives <paramref name="target"/> a second placement for the two panels, made by <paramref name="wide"/>; the one
    /// it has now stays its placement in one column.
    /// </summary>
    public void Place(RectTransform target, Action<RectTransform> wide)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(wide);
        var column = Placement.Of(target);
        wide(target);
        var twoPanels = Placement.Of(target);
        (InEffect ? twoPanels : column).ApplyTo(target);
        _placements.Add((target, column, twoPanels));
    }

    protected internal override void OnEnable() => CanvasSystem.Of(World).Follow(this, true);

    protected internal override void OnDisable() => CanvasSystem.Of(World).Follow(this, false);

    internal void Apply(bool inEffect)
    {
        if (inEffect == InEffect) return;
        InEffect = inEffect;
        foreach (var (target, column, wide) in _placements)
            if (!target.GameObject.IsDestroyed) (inEffect ? wide : column).ApplyTo(target);
    }

    private readonly record struct Placement(System.Numerics.Vector2 AnchorMin, System.Numerics.Vector2 AnchorMax, System.Numerics.Vector2 Pivot,
        System.Numerics.Vector2 AnchoredPosition, System.Numerics.Vector2 SizeDelta)
    {
        public static Placement Of(RectTransform t) => new(t.AnchorMin, t.AnchorMax, t.Pivot, t.AnchoredPosition, t.SizeDelta);

        public void ApplyTo(RectTransform t)
        {
            t.AnchorMin = AnchorMin;
            t.AnchorMax = AnchorMax;
            t.Pivot = Pivot;
            t.AnchoredPosition = AnchoredPosition;
            t.SizeDelta = SizeDelta;
        }
    }
}
