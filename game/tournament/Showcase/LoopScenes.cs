using System.Collections;
using Engine;

namespace BF;

/// <summary>
/// Scenes that run the whole match loop from the title screen, with the tournament stand-in and its screens:
/// "loop" (the title, then whatever the player does), "loop-lobby" (start pressed: the platform's lobby over the
/// title) and "loop-results" (a match of "Quick duel" scored 1,230 at once: the platform's results).
/// </summary>
public static class LoopScenes
{
    private const string QuickMatch = "Quick duel";

    private static readonly (string Name, Func<IEnumerator>? Script)[] s_scenes =
    [
        ("loop", null),
        ("loop-lobby", PressStart),
        ("loop-results", ScoreAQuickMatch),
    ];

    /// <summary>The scenes by name, for the app's scene list; <paramref name="seed"/> gives the run's seed, if any.</summary>
    public static IEnumerable<(string Name, Action<Scene> Build)> For(Func<int?> seed)
    {
        ArgumentNullException.ThrowIfNull(seed);
        foreach (var (name, script) in s_scenes)
            yield return (name, _ => Build(World.Current, script, seed()));
    }

    private static void Build(World world, Func<IEnumerator>? script, int? seed)
    {
        TournamentLoopSetup.Install(world, seed);
        PlaySetup.Register(world);
        BF_ScreenTemplates.RegisterAll(world);
        if (!world.Scenes.IsRegistered(BF_Scenes.Title)) BF_Scenes.RegisterAll(world);
        var driver = new GameObject(world, nameof(LoopShowcaseDriver)).AddComponent<LoopShowcaseDriver>();
        driver.script = script;
    }

    private static IEnumerator PressStart()
    {
        World.Current.FindObjectOfType<Title_UiController>()!.OnClick_Start();
        yield break;
    }

    private static IEnumerator ScoreAQuickMatch()
    {
        yield return PressStart();
        var platform = World.Current.GetRequiredService<Platform.Tournament.TournamentStandIn>();
        platform.BeginMatch(QuickMatch);
        var controller = SkillzGameController.Instance;
        var accepted = false;
        controller.SubmitScore(1230, 75, () => accepted = true, _ => { });
        yield return new WaitUntil(() => accepted);
        controller.OnSuccess_SubmitScore(1230, 75);
        controller.ReturnToSkillz();
    }
}
