using BF;
using Engine;
using Engine.UI;

namespace Game.Tests.Play;

/// <summary>
/// The tutorial's pictures are the board's own pieces in the states each page teaches: the same keys, slots and rows
/// the play screen builds, so a picture cannot show a pad the board does not have. The match under it is untouched.
/// </summary>
public class TutorialPicturesTests
{
    private const string Board = "Popup_Tutorial/Panel/Frame/Image_Tutorial/" + InGame_TutorialPictures.BoardName;

    private static T[] Under<T>(PlayFixture play, string path) where T : Component =>
        play.Host.Require(path.Length == 0 ? Board : Board + "/" + path).GetComponentsInChildren<T>().ToArray();

    private static InGame_InputButton Key(PlayFixture play, int code) =>
        Under<InGame_InputButton>(play, "Pad").Single(k => k.numType == code);

    [Fact]
    public void Each_page_draws_the_boards_pieces_in_the_state_it_teaches()
    {
        using var play = new PlayFixture("5678", tutorialSeen: false);
        play.Host.Step();
        const int cancel = (int)Game_Enum.eInputNumberType.Cancel, enter = (int)Game_Enum.eInputNumberType.Enter;

        // 1: the clock and the score over a full guess; the pad is the board's 3 × 4 with ← and ✓, the check key lit.
        Assert.Equal("5:00", play.Host.Require(Board + "/Clock/Time").GetComponent<Text>()!.Content);
        Assert.NotNull(play.World.Find(Board + "/ScoreBox/PlayScore"));
        Assert.Equal("1234", string.Concat(Under<InGame_InputNumber>(play, "Slots").Select(s => s.Number)));
        var keys = Under<InGame_InputButton>(play, "Pad");
        Assert.Equal(12, keys.Length);
        Assert.Equal(["Key1", "Key2", "Key3", "Key4", "Key5", "Key6", "Key7", "Key8", "Key9", "KeyCancel", "Key0", "KeyEnter"], keys.Select(k => k.GameObject.Name));
        Assert.True(Key(play, cancel).cancelObj!.ActiveSelf);
        Assert.True(Key(play, enter).enterObj!.ActiveSelf);
        Assert.Equal((false, InGame_Look.CellBull), (Key(play, enter).IsGreyed, Key(play, enter).TargetGraphic!.Color));
        Assert.Equal([1, 2, 3, 4], keys.Where(k => k.isNumber && k.IsGreyed).Select(k => k.numType).Order());

        // 2: the history's heads and played rows with their sorted marks, then the row being entered.
        play.Host.Click("Popup_Tutorial/Panel/Button_Next");
        var rows = Under<InGame_ListItem>(play, "");
        Assert.Equal(["1234", "5678", "1389", ""], rows.Select(r => r.textGuessNumber!.Content));
        Assert.Equal([false, false, false, true], rows.Select(r => r.IsHighlighted));
        Assert.Equal(["1", "0", "3"], rows.Take(3).Select(r => r.textBullsCount!.Content));
        Assert.NotNull(play.World.Find(Board + "/HistoryHeader"));

        // 3: two rows of two marks; a locked 1; 9 crossed out by the player and 0 being held; the game crossed nothing.
        play.Host.Click("Popup_Tutorial/Panel/Button_Next");
        rows = Under<InGame_ListItem>(play, "");
        Assert.Equal([("1234", 2), ("5678", 2)], rows.Select(r => (r.textGuessNumber!.Content, r.imageBulls.Count(o => o.ActiveSelf) + r.imageCows.Count(o => o.ActiveSelf))));
        Assert.True(Under<InGame_InputNumber>(play, "Slots")[0] is { Number: 1, isLock: true });
        Assert.True(Key(play, 1) is { isLock: true, IsGreyed: true });
        Assert.True(Key(play, 9).isExceptManual);
        Assert.True(Key(play, 0).holdFill!.GameObject.ActiveSelf);
        Assert.DoesNotContain(Under<InGame_InputButton>(play, "Pad"), k => k.isExceptAuto);
    }

    [Fact]
    public void The_pictures_leave_the_match_under_them_alone_and_take_no_press()
    {
        using var play = new PlayFixture("5678", tutorialSeen: false);
        play.Host.Step();
        Assert.False(play.Host.Require("Popup_Tutorial/Panel/Frame/Image_Tutorial").GetComponent<CanvasGroup>()!.BlocksRaycasts);

        play.Host.Click("Popup_Tutorial/Panel/Button_Next");
        play.Host.Click("Popup_Tutorial/Panel/Button_Next");
        play.Host.Click("Popup_Tutorial/Panel/Button_Next");

        Assert.Equal(eInGameStatus.Ready, play.Status);
        Assert.Equal(0, play.Data.turnCount);
        Assert.Empty(play.Data.numberLockDataList);
        Assert.All(play.Data.inputDataList, r => Assert.Equal(0, r.guessNumber));
        Assert.Null(play.World.Find(Board));
    }
}
