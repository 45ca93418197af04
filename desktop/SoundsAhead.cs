using Engine.Audio;

namespace Desktop;

/// <summary>
/// The game's default sounds, synthesised ahead of the run that will want them (they keep several cores busy for a
/// tenth of a second or so): an early window starts them, since nearly every window run plays the default bank.
/// The first run that asks for the default bank takes them, ready or under way; any other bank, or a second run,
/// gets its sounds synthesised when it asks.
/// </summary>
internal static class SoundsAhead
{
    private static readonly Func<SoundBank> s_default = SoundBank.CreateDefault;
    private static readonly Lock s_lock = new();
    private static Task<SoundBank>? s_pending;

    public static void StartDefault()
    {
        lock (s_lock) s_pending ??= Task.Run(s_default);
    }

    /// <summary>The sounds of <paramref name="sounds"/>, being synthesised.</summary>
    public static Task<SoundBank> For(Func<SoundBank> sounds)
    {
        if (sounds.Equals(s_default))
        {
            lock (s_lock)
            {
                if (s_pending is { } ahead)
                {
                    s_pending = null;
                    return ahead;
                }
            }
        }
        return Task.Run(sounds);
    }
}
