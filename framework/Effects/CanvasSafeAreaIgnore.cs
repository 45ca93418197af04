using System.Numerics;
using BF;
using Engine;

namespace BaseFrame;

/// <summary>
/// For an object inside a safe-area panel that must still reach the screen's edges: a full stretch grows by the
/// safe area's left inset on both sides and by its bottom inset downwards; a bottom strip grows sideways only.
/// </summary>
public class CanvasSafeAreaIgnore : Behaviour
{
    public enum StretchType
    {
        Full = 0,
        Horizontal = 1,
    }

    /// <summary>Its rectangle; its own when not set.</summary>
    public RectTransform? rect;

    private StretchType _stretchType;

    internal StretchType stretchType => _stretchType;

    protected override void Start() => Apply();

    public void Apply()
    {
        rect ??= Transform;
        if (!TryGetStretch(rect, out _stretchType)) return;
        var safe = BF_ScreenSafeArea.Of(World).SafeArea;
        var (x, y) = (safe.X, safe.Y);
        if (_stretchType == StretchType.Horizontal)
        {
            rect.SizeDelta = new Vector2(2f * x, rect.SizeDelta.Y);
            return;
        }
        rect.SizeDelta = new Vector2(2f * x, y);
        rect.AnchoredPosition = new Vector2(0f, -y / 2f);
    }

    private static bool TryGetStretch(RectTransform t, out StretchType type)
    {
        type = StretchType.Full;
        if (Same(t.AnchorMin, Vector2.Zero) && Same(t.AnchorMax, Vector2.One)) return true;
        type = StretchType.Horizontal;
        return Same(t.AnchorMin, Vector2.Zero) && Same(t.AnchorMax, new Vector2(1f, 0f)) && Same(t.Pivot, new Vector2(0.5f, 0f));
    }

    private static bool Same(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-10f;
}
