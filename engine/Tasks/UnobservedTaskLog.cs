using Engine.Logging;

namespace Engine;

/// <summary>
/// Logs faults of tasks that nobody awaited or observed, when the runtime finds them (at
/// collection, on the finalizer thread). The runtime cannot tell which world a task belonged to,
/// so every live world's log gets the line; the fault is marked observed, so it never ends the process.
/// </summary>
internal static class UnobservedTaskLog
{
    private static readonly List<WeakReference<Logger>> s_logs = [];
    private static bool s_hooked;

    public static void Register(Logger log)
    {
        lock (s_logs)
        {
            s_logs.RemoveAll(static w => !w.TryGetTarget(out _));
            s_logs.Add(new WeakReference<Logger>(log));
            if (s_hooked) return;
            s_hooked = true;
        }
        TaskScheduler.UnobservedTaskException += OnUnobserved;
    }

    public static void Unregister(Logger log)
    {
        lock (s_logs) s_logs.RemoveAll(w => !w.TryGetTarget(out var l) || ReferenceEquals(l, log));
    }

    private static void OnUnobserved(object? sender, UnobservedTaskExceptionEventArgs e)
    {
        e.SetObserved();
        var message = $"unobserved task failure: {e.Exception.GetBaseException()}";
        Logger[] logs;
        lock (s_logs)
        {
            logs = new Logger[s_logs.Count];
            var n = 0;
            foreach (var w in s_logs)
                if (w.TryGetTarget(out var l)) logs[n++] = l;
            Array.Resize(ref logs, n);
        }
        if (logs.Length == 0) Console.Error.WriteLine($"[Task] {message}");
        foreach (var l in logs) l.Error("Task", message);
    }
}
