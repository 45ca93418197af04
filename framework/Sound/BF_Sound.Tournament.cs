using Engine;
using Platform.Tournament;

namespace BF;

// The tournament platform plays its own lobby music and effects: the player's volumes go to it too.
public sealed partial class BF_Sound
{
    /// <summary>The platform's music volume; without a platform in the world, the volume stored here.</summary>
    private float PlatformMusicVolume
    {
        get => Platform()?.MusicVolume ?? bgmValue;
        set { if (Platform() is { } p) p.MusicVolume = value; }
    }

    private float PlatformEffectVolume
    {
        get => Platform()?.EffectVolume ?? effectValue;
        set { if (Platform() is { } p) p.EffectVolume = value; }
    }

    private static ITournamentPlatform? Platform() => World.Current.GetService<ITournamentPlatform>();
}
