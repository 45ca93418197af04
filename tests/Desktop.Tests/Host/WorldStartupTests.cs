/*
 * Tests how a world is set up in the background and what is handed back to the thread that waits
 * for it. Both tests go through one helper, which starts the work with a given sound task and
 * set-up action and blocks until it is done. The test then owns the returned world and disposes
 * it.
 */
using Desktop.Text;
using Engine;
using Engine.Audio;

namespace Desktop.Tests.Host;

/// <summary>The world a window gets is filled on a worker while the window opens; these run without a window (no sound device).</summary>
public sealed class WorldStartupTests
{
    private static readonly Lazy<TrueTypeMetrics> s_metrics = new(() => TrueTypeMetrics.Load(Path.Combine(AppContext.BaseDirectory, "assets", "Fonts", "NanumGothic.ttf")));

    private static readonly DesktopHostOptions s_options = new() { AssetsDirectory = AppContext.BaseDirectory, Audio = false };

    /// <summary>
    /// The clock is fixed at zero, and GetResult would rethrow an exception that escaped, so a
    /// failing set-up must come back inside the result.
    /// </summary>
    private static WorldStartup Fill(Task<SoundBank> sounds, Action<World> setup) =>
        WorldStartup.Begin(s_options, s_metrics.Value, sounds, setup, () => TimeSpan.Zero).GetAwaiter().GetResult();

    [Fact]
    public void The_set_up_runs_on_another_thread_with_the_world_current_there_and_the_sounds_are_in_before_the_first_frame()
    {
        var bank = new SoundBank().Add(new SoundGroup("click", [new AudioClip("click", 8000, 1, new float[800])], "Effect"));
        // Filled in by the set-up on its own thread and asserted afterwards, once the work has
        // finished.
        var (thread, current, hadAudio) = (0, (World?)null, false);
        var startup = Fill(Task.FromResult(bank), world =>
        {
            thread = Environment.CurrentManagedThreadId;
            current = World.TryGetCurrent();
            hadAudio = world.GetService<IAudioSystem>() is not null;
        });
        using var world = startup.World;

        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
        Assert.Same(world, current);
        Assert.True(hadAudio, "the game's set-up finds the host's audio system in place");
        // The world must not remain current on the waiting thread.
        Assert.Null(World.TryGetCurrent());
        Assert.Equal(bank.Groups.Count, world.GetRequiredService<IAudioSystem>().GroupNames.Count);
        Assert.Same(startup.Input, world.GetService<Engine.Input.InputState>());
        Assert.Null(startup.Failure);
        Assert.Empty(startup.Warnings);
    }

    [Fact]
    public void A_failing_set_up_or_sound_bank_is_kept_for_the_main_thread_to_report()
    {
        // Both fail in one run, to show that neither hides the other: the set-up's exception is
        // kept as the failure, while the sound bank's becomes only a warning.
        var startup = Fill(Task.FromException<SoundBank>(new IOException("no synthesiser")), _ => throw new InvalidOperationException("bad set-up"));
        using var world = startup.World;

        Assert.Equal("bad set-up", Assert.IsType<InvalidOperationException>(startup.Failure).Message);
        Assert.Contains(startup.Warnings, w => w.Contains("no synthesiser", StringComparison.Ordinal));
    }
}
