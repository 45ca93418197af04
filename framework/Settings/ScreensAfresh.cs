using Engine;
using Platform.Tournament.Screens;

namespace BF;

/// <summary>
/// After a setting the builders read (the language, the text size) changed: every pooled screen and popup and the
/// platform's screens are made again, the idle ones now, the one showing as it is shown again.
/// </summary>
public static class ScreensAfresh
{
    public static void Renew(World world)
    {
        BF_PoolManager.In(world).RenewAll();
        world.GetService<TournamentScreens>()?.Rebuild();
    }
}
