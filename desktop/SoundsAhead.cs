using Engine.Audio;

namespace Desktop;

/// <summary>
/// A run's sounds, made ahead of the run that will want them (a bank that mixes its clips as it is made can keep several
/// cores busy for a tenth of a second or so): an early window starts the bank it was given. The first run that asks for that same
/// bank takes it, ready or under way; any other bank, or a second run, gets its sounds synthesised when it asks.
/// </summary>
internal static class SoundsAhead
{
    private static readonly Lock s_lock = new();
    private static (Func<SoundBank> Make, Task<SoundBank> Made)? s_pending;

    public static void Start(Func<SoundBank> sounds)
    {
        lock (s_lock) s_pending ??= (sounds, Task.Run(sounds));
    }

    /// <summary>The sounds of <paramref name="sounds"/>, being synthesised.</summary>
    public static Task<SoundBank> For(Func<SoundBank> sounds)
    {
        lock (s_lock)
        {
            if (s_pending is { } ahead && ahead.Make.Equals(sounds))
            {
                s_pending = null;
                return ahead.Made;
            }
        }
        return Task.Run(sounds);
    }
}
