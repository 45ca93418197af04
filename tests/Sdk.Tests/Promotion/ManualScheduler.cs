using System.Collections.Concurrent;

namespace Sdk.Tests.Promotion;

/// <summary>
/// The promotion's worker in tests: runs its work at once on the queuing thread, or, while held, keeps it until
/// <see cref="RunPending"/>, so a test can see what the frame does while the work has not run.
/// </summary>
internal sealed class ManualScheduler : TaskScheduler
{
    private readonly ConcurrentQueue<Task> _queue = new();

    public bool Held { get; set; }

    public int Pending => _queue.Count;

    public int RunPending()
    {
        var n = 0;
        while (_queue.TryDequeue(out var task))
        {
            TryExecuteTask(task);
            n++;
        }
        return n;
    }

    protected override void QueueTask(Task task)
    {
        if (Held) _queue.Enqueue(task);
        else TryExecuteTask(task);
    }

    protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => !Held && TryExecuteTask(task);

    protected override IEnumerable<Task> GetScheduledTasks() => _queue.ToArray();
}
