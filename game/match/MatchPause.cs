using Engine;

namespace BF;

/// <summary>
/// The one owner of a match's pause, one per world. A stop (the pause menu) freezes the match: the time scale is 0, so
/// the clock, the delayed calls and the scaled animations wait. A hold (the result's turn list, the review over a
/// result) keeps only the result's countdown waiting. Screens ask here and never set the time scale themselves; time
/// runs again when the last stop is let go, and leaving the match lets go of everything.
/// </summary>
public sealed class MatchPause
{
    private readonly World _world;
    private readonly HashSet<object> _stops = [];
    private readonly HashSet<object> _holds = [];

    private MatchPause(World world) => _world = world;

    public static MatchPause Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // Asked every step while a result counts down: the lookup alone allocates nothing.
        return world.GetService<MatchPause>() ?? world.GetOrAddService(() => new MatchPause(world));
    }

    /// <summary>Some stop freezes the match.</summary>
    public bool IsStopped => _stops.Count > 0;

    /// <summary>The result's countdown waits: a stop or a hold.</summary>
    public bool IsHeld => IsStopped || _holds.Count > 0;

    /// <summary><paramref name="by"/> freezes the match until it lets go.</summary>
    public void Stop(object by)
    {
        ArgumentNullException.ThrowIfNull(by);
        _stops.Add(by);
        _world.Time.TimeScale = 0f;
    }

    /// <summary><paramref name="by"/> keeps the result's countdown waiting until it lets go; time runs on.</summary>
    public void Hold(object by)
    {
        ArgumentNullException.ThrowIfNull(by);
        _holds.Add(by);
    }

    /// <summary>Whatever <paramref name="by"/> stopped or held goes on; time runs again when no other stop is left.</summary>
    public void LetGo(object by)
    {
        ArgumentNullException.ThrowIfNull(by);
        _holds.Remove(by);
        if (_stops.Remove(by) && !IsStopped) _world.Time.TimeScale = 1f;
    }

    /// <summary>The match is left: nothing waits any more and time runs.</summary>
    public void LetGoOfAll()
    {
        _stops.Clear();
        _holds.Clear();
        _world.Time.TimeScale = 1f;
    }
}
