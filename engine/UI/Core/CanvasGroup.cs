using Engine.Tweens;

namespace Engine.UI;

/// <summary>
/// Fades a subtree (its alpha multiplies every graphic below, nested groups multiply) and switches its controls:
/// not <see cref="Interactable"/> disables every selectable below; not <see cref="BlocksRaycasts"/> lets the pointer through.
/// </summary>
public sealed class CanvasGroup : Behaviour, IAlphaTarget
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Groups above this one no longer apply to its subtree.</summary>
    public bool IgnoreParentGroups { get; set; }
}
