namespace Engine;

/// <summary>
/// One clock per world. The host feeds it real frame time; everything else reads it.
/// Scaled time stops at <see cref="TimeScale"/> 0, unscaled time never does.
/// </summary>
public sealed class GameTime
{
    /// <summary>Length of one fixed step in scaled seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Fixed steps run per frame at most; the rest of a long stall is dropped (and logged) so it cannot snowball.</summary>
    public int MaximumFixedStepsPerFrame { get; set; } = 10;

    private float _timeScale = 1f;

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be zero or positive");
            _timeScale = value;
        }
    }

    /// <summary>Scaled seconds of this frame; inside a fixed step, the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of this frame, also during a fixed step.</summary>
    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start; inside a fixed step, the fixed time.</summary>
    public double TimeAsDouble => InFixedStep ? FixedTimeAsDouble : _time;

    public float Time => (float)TimeAsDouble;

    public double UnscaledTimeAsDouble { get; private set; }

    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    /// <summary>Real seconds since the world started (unscaled).</summary>
    public float RealtimeSinceStartup => (float)UnscaledTimeAsDouble;

    public double FixedTimeAsDouble { get; private set; }

    public float FixedTime => (float)FixedTimeAsDouble;

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    private double _time;
    private double _fixedAccumulator;

    internal void BeginFrame(float realDelta)
    {
        if (float.IsNaN(realDelta) || realDelta < 0f) realDelta = 0f;
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        FrameDeltaTime = realDelta * _timeScale;
        UnscaledTimeAsDouble += realDelta;
        _time += FrameDeltaTime;
        _fixedAccumulator += FrameDeltaTime;
    }

    /// <summary>How many fixed steps this frame owes, and how many were dropped by the cap.</summary>
    internal (int Steps, int Dropped) TakeFixedSteps()
    {
        if (FixedDeltaTime <= 0f) return (0, 0);
        var owed = (int)Math.Floor((_fixedAccumulator + 1e-9) / FixedDeltaTime);
        if (owed <= 0) return (0, 0);
        var steps = Math.Min(owed, MaximumFixedStepsPerFrame);
        _fixedAccumulator -= owed * (double)FixedDeltaTime;
        if (_fixedAccumulator < 0) _fixedAccumulator = 0;
        if (owed > steps)
        {
            // The dropped steps never happened: keep the scaled clock in line with the fixed clock.
            _time -= (owed - steps) * (double)FixedDeltaTime;
        }
        return (steps, owed - steps);
    }

    internal void AdvanceFixed() => FixedTimeAsDouble += FixedDeltaTime;
}
