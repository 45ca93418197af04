using Engine;

namespace Bench;

/// <summary>A behaviour with no per-frame calls: its object is only a tween target.</summary>
public sealed class Still : Behaviour
{
}
