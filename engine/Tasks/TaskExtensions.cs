namespace Engine;

public static class TaskExtensions
{
    /// <summary>
    /// Runs a task nobody awaits; a fault is logged in the world that was current when it was
    /// forgotten (or on stderr without one), never lost. Cancellation is not a fault.
    /// </summary>
    public static void Forget(this Task task, string tag = "Task")
    {
        ArgumentNullException.ThrowIfNull(task);
        var log = World.TryGetCurrent()?.Log;
        if (task.IsCompletedSuccessfully) return;
        task.ContinueWith(static (t, state) =>
        {
            var (log, tag) = ((Logging.Logger?, string))state!;
            var e = t.Exception?.GetBaseException();
            if (e is null) return;
            if (log is not null) log.Error(tag, $"unobserved task failure: {e}");
            else Console.Error.WriteLine($"[{tag}] unobserved task failure: {e}");
        }, (log, tag), CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>A value task nobody awaits; see <see cref="Forget(Task, string)"/>.</summary>
    public static void Forget(this ValueTask task, string tag = "Task")
    {
        if (task.IsCompletedSuccessfully) return;
        task.AsTask().Forget(tag);
    }
}
