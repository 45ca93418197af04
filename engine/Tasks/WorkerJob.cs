namespace Engine;

/// <summary>
/// One piece of work at a time on the thread pool, collected on the frame loop: a frame asks whether it has ended and
/// takes its answer once. Work started again or dropped is forgotten, its answer never taken (a fault of it is logged).
/// </summary>
public sealed class WorkerJob<T>
{
    private readonly string _tag;
    private Task<T>? _task;

    public WorkerJob(string tag) => _tag = tag;

    public bool IsWorking => _task is not null;

    public void Start(Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        Drop();
        _task = Task.Run(work);
    }

    public void Drop()
    {
        _task?.Forget(_tag);
        _task = null;
    }

    /// <summary>True once, on the first call after the work ended: its answer, or why it has none.</summary>
    public bool TryTake(out T? answer, out Exception? failure)
    {
        answer = default;
        failure = null;
        if (_task is not { IsCompleted: true } done) return false;
        _task = null;
        if (done.IsCompletedSuccessfully) answer = done.Result;
        else failure = done.Exception?.GetBaseException() ?? new OperationCanceledException();
        return true;
    }
}
