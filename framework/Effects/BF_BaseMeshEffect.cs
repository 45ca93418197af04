using Engine;
using Engine.UI;

namespace BF;

/// <summary>
/// A mesh effect on the graphic of its object: it recolours the vertices each time the graphic builds its mesh,
/// and only while it is enabled. Until the UI layer calls <see cref="IBF_MeshModifier"/> itself, the effects of an
/// image are run here at the end of each update over the image's rectangle (see <see cref="BF_MeshEffectBridge"/>).
/// </summary>
public abstract class BF_BaseMeshEffect : Behaviour, IBF_MeshModifier
{
    private Graphic? _graphic;

    /// <summary>The graphic on the same object.</summary>
    public Graphic? graphic => _graphic.IsAlive() ? _graphic : _graphic = GetComponent<Graphic>();

    /// <summary>Recolours the vertices; does nothing while the effect is not enabled.</summary>
    public void ModifyMesh(BF_VertexHelper vh)
    {
        ArgumentNullException.ThrowIfNull(vh);
        if (!IsActiveAndEnabled || vh.Rect.Width <= 0f || vh.Rect.Height <= 0f) return;
        Modify(vh);
    }

    /// <summary>Changes the vertices of <paramref name="vh"/>; its rectangle has a positive size.</summary>
    protected abstract void Modify(BF_VertexHelper vh);

    protected override void OnEnable() => BF_MeshEffectBridge.SetVerticesDirty(graphic);

    protected override void LateUpdate() => BF_MeshEffectBridge.Refresh(graphic);

    protected override void OnDisable() => BF_MeshEffectBridge.SetVerticesDirty(graphic, leaving: this);
}
