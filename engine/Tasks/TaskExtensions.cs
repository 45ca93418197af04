namespace Engine;

public static class TaskExtensions
{
    /// <summary>Runs a task nobody awaits; a fault is logged in the current world, never lost.</summary>
    public static void Forget(this Task task, string tag = "Task")
    {
        var log = World.TryGetCurrent()?.Log;
        task.ContinueWith(t =>
        {
            var e = t.Exception?.GetBaseException();
            if (e is null) return;
            if (log is not null) log.Error(tag, $"unobserved task failure: {e}");
            else Console.Error.WriteLine($"[{tag}] unobserved task failure: {e}");
        }, CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }
}
