using R3;

namespace Engine;

/// <summary>
/// Installs the stream providers of a world: the frame provider and the scaled and real time
/// providers, as services and as R3's defaults. R3's defaults are process-wide, so they route to
/// whichever world is current on the calling thread; R3's unhandled errors go to that world's log.
/// </summary>
public static class ReactiveSetup
{
    private static readonly Lock s_defaultsLock = new();
    private static bool s_defaultsInstalled;

    /// <summary>Idempotent: a second call for the same world changes nothing.</summary>
    public static void Install(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.GetService<GameFrameProvider>() is null)
        {
            var frames = new GameFrameProvider(world);
            world.SetService(frames);
            world.AddTicker(FrameStage.AfterUpdate, frames);
        }
        if (world.GetService<GameTimeProvider>() is null)
        {
            var scaled = new GameTimeProvider(world);
            world.SetService(scaled);
            world.AddTicker(FrameStage.AfterUpdate, scaled);
        }
        if (world.GetService<RealtimeSlot>() is null)
        {
            var real = new GameTimeProvider(world, realtime: true);
            world.SetService(new RealtimeSlot(real));
            world.AddTicker(FrameStage.AfterUpdate, real);
        }
        // Under the lock, so that no caller on another thread returns before the defaults are in place: a stream
        // made meanwhile would take R3's own clock and never see the world's time.
        lock (s_defaultsLock)
        {
            if (s_defaultsInstalled) return;
            ObservableSystem.DefaultFrameProvider = new CurrentWorldFrameProvider();
            ObservableSystem.DefaultTimeProvider = new CurrentWorldTimeProvider();
            ObservableSystem.RegisterUnhandledExceptionHandler(static e =>
            {
                if (World.TryGetCurrent() is { } w) w.Log.Error("R3", $"unhandled stream error: {e}");
                else Console.Error.WriteLine($"[R3] unhandled stream error: {e}");
            });
            s_defaultsInstalled = true;
        }
    }

    /// <summary>The world's frame provider (streams' frames follow its loop).</summary>
    public static GameFrameProvider FrameProvider(this World world) =>
        world.GetService<GameFrameProvider>() ?? throw NotInstalled();

    /// <summary>The world's real time provider: runs on at time scale 0.</summary>
    public static GameTimeProvider RealtimeProvider(this World world) =>
        world.GetService<RealtimeSlot>()?.Provider ?? throw NotInstalled();

    private static InvalidOperationException NotInstalled() =>
        new("streams are not installed in this world (ReactiveSetup.Install)");

    /// <summary>Keeps the real time provider apart from the scaled one in the service registry.</summary>
    private sealed record RealtimeSlot(GameTimeProvider Provider);

    private sealed class CurrentWorldFrameProvider : R3.FrameProvider
    {
        private static R3.FrameProvider Target =>
            World.TryGetCurrent()?.GetService<GameFrameProvider>() ?? throw new InvalidOperationException("no world with streams is current on this thread");

        public override long GetFrameCount() => Target.GetFrameCount();

        public override void Register(IFrameRunnerWorkItem callback) => Target.Register(callback);
    }

    private sealed class CurrentWorldTimeProvider : TimeProvider
    {
        private static TimeProvider Target => World.TryGetCurrent()?.GetService<GameTimeProvider>() ?? System;

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() =>
            Target is GameTimeProvider g
                ? g.GetTimestamp()
                : (long)(System.GetTimestamp() * ((double)TimeSpan.TicksPerSecond / System.TimestampFrequency));

        public override DateTimeOffset GetUtcNow() => Target.GetUtcNow();

        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
            Target.CreateTimer(callback, state, dueTime, period);
    }
}
