using Engine;
using Engine.UI;

namespace BF;

/// <summary>Marks its graphic's vertices changed every frame, so the graphic's mesh effects run again each frame.</summary>
public class BF_SetDirty : Behaviour
{
    public Graphic? m_graphic;

    protected override void Awake() => m_graphic ??= GetComponent<Graphic>();

    protected override void LateUpdate() => BF_MeshEffectBridge.SetVerticesDirty(m_graphic);
}
