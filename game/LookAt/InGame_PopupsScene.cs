using System.Collections;
using Engine;
using Platform.Tournament;

namespace BF;

/// <summary>
/// A scene for looking at the result and pause popups over the real play screen: a match is played through the pad
/// until the state picked by the app's --show option (one of <see cref="Shows"/>; "clear" when none is given): a clear with a new record, a loss ended from the menu, the turn list, the forced path, the
/// pause menu, the title's options form and a clear of a match without a clock. The hidden number comes from the tournament stand-in's seeded source.
/// </summary>
public static class InGame_PopupsScene
{
    public const string SceneName = "result-popups";
    public static readonly IReadOnlyList<string> Shows = ["clear", "lost", "list", "forced", "pause", "options", "accessibility", "noclock"];

    /// <summary>
    /// Builds the scene playing up to <paramref name="show"/> (one of <see cref="Shows"/>; the first when null), in a
    /// match of <paramref name="digits"/> (four when null).
    /// </summary>
    public static void Build(Scene scene, string? show, int? digits = null)
    {
        _ = scene;
        var world = World.Current;
        BF_ScreenTemplates.RegisterAll(world);
        PlaySetup.Register(world);
        InGame_PopupTemplates.RegisterAll(world);
        BF_ScreenHooks.Of(world).InputBack = () => BF_PopupManager.Instance.DidInputBack();
        if (world.GetService<TournamentStandIn>() is not { } platform)
        {
            var practice = new TournamentInfo { Name = "Practice" };
            platform = TournamentStandIn.Install(world, new TournamentCatalogue([practice]), new TournamentStandInOptions { Seed = 11 });
        }
        platform.OpenLobby(new InGame_PreviewLobby());
        platform.BeginMatch(platform.Catalogue.Tournaments[0].Name);

        show ??= Shows[0];
        if (!Shows.Contains(show))
        {
            world.Log.Warning(SceneName, $"no state '{show}' to show; the states are {string.Join(", ", Shows)}");
            show = Shows[0];
        }
        if (show == "forced") platform.FailNextSubmissions = InGame_PopupResult.RetryCount + 1;

        var data = BF_DataManager.Instance;
        var rules = MatchRules.Default with { Mode = (Game_Enum.ePlayMode)(digits ?? (int)MatchRules.Default.Mode) };
        MatchSession.Local(world, data, show == "noclock" ? rules with { Seconds = MatchRules.NoClock, Turns = 10 } : rules);
        data.CheckTutorial = true;
        MatchRecord.Load(data);
        var driver = new GameObject(world, nameof(InGame_DemoDriver)).AddComponent<InGame_DemoDriver>();
        driver.script = d => Script(d, show);
        PlaySetup.AddSceneMain(world);
    }

    private static IEnumerator Script(InGame_DemoDriver d, string show)
    {
        var (pause, result) = (d.ui!.popupPause, d.ui.popupResult);
        var a = d.Answer;
        var m = d.Misses;
        var four = a.Count == 4;
        yield return d.Guess(PlayScenes.Fill(d, 0));
        yield return d.Guess(four ? [a[1], a[0], m[4], a[2]] : PlayScenes.Fill(d, 4, a[1], a[0], a[2]));
        yield return d.Guess(four ? [a[0], a[2], a[1], m[5]] : PlayScenes.Fill(d, 5, a[0], a[2], a[1]));
        switch (show)
        {
            case "clear" or "noclock":
                yield return d.Guess([.. a]);
                break;
            case "pause":
                yield return d.Type(m[4 % m.Count]);
                d.ui!.OnBtnPause();
                break;
            case "options":
                pause.Open(true);
                break;
            case "accessibility":
                pause.Open(true);
                pause.accessibilityPage.Open();
                break;
            default:
                d.ui!.OnBtnPause();
                yield return new WaitForSecondsRealtime(0.5f);
                pause.OnBtnQuit();
                if (show != "list") break;
                yield return new WaitUntil(() => result.btnShowList.GameObject.ActiveSelf);
                result.OnClick_ShowList();
                break;
        }
    }
}
