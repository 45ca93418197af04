using System.Collections.Concurrent;
using Engine.Logging;

namespace Engine;

/// <summary>
/// Runs posted continuations on the frame loop. Work posted while the queue is being pumped
/// waits for the next frame, so a continuation that posts again cannot spin one frame forever.
/// Posting is thread-safe: a network completion on a pool thread lands here.
/// </summary>
public sealed class FrameSynchronizationContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private readonly Logger _log;

    public FrameSynchronizationContext(Logger log) => _log = log;

    public int Pending => _queue.Count;

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Current == this) d(state);
        else throw new NotSupportedException("synchronous send to the frame loop would dead-lock it");
    }

    public override SynchronizationContext CreateCopy() => this;

    public void Pump()
    {
        var n = _queue.Count;
        for (var i = 0; i < n && _queue.TryDequeue(out var item); i++)
        {
            try { item.Callback(item.State); }
            catch (Exception e) { _log.Error("Task", $"unhandled exception in a task continuation: {e}"); }
        }
    }
}
