namespace Engine;

/// <summary>
/// One clock per world. The host feeds it real frame time; everything else reads it.
/// Scaled time stops at <see cref="TimeScale"/> 0, unscaled time never does.
/// Fixed steps come from an accumulator of scaled time; when a long stall owes more than
/// <see cref="MaximumFixedStepsPerFrame"/> of them, the rest is dropped and the scaled clock
/// advances only by what was really simulated, so a stall cannot snowball.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;
    private int _maximumFixedSteps = 10;
    private double _time;
    private double _fixedAccumulator;

    /// <summary>Length of one fixed step in scaled seconds.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "the fixed step must be a positive number of seconds");
            _fixedDeltaTime = value;
        }
    }

    /// <summary>Fixed steps run per frame at most; the rest of a long stall is dropped (and logged).</summary>
    public int MaximumFixedStepsPerFrame
    {
        get => _maximumFixedSteps;
        set
        {
            if (value < 1)
                throw new ArgumentOutOfRangeException(nameof(value), value, "at least one fixed step per frame");
            _maximumFixedSteps = value;
        }
    }

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be zero or a positive number");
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

    /// <summary>Scaled seconds since start at this frame, also during a fixed step.</summary>
    public double FrameTimeAsDouble => _time;

    public double UnscaledTimeAsDouble { get; private set; }

    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    /// <summary>Real seconds since the world started (unscaled).</summary>
    public float RealtimeSinceStartup => (float)UnscaledTimeAsDouble;

    public double FixedTimeAsDouble { get; private set; }

    public float FixedTime => (float)FixedTimeAsDouble;

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>Fixed steps this frame runs.</summary>
    internal int FixedStepsThisFrame { get; private set; }

    /// <summary>Fixed steps this frame owed beyond the cap and dropped.</summary>
    internal int DroppedFixedSteps { get; private set; }

    internal void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f) realDelta = 0f;
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        UnscaledTimeAsDouble += realDelta;

        double scaled = realDelta * _timeScale;
        _fixedAccumulator += scaled;
        var owed = (long)Math.Floor((_fixedAccumulator + 1e-9) / _fixedDeltaTime);
        if (owed < 0) owed = 0;
        var steps = (int)Math.Min(owed, _maximumFixedSteps);
        FixedStepsThisFrame = steps;
        DroppedFixedSteps = (int)Math.Min(owed - steps, int.MaxValue);
        _fixedAccumulator -= owed * (double)_fixedDeltaTime;
        if (_fixedAccumulator < 0) _fixedAccumulator = 0;
        // The dropped steps never happened: this frame's scaled time is what was really simulated.
        if (DroppedFixedSteps > 0) scaled = Math.Max(0, scaled - DroppedFixedSteps * (double)_fixedDeltaTime);
        FrameDeltaTime = (float)scaled;
        _time += scaled;
    }

    internal void AdvanceFixed() => FixedTimeAsDouble += _fixedDeltaTime;
}
