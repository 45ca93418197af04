using Engine;

namespace BF;

/// <summary>Sits on a pool's own object so that its delayed despawns run as its routines.</summary>
public sealed class BF_SpawnPoolGroup : Behaviour
{
}
