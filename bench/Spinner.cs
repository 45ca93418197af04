using Engine;

namespace Bench;

/// <summary>A behaviour with a small Update, as most game components are.</summary>
public sealed class Spinner : Behaviour
{
    public float Angle;

    protected override void Update() => Angle += 90f * Time.DeltaTime;
}
