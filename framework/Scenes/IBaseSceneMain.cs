using Engine;

namespace BF;

/// <summary>Base of each scene's controller.</summary>
public abstract class IBaseSceneMain : Behaviour
{
    public bool isInit;

    public virtual void Init() { }
}
