using Engine;

namespace Bench;

/// <summary>A delayed call by name that repeats for ever.</summary>
public sealed class Repeater : Behaviour
{
    public float Rate = 0.25f;
    public int Calls;

    protected override void Start() => InvokeRepeating(nameof(Beat), Rate, Rate);

    public void Beat() => Calls++;
}
