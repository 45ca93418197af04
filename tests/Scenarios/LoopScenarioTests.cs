using BF;
using Platform.Tournament.Screens;
using static BF.BF_Enum;
using static BF.Game_Enum;

namespace Scenarios;

/// <summary>From the title into the tournament stand-in's lobby and into a match, as a normal run wires them.</summary>
public class LoopScenarioTests
{
    private static string Row(string tournament) => TournamentLobbyTemplate.RowPath(tournament);

    [Fact]
    public void Start_opens_the_lobby_its_back_key_returns_to_the_title_and_a_tournament_begins_a_match()
    {
        using var app = HeadlessGame.Offline("--seed", "5");
        var screens = StartupScenarioTests.ReachLobby(app);
        Assert.NotNull(app.World.Find(Row("Practice: three digits")));
        // While the lobby covers the game, the back key is the lobby's: back to the title, no exit question.
        app.Host.Back();
        Assert.True(app.Host.AdvanceUntil(() => !screens.IsShowing && app.World.Find("Title_Ui/SkillzBlind") is null, 5f),
            $"showing {screens.IsShowing}, scene {app.World.Scenes.ActiveScene.Name}\n" + app.Host.ListObjects());
        Assert.Null(app.World.Find("Popup_ExitGame"));
        // The title shown again says again that the network is missing.
        Assert.Equal(2, BF_ScreenHooks.Of(app.World).Notices.Count);
        app.Host.Back();
        app.Host.Step();

        app.Host.Click("Title_Ui/Button_Start");
        Assert.True(app.Host.AdvanceUntil(() => screens.IsShowing, 2f));
        app.Host.Click(Row("Practice: three digits"));
        InGame_Ui? ui = null;
        Assert.True(app.Host.AdvanceUntil(() => (ui = app.World.FindObjectOfType<InGame_Ui>()) is not null, 5f), app.Host.ListObjects());

        Assert.Equal(BF_Scenes.InGame, app.World.Scenes.ActiveScene.Name);
        Assert.Equal([eGameScene.Title, eGameScene.Title, eGameScene.InGame], BF_SceneManager.Instance.sceneHistory);
        var data = BF_DataManager.Instance;
        Assert.Equal((ePlayMode.Mode3, 180f, 10), (data.gameMode, data.maxPlayTime, data.maxPlayTurn));
        // The match ends in the result popup and the pause button opens the menu: both are on the play screen.
        Assert.Single(ui!.GameObject.GetComponentsInChildren<InGame_PopupResult>(includeInactive: true));
        Assert.Single(ui.GameObject.GetComponentsInChildren<InGame_PopupPause>(includeInactive: true));
        Assert.NotNull(ui.popupPause);
    }
}
