using Engine;
using Platform.Tournament.Screens;

namespace BF;

/// <summary>
/// Makes the UI again after a setting that every screen is built with (the language, the theme) changed: the pooled
/// screens and popups from their templates (the idle ones now, the one showing as it is shown again) and the
/// platform's screens.
/// </summary>
public static class BF_UiRenewal
{
    public static void MakeAgain(World world)
    {
        BF_PoolManager.In(world).RenewAll();
        world.GetService<TournamentScreens>()?.Rebuild();
    }
}
