/*
 * Bundles a HeadlessHost with a memory log and one shared call list, so a test can build objects,
 * step frames and read back what happened. Object and Probe put things into the world, Step
 * advances it, and Take or Errors report the outcome. Disposing it disposes the host.
 */
using Engine.Hosting;
using Engine.Logging;

namespace Engine.Tests.Core;

/// <summary>A headless host with a log kept in memory and one shared call log.</summary>
internal sealed class TestWorld : IDisposable
{
    public TestWorld(float frameSeconds = 0.02f)
    {
        // Sink has an initializer, which runs before this body, so it exists when it is attached.
        // The log must be ready before the host is created with it.
        var log = new Logger();
        log.AddSink(Sink);
        Host = new HeadlessHost(new WorldOptions { Log = log }, frameSeconds);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public MemoryLogSink Sink { get; } = new();

    public List<string> Calls { get; } = [];

    public IEnumerable<string> Errors => Sink.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message);

    public GameObject Object(string name, GameObject? parent = null, bool active = true)
    {
        var go = new GameObject(World, name);
        // The object starts as an active root and is then parented and switched off, so components
        // added by the caller join it in its final state.
        if (parent is not null) go.Transform.SetParent(parent.Transform);
        if (!active) go.SetActive(false);
        return go;
    }

    public T Add<T>(GameObject go, string? label = null) where T : Probe, new()
    {
        // The list and label are set before the probe is added, so calls made from that moment on
        // are recorded.
        var p = new T { Calls = Calls, Label = label ?? "" };
        return go.AddComponent(p);
    }

    public Probe Probe(GameObject go, string? label = null) => Add<Probe>(go, label);

    /// <summary>
    /// With null the host falls back to its own frame length.
    /// </summary>
    public void Step(float? seconds = null) => Host.Step(seconds);

    /// <summary>The calls since the last take.</summary>
    public string[] Take()
    {
        // Copies before clearing, so the result stays intact when more calls are logged.
        var r = Calls.ToArray();
        Calls.Clear();
        return r;
    }

    public void Dispose() => Host.Dispose();
}
