using System.Diagnostics;
using System.Globalization;

namespace Desktop;

/// <summary>What the frames cost: input and update, drawing (until the frame is handed to the driver), and whole frames.</summary>
internal sealed class FrameTimings
{
    private double _update, _draw, _frame;
    private int _count;

    private readonly List<(string Phase, TimeSpan At)> _phases = [];

    public TimeSpan? StartToFirstFrame { get; private set; }

    /// <summary>How the frames are paced (vertical sync, frame cap), as the window was set up.</summary>
    public string Pacing { get; set; } = "";

    /// <summary>Marks the end of a start-up phase, as time since the process started; phases on other threads may end in any order, the report puts them in time order.</summary>
    public void Phase(string name, TimeSpan sinceStart) => _phases.Add((name, sinceStart));

    public void FirstFrameShown(TimeSpan sinceStart) => StartToFirstFrame ??= sinceStart;

    /// <summary>One frame's parts in stopwatch ticks; the first frames (atlas building, JIT) are left out of the means.</summary>
    public void Add(long update, long draw, long frame, int frameNumber)
    {
        if (frameNumber <= 10) return;
        _update += update;
        _draw += draw;
        _frame += frame;
        _count++;
    }

    public string Report()
    {
        static string Ms(double ticks) => (ticks * 1000.0 / Stopwatch.Frequency).ToString("0.000", CultureInfo.InvariantCulture);
        var start = StartToFirstFrame is { } s ? s.TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture) : "?";
        if (_phases.Count > 0)
            start += " (" + string.Join(", ", _phases.OrderBy(p => p.At).Select(p => $"{p.Phase} {p.At.TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture)}")) + ")";
        var pacing = Pacing.Length > 0 ? $"; {Pacing}" : "";
        if (_count == 0) return $"timings: start to first frame {start} ms; too few frames for means{pacing}";
        return $"timings: start to first frame {start} ms{pacing}; {_count} frames: update {Ms(_update / _count)} ms, draw {Ms(_draw / _count)} ms, " +
               $"update+draw {Ms((_update + _draw) / _count)} ms, whole frame {Ms(_frame / _count)} ms (means)";
    }
}
