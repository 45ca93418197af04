using static BF.Game_Enum;

namespace Game.Tests.Tournament;

/// <summary>
/// Title, lobby, match, result, the platform's results, the lobby, another match, and back to the title. The play
/// screen's part is played here by the calls its result popup makes on the controller.
/// </summary>
public sealed class LoopFlowTests
{
    [Fact]
    public void Two_matches_from_the_title_and_back()
    {
        using var w = new LoopWorld();
        w.GoToTitle();

        w.BeginFromTitle("Practice: three digits");
        var first = w.Controller.Session;
        Assert.Equal("InGame", w.SceneName);
        Assert.Equal((ePlayMode.Mode3, 180f, 10), (w.Data.gameMode, w.Data.maxPlayTime, w.Data.maxPlayTurn));
        Assert.False(w.Screens.IsShowing);

        // The result popup: the score is accepted, the end report goes, the player returns.
        var accepted = false;
        w.Controller.SubmitScore(830, 61, () => accepted = true, _ => { });
        w.Host.Step();
        Assert.True(accepted);
        w.Controller.OnSuccess_SubmitScore(830, 61);
        w.Controller.ReturnToSkillz();
        w.Host.Step();
        Assert.Equal("830", w.Host.Require("Results/Score").GetComponent<Engine.UI.Text>()!.Content);

        w.Host.Click("Results/Continue");
        w.Enter("Quick duel");
        Assert.Equal("InGame", w.SceneName);
        Assert.Equal((ePlayMode.Mode4, 120f, 12), (w.Data.gameMode, w.Data.maxPlayTime, w.Data.maxPlayTurn));
        // Each match is a session of its own.
        Assert.NotSame(first, w.Controller.Session);

        // Every retry failed: the forced path.
        w.Controller.ForceSubmitScore(90, 120);
        w.Host.Step();
        w.Host.Click("Results/Continue");
        Assert.Equal("Best 830", w.Host.Require(LoopWorld.Row("Practice: three digits") + "/Best").GetComponent<Engine.UI.Text>()!.Content);
        w.Host.Click("Lobby/Back");

        Assert.True(w.BackOnTitle());
        Assert.Equal("Title", w.SceneName);
        Assert.Equal((2, 2), (w.Controller.BeginReports, w.Controller.EndReports));
        Assert.True(w.Host.AdvanceUntil(() => w.Service.BodiesTo(FakeMakerService.EndPath).Count() == 2, 600f));
        Assert.Equal([false, true], w.Platform.Results.Select(r => r.ByShowResults));
    }
}
