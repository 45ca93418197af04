using Engine;
using Platform.Tournament;
using Platform.Tournament.Screens;

namespace BF;

/// <summary>
/// What the match loop adds to a world at start-up: the tournament stand-in with the packaged catalogue and the
/// run's seed, its lobby and results screens with the data folder's match history, the whole title screen's
/// template in place of the screen layer's own, and the back key for the review and the platform's screens while
/// they show. The platform's screens get the game's translation tables, the review of a match and the solver as a
/// duel's opponent, which the platform cannot reach by itself. Call it before the framework creates its pools; a second call keeps what the first installed.
/// </summary>
public static class TournamentLoopSetup
{
    public static TournamentStandIn Install(World world, long? seed = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var platform = world.GetService<TournamentStandIn>()
            ?? TournamentStandIn.Install(world, TournamentCatalogue.Load(BF_Util.Resources(world)), new TournamentStandInOptions { Seed = seed });
        TournamentTexts.Of(world).Lookup ??= term => Translate(world, term);
        var screens = TournamentScreens.Install(world, platform);
        screens.OpenReview ??= entry => InGame_Review.Of(world).Open(entry.Play!, TournamentHistoryScreen.Title(entry, TournamentTexts.Of(world)));
        screens.DuelOpponent ??= play => MatchReview.SolverPlay(play);
        // Off its stored trees the solver's game takes several frames (six digits with repeats): a worker plays it.
        screens.DuelOpponentOnWorker ??= play => !BF.Solver.Solver.Ships(MatchReview.RulesOf(play));
        screens.HouseRules ??= SkillzMatchRules.Defaults;
        Title_UiControllerTemplate.Register(world);
        // While the platform's screens cover the game, the back key is theirs; the game's popups never open beneath them.
        var hooks = BF_ScreenHooks.Of(world);
        if (world.GetService<BackKeyWrapped>() is null)
        {
            world.SetService(new BackKeyWrapped());
            var gameBack = hooks.InputBack;
            hooks.InputBack = () =>
            {
                if (world.GetService<InGame_Review>() is { IsDestroyed: false } review && review.HandleBack()) return;
                if (!screens.HandleBack()) gameBack();
            };
        }
        return platform;
    }

    /// <summary>The term's text in the game's language, else its English one; null when the tables lack it.</summary>
    private static string? Translate(World world, string term)
    {
        var localization = BF_Localization.In(world);
        var table = localization.Table;
        return table.TryGet(localization.GetCurrentLanguage(), term, out var text) || table.TryGet(BF_Localization.FallbackLanguage, term, out text) ? text : null;
    }

    private sealed class BackKeyWrapped;
}
