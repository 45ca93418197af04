using System.Numerics;
using BF;
using Engine.Input;
using Game.Tests.Play;
using Platform.Tournament;

namespace Game.Tests.Pause;

/// <summary>The play screen's own pause menu and result popup: its pause button, its clock and notices, its end effect.</summary>
public class PauseOnPlayScreenTests
{
    [Fact]
    public void Paused_at_0_45_for_a_minute_the_clock_still_shows_0_45_and_no_notice_fires_until_resumed()
    {
        using var play = new PlayFixture("1234", time: 60f);
        var pause = play.Ui.popupPause;
        play.ToPlay();
        play.Type("5");
        play.Host.Advance(14.5f);
        Assert.Equal("0:45", play.Clock);

        play.Click("BtnPause");
        Assert.True(pause.IsOpen);
        Assert.False(play.Ui.AcceptsKeys);
        play.Host.Advance(60f);
        Assert.Equal("0:45", play.Clock);
        Assert.Equal(0, play.Count("time_alarm"));
        // A tap beside the panel resumes, and so does the back key.
        var top = play.Host.Require("Button_Blind").Transform.RootRect;
        var beside = play.World.GetRequiredService<IScreenMapping>().RootToScreen(new Vector2(top.Center.X, top.Y + top.Height * 0.95f));
        play.Host.PointerDownAt(beside);
        play.Host.PointerUpAt(beside);
        Assert.False(pause.IsOpen);
        play.Click("BtnPause");
        Assert.True(pause.IsOpen);
        play.Host.Back();
        Assert.False(pause.IsOpen);
        Assert.Equal(1f, play.World.Time.TimeScale);
        // The music stops with every pause and starts again with every resume.
        Assert.Equal(3, play.Count("bgm_ingame"));
        play.Host.Advance(15f);
        Assert.Equal("0:30", play.Clock);
        Assert.Equal(1, play.Count("time_alarm"));
    }

    [Fact]
    public void Ending_the_match_from_the_menu_plays_the_game_over_and_submits_the_bulls_and_cows_3_5_s_later()
    {
        using var play = new PlayFixture("1234");
        // A platform that records what it is sent, with a match in progress.
        var platform = TournamentStandIn.Install(play.World, new TournamentCatalogue([new TournamentInfo { Name = "Practice" }]));
        platform.OpenLobby(new InGame_PreviewLobby());
        platform.BeginMatch("Practice");
        play.ToPlay();
        foreach (var guess in new[] { "1243", "1567", "3456", "7891" }) play.Guess(guess);
        Assert.Equal((3, 5), (play.Data.bullsCount, play.Data.cowsCount));

        play.Click("BtnPause");
        play.Click("Button_EndGame");
        Assert.Equal(eInGameStatus.GameOver, play.Status);
        play.Host.Advance(InGame_Ui.GameEndDelay + InGame_Ui.ResultDelay - 0.1f);
        Assert.Empty(platform.Submissions);
        Assert.Equal(1, play.Count("gameover"));

        play.Host.Advance(0.2f);
        Assert.Equal(eInGameStatus.Result, play.Status);
        play.Host.Advance(0.2f);
        Assert.Equal([110], platform.Submissions.Select(s => s.Score));

        // With no view open over it, the back key leaves the result as it is: only the platform takes the player on.
        play.Host.Back();
        Assert.True(play.Ui.popupResult.IsOpen);
        Assert.Equal(0, BF_PopupManager.Instance.GetDialogPopupCount());
    }

    [Fact]
    public void A_wide_window_shows_the_board_in_two_panels_only_while_the_match_is_played_or_paused_with_no_dialog_open()
    {
        using var play = new PlayFixture("1234");
        var canvases = Engine.UI.CanvasSystem.Of(play.World);
        canvases.SetWindowSize(1200, 700);
        play.Host.Step();
        Assert.Null(canvases.Panels);

        play.ToPlay();
        play.Host.Step();
        Assert.Equal(InGame_Ui.WideSplitY, canvases.SplitY);
        Assert.NotNull(canvases.Panels);
        // A key is pressed where the right panel shows it.
        play.Guess("5678");
        Assert.Equal(1, play.Data.turnCount);

        // The pause menu takes the two panels too: its settings on a card at the left, the match's buttons at the right.
        play.Click("BtnPause");
        play.Host.Advance(1f); // past the menu's entrance
        Assert.NotNull(canvases.Panels);
        var cut = canvases.Height / 2f - InGame_Ui.WideSplitY;
        var settings = play.Host.Require("InGame_PopupPause/Panel").Transform.RootRect;
        var buttons = play.Host.Require("InGame_PopupPause/Panel_Right").Transform.RootRect;
        Assert.True(settings.Y >= cut && buttons.YMax <= cut, $"{settings} {buttons} about the cut at {cut}");
        foreach (var name in new[] { "Button_TutorialInGame", "Button_EndGame", "Button_Resume", "Text_Keys" })
        {
            var rect = play.Host.Require("InGame_PopupPause/Panel/ForInGame/" + name).Transform.RootRect;
            Assert.True(rect.X >= buttons.X && rect.XMax <= buttons.XMax && rect.Y >= buttons.Y && rect.YMax <= buttons.YMax, $"{name} {rect} off the right card {buttons}");
        }
        Assert.DoesNotContain(Support.LayoutCheck.Problems(play.World), p => p.Contains("PopupPause", StringComparison.Ordinal));
        play.Host.Back();
        play.Host.Step();
        Assert.NotNull(canvases.Panels);

        play.Ui.GameObject.SetActive(false);
        Assert.Null(canvases.SplitY);
    }

    [Fact]
    public void In_a_landscape_window_the_ready_count_gets_the_shorter_larger_canvas_and_the_menu_and_the_result_the_boards_panels()
    {
        using var play = new PlayFixture("1234");
        var canvases = Engine.UI.CanvasSystem.Of(play.World);
        BF_UiManager.Instance.GetComponent<Engine.UI.Canvas>()!.FlexibleHeight = true;
        canvases.SetWindowSize(1280, 720);
        play.Host.Step();
        // The ready count's card over the board, as large as a dialog.
        Assert.Equal(eInGameStatus.Ready, play.Status);
        Assert.Equal(Engine.UI.Canvas.MinimumHeight, canvases.Height);
        // "Start!" stands over the history: the two panels show already.
        Assert.True(play.Host.AdvanceUntil(() => play.Status == eInGameStatus.Start, 10f));
        play.Host.Step();
        Assert.NotNull(canvases.Panels);
        play.ToPlay();
        play.Host.Step();
        Assert.Equal(Engine.UI.Canvas.ReferenceHeight, canvases.Height);

        // The pause menu stands on the board's two panels (see above), the board's full height under its cover.
        play.Click("BtnPause");
        play.Host.Step();
        Assert.Equal(Engine.UI.Canvas.ReferenceHeight, canvases.Height);
        Assert.NotNull(canvases.Panels);
        Assert.DoesNotContain(Support.LayoutCheck.Problems(play.World), p => p.Contains("PopupPause", StringComparison.Ordinal));
        play.Host.Back();
        play.Host.Step();
        Assert.Equal(Engine.UI.Canvas.ReferenceHeight, canvases.Height);

        // The result takes the two panels as well: the answer and the rows at the left, the total and the buttons at the right.
        play.Guess("1234");
        Assert.True(play.Host.AdvanceUntil(() => play.Ui.popupResult.IsOpen, 10f));
        // Once the score is in, with its buttons.
        Assert.True(play.Host.AdvanceUntil(() => play.Host.FindAny("Button_SubmitScore") is not null, 10f));
        play.Host.Advance(1f);
        Assert.Equal(Engine.UI.Canvas.ReferenceHeight, canvases.Height);
        Assert.NotNull(canvases.Panels);
        var cut = canvases.Height / 2f - InGame_Ui.WideSplitY;
        Assert.True(play.Host.Require("InGame_PopupResult/Card").Transform.RootRect.Y >= cut);
        var right = play.Host.Require("InGame_PopupResult/Card_Right").Transform.RootRect;
        Assert.True(right.YMax <= cut);
        foreach (var name in new[] { "Total", "Button_SubmitScore" })
        {
            var rect = play.Host.Require("InGame_PopupResult/Card/" + name).Transform.RootRect;
            Assert.True(rect.X >= right.X && rect.XMax <= right.XMax && rect.Y >= right.Y && rect.YMax <= right.YMax, $"{name} {rect} off the right card {right}");
        }
        Assert.DoesNotContain(Support.LayoutCheck.Problems(play.World), p => p.Contains("PopupResult", StringComparison.Ordinal));
    }
}
