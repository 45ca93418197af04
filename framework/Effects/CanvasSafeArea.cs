using System.Numerics;
using BF;
using Engine;

namespace BaseFrame;

/// <summary>Fits a panel to the screen's safe area by its anchors, when it starts.</summary>
public class CanvasSafeArea : Behaviour
{
    /// <summary>The rectangle it fits; its own when not set.</summary>
    public RectTransform? panel;

    protected override void Start() => Apply();

    /// <summary>Sets the panel's anchors from the safe area and the screen size.</summary>
    public void Apply()
    {
        panel ??= Transform;
        var area = BF_ScreenSafeArea.Of(World);
        var screen = area.ScreenSize;
        if (screen.X <= 0f || screen.Y <= 0f) return; // no window yet: nothing to fit to
        var safe = area.SafeArea;
        panel.AnchorMin = new Vector2(safe.X / screen.X, safe.Y / screen.Y);
        panel.AnchorMax = new Vector2(safe.XMax / screen.X, safe.YMax / screen.Y);
    }
}
