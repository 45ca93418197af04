using R3;

namespace Engine;

/// <summary>
/// Installs the stream providers of a world: the frame provider and the scaled and real time
/// providers, as services and as R3's defaults. R3's defaults are process-wide, so they route to
/// whichever world is current on the calling thread.
/// </summary>
public static class ReactiveSetup
{
    private static int s_installed;

    public static void Install(World world)
    {
        var frames = world.GetOrAddService(() => new GameFrameProvider(world));
        var scaled = world.GetOrAddService(() => new GameTimeProvider(world));
        world.AddTicker(FrameStage.AfterUpdate, frames);
        world.AddTicker(FrameStage.AfterUpdate, scaled);
        if (Interlocked.Exchange(ref s_installed, 1) == 0)
        {
            ObservableSystem.DefaultFrameProvider = new CurrentWorldFrameProvider();
            ObservableSystem.DefaultTimeProvider = new CurrentWorldTimeProvider();
        }
    }

    private sealed class CurrentWorldFrameProvider : FrameProvider
    {
        private static FrameProvider Target =>
            World.TryGetCurrent()?.GetService<GameFrameProvider>() ?? throw new InvalidOperationException("no world with streams is current");

        public override long GetFrameCount() => Target.GetFrameCount();

        public override void Register(IFrameRunnerWorkItem callback) => Target.Register(callback);
    }

    private sealed class CurrentWorldTimeProvider : TimeProvider
    {
        private static TimeProvider Target => World.TryGetCurrent()?.GetService<GameTimeProvider>() ?? System;

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() =>
            Target is GameTimeProvider g ? g.GetTimestamp() : System.GetTimestamp() * TimeSpan.TicksPerSecond / System.TimestampFrequency;

        public override DateTimeOffset GetUtcNow() => Target.GetUtcNow();

        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
            Target.CreateTimer(callback, state, dueTime, period);
    }
}
