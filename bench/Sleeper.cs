using System.Collections;
using Engine;

namespace Bench;

/// <summary>Runs a routine for ever that waits on one reusable wait object, as game code should.</summary>
public sealed class Sleeper : Behaviour
{
    public float Seconds = 0.5f;
    public int Wakes;

    protected override void Start() => StartRoutine(Loop());

    private IEnumerator Loop()
    {
        var wait = new WaitForSeconds(Seconds);
        while (true)
        {
            yield return wait;
            Wakes++;
        }
    }
}
