using System.Collections.Concurrent;
using Engine;

namespace ZelkorGames.Promotion;

/// <summary>
/// What the promotion keeps per world for its files: the worker that decodes, scales and writes them (off the frame,
/// so a large picture never stalls one), the downloads on their way by file (so an entry shown again, or two entries
/// of one file, wait for the same transfer instead of starting another) and the bound on transfers at once.
/// </summary>
internal sealed class PromotionWork
{
    /// <summary>Transfers at once; the others wait for a turn.</summary>
    public const int MaxTransfers = 4;

    /// <summary>Runs the work on the pictures and files; a test hands in one it runs by hand.</summary>
    public TaskScheduler Worker = TaskScheduler.Default;

    public readonly ConcurrentDictionary<string, Task> InFlight = new(StringComparer.Ordinal);

    public readonly SemaphoreSlim Transfers = new(MaxTransfers, MaxTransfers);

    public static PromotionWork Of(World world) => world.GetOrAddService(() => new PromotionWork());

    /// <summary>Runs <paramref name="work"/> on <see cref="Worker"/>.</summary>
    public Task<T> OnWorker<T>(Func<T> work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.DenyChildAttach, Worker);

    /// <summary>
    /// The task already on its way for <paramref name="key"/>, or a new one from <paramref name="start"/>, forgotten once
    /// it ends. Called on the frame thread; the tasks end on any.
    /// </summary>
    public Task<T> Shared<T>(string key, Func<Task<T>> start)
    {
        if (InFlight.TryGetValue(key, out var running) && running is Task<T> same) return same;
        var task = start();
        if (task.IsCompleted) return task;
        InFlight[key] = task;
        task.ContinueWith(t => InFlight.TryRemove(new KeyValuePair<string, Task>(key, t)),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return task;
    }
}
