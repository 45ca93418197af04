using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Engine.Tweens;

namespace Bench;

/// <summary>
/// One frame of the loop with a thousand of something running: behaviours with an Update, step
/// routines waiting on seconds, repeating delayed calls, tweens. Each operation is one frame of
/// 1/60 s, so the figures are time and bytes per frame; a steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost _host = null!;

    [Params(1000)]
    public int Count { get; set; }

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty() => _host = new HeadlessHost();

    [GlobalSetup(Target = nameof(UpdateFrame))]
    public void SetupUpdates() => Populate<Spinner>((_, _) => { });

    // Wake times and rates are spread so that some routines and calls come due in every frame.
    [GlobalSetup(Target = nameof(RoutineFrame))]
    public void SetupRoutines() => Populate<Sleeper>((s, i) => s.Seconds = 0.1f + (i % 50) * 0.01f);

    [GlobalSetup(Target = nameof(InvokeFrame))]
    public void SetupInvokes() => Populate<Repeater>((r, i) => r.Rate = 0.1f + (i % 50) * 0.01f);

    // Yoyo for ever: the tweens stay running however many frames the benchmark takes.
    [GlobalSetup(Target = nameof(TweenFrame))]
    public void SetupTweens() => Populate<Still>((s, i) =>
        s.Transform.TweenScale(new Vector3(2f), 0.5f + (i % 10) * 0.1f).SetEase(Ease.OutElastic).SetLoops(-1, LoopType.Yoyo));

    /// <summary>A host with <see cref="Count"/> objects carrying a <typeparamref name="T"/>, one frame in.</summary>
    private void Populate<T>(Action<T, int> configure) where T : Behaviour, new()
    {
        _host = new HeadlessHost();
        for (var i = 0; i < Count; i++)
            configure(new GameObject(_host.World, $"o{i}").AddComponent<T>(), i);
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _host.Step();

    [Benchmark]
    public void UpdateFrame() => _host.Step();

    [Benchmark]
    public void RoutineFrame() => _host.Step();

    [Benchmark]
    public void InvokeFrame() => _host.Step();

    [Benchmark]
    public void TweenFrame() => _host.Step();
}
