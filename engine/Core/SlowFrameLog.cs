using Engine.Logging;

namespace Engine;

/// <summary>
/// Reports frames that dropped fixed steps without flooding the log: the first slow frame is one line at once,
/// later ones are counted and reported together, at most one line per <see cref="IntervalSeconds"/> of real time.
/// </summary>
internal sealed class SlowFrameLog
{
    internal const double IntervalSeconds = 5;

    private double _lastLineAt = double.NegativeInfinity;
    private int _framesSince;
    private long _droppedSince;

    internal void Note(Logger log, double now, int dropped)
    {
        _framesSince++;
        _droppedSince += dropped;
        if (now - _lastLineAt < IntervalSeconds) return;
        log.Warning("Time", _framesSince == 1
            ? $"frame took too long: {_droppedSince} fixed steps dropped"
            : $"frame took too long: {_droppedSince} fixed steps dropped in {_framesSince} slow frames since the last report");
        _lastLineAt = now;
        _framesSince = 0;
        _droppedSince = 0;
    }
}
