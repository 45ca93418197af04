using Engine;
using Engine.UI;

namespace BF;

/// <summary>
/// Keeps its graphic's mesh effects running every frame. The UI rebuilds every graphic's mesh, and runs its effects,
/// each frame already, so there is nothing left to mark; the component stays for the templates that place it.
/// </summary>
public class BF_SetDirty : Behaviour
{
    public Graphic? m_graphic;

    protected override void Awake() => m_graphic ??= GetComponent<Graphic>();
}
