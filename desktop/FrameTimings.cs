using System.Diagnostics;
using System.Globalization;

namespace Desktop;

/// <summary>
/// What the frames cost: input and update, drawing (until the frame is handed to the driver), the hand-over (where a
/// software driver shades and bins the frame's vertices), and whole frames.
/// </summary>
internal sealed class FrameTimings
{
    private double _update, _draw, _submit, _frame;
    private int _count;
    private long _allocatedAtFirst, _allocatedAtLast;

    private readonly List<(string Phase, TimeSpan At)> _phases = [];

    public TimeSpan? StartToFirstFrame { get; private set; }

    /// <summary>How the frames are paced (vertical sync, frame cap), as the window was set up.</summary>
    public string Pacing { get; set; } = "";

    /// <summary>Marks the end of a start-up phase, as time since the process started; phases on other threads may end in any order, the report puts them in time order.</summary>
    public void Phase(string name, TimeSpan sinceStart) => _phases.Add((name, sinceStart));

    public void FirstFrameShown(TimeSpan sinceStart) => StartToFirstFrame ??= sinceStart;

    /// <summary>One frame's parts in stopwatch ticks; the first frames (atlas building, JIT) are left out of the means.</summary>
    public void Add(long update, long draw, long submit, long frame, int frameNumber)
    {
        if (frameNumber <= 10) return;
        // Bytes the frame loop's thread allocated from the first measured frame's end to the last one's.
        _allocatedAtLast = GC.GetAllocatedBytesForCurrentThread();
        if (_count == 0) _allocatedAtFirst = _allocatedAtLast;
        _update += update;
        _draw += draw;
        _submit += submit;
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
        if (_count == 0) return $"timings: start to first frame {start} ms; too few frames for means{pacing}; {Memory()}";
        return $"timings: start to first frame {start} ms{pacing}; {_count} frames: update {Ms(_update / _count)} ms, draw {Ms(_draw / _count)} ms, " +
               $"update+draw {Ms((_update + _draw) / _count)} ms, to the driver {Ms(_submit / _count)} ms, whole frame {Ms(_frame / _count)} ms (means), " +
               $"allocated {(_count > 1 ? (_allocatedAtLast - _allocatedAtFirst) / (_count - 1) : 0)} bytes a frame; {Memory()}";
    }

    /// <summary>What the process holds at the end: the managed heap (live after the last collection, and committed) beside the whole process.</summary>
    private static string Memory()
    {
        static string MiB(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture);
        var gc = GC.GetGCMemoryInfo();
        using var self = Process.GetCurrentProcess();
        return $"memory: managed heap {MiB(GC.GetTotalMemory(false))} MiB ({MiB(gc.TotalCommittedBytes)} committed, {GC.CollectionCount(0)} collections), " +
               $"process {MiB(self.WorkingSet64)} MiB (peak {MiB(self.PeakWorkingSet64)})";
    }
}
