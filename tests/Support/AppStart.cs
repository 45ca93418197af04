using App;
using BF;
using Engine;
using Engine.Hosting;
using Platform.Tournament;

namespace Support;

/// <summary>
/// The app's own start-up steps for fixtures that build a world of their own, so that "as the app sets it up" is one
/// way: the game's content and scenes by the executable's set-up, and the framework started by the application object,
/// which from then on forwards the back key to <see cref="BF_ScreenHooks.InputBack"/> (the popup stack) as in a run.
/// </summary>
public static class AppStart
{
    /// <summary>
    /// The game's templates, the tournament stand-in (the packaged catalogue unless one is installed) with its screens,
    /// and every scene, as the executable installs them; the stand-in is returned.
    /// </summary>
    public static TournamentStandIn Content(World world, int? seed)
    {
        ArgumentNullException.ThrowIfNull(world);
        GameSetup.InstallContent(world, seed);
        SceneCatalog.Register(world);
        return world.GetRequiredService<TournamentStandIn>();
    }

    /// <summary>The application object and the screen layer; one frame runs, in which the framework starts (tables, pools, sound).</summary>
    public static void Framework(HeadlessHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        _ = BF_App.In(host.World);
        _ = BF_UiManager.In(host.World);
        host.Step();
        if (!BF_App.In(host.World).bInit)
            throw new InvalidOperationException("the application object did not start in its first frame: ");
    }
}
