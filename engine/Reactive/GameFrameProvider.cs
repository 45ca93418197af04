/*
 * Runs R3 frame work items once per tick until they report completion or throw. Registration fills
 * a locked inbox, which a tick empties into its own list before running that list. An item
 * registered during a tick therefore first runs on the next one.
 */
using R3;

namespace Engine;

/// <summary>Stream frames driven by one world's loop (after Update, with the routines).</summary>
public sealed class GameFrameProvider : FrameProvider, IFrameTicker
{
    private readonly World _world;
    private readonly List<IFrameRunnerWorkItem> _items = [];
    private readonly List<IFrameRunnerWorkItem> _added = [];

    public GameFrameProvider(World world) => _world = world;

    public override long GetFrameCount() => _world.Time.FrameCount;

    public override void Register(IFrameRunnerWorkItem callback)
    {
        lock (_added) _added.Add(callback);
    }

    public void Tick(World world)
    {
        lock (_added)
        {
            _items.AddRange(_added);
            _added.Clear();
        }
        var frame = GetFrameCount();
        for (var i = 0; i < _items.Count; i++)
        {
            bool keep;
            try { keep = _items[i].MoveNext(frame); }
            catch (Exception e)
            {
                world.Log.Error("R3", $"frame work item failed: {e}");
                keep = false;
            }
            // Finished slots are nulled, not removed, so the index stays valid; the sweep below
            // compacts the list.
            if (!keep) _items[i] = null!;
        }
        _items.RemoveAll(static x => x is null);
    }
}
