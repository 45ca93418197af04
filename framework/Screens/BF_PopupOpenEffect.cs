using System.Numerics;
using Engine;
using Engine.Tweens;
using Engine.UI;

namespace BF;

/// <summary>
/// The short entrance every dialog makes each time it is shown: the backdrop fades in and the panel
/// grows to its size, easing out. It runs on real time, so it also plays over a paused match.
/// </summary>
public sealed class BF_PopupOpenEffect : Behaviour
{
    public const float PanelSeconds = 0.2f;
    public const float BackdropSeconds = 0.15f;
    public const float StartScale = 0.9f;

    public RectTransform? panel;
    public Graphic? backdrop;
    /// <summary>The panel's scale once open.</summary>
    public float panelScale = 1f;

    private float _backdropAlpha = -1f;

    protected override void OnEnable()
    {
        if (panel.IsAlive())
        {
            panel!.LocalScale = new Vector3(panelScale * StartScale);
            panel.TweenScale(panelScale, PanelSeconds).SetEase(Ease.OutCubic).SetUpdate(true);
        }
        if (backdrop.IsAlive())
        {
            // The template's alpha is the open one; remembered before the first fade.
            if (_backdropAlpha < 0f) _backdropAlpha = backdrop!.Alpha;
            backdrop!.Alpha = 0f;
            backdrop.TweenAlpha(_backdropAlpha, BackdropSeconds).SetEase(Ease.OutQuad).SetUpdate(true);
        }
    }
}
