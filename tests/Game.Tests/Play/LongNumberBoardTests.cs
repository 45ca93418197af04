using BF;
using Engine;
using static BF.Game_Enum;

namespace Game.Tests.Play;

/// <summary>
/// The board of a five- or six-digit match: a slot per digit inside the margins, each history row with a cell per digit
/// and its marks, none of it over another piece, the texts as large as the four-digit board's (the windows and the real
/// texts are the scenarios' layout check's).
/// </summary>
public class LongNumberBoardTests
{
    [Theory]
    [InlineData("01234", "56789", 0, 0)]
    [InlineData("01234", "10243", 1, 4)]
    [InlineData("012345", "678901", 0, 2)]
    [InlineData("012345", "102354", 2, 4)]
    [InlineData("012345", "012398", 4, 0)]
    public void A_long_guess_shows_a_cell_per_digit_and_its_marks_beside_the_cells_and_the_counts(string answer, string guess, int bulls, int cows)
    {
        using var play = new PlayFixture(answer, (ePlayMode)answer.Length);
        var n = answer.Length;
        play.ToPlay();
        Assert.Equal(n, play.Ui.inputNumberInfo.inputNumber.Count(s => s.GameObject.ActiveSelf));

        play.Guess(guess);

        var row = play.Row(0);
        Assert.Equal(guess, string.Concat(row.guessNumbers.Where(c => c.GameObject.ActiveSelf).Select(c => c.textNumber!.Content)));
        Assert.Equal((bulls, cows, n - bulls - cows), (Shown(row.imageBulls), Shown(row.imageCows), Shown(row.imageMisses)));
        Assert.Equal((bulls.ToString(), cows.ToString()), (row.textBullsCount!.Content, row.textCowsCount!.Content));

        // Left to right without overlap: the last cell, every shown mark, the bulls count, the cows count, inside the row.
        var rowRect = row.Transform.RootRect;
        var lastCell = row.guessNumbers[n - 1].Transform.RootRect;
        var marks = row.imageBulls.Concat(row.imageCows).Concat(row.imageMisses).Where(m => m.ActiveSelf).Select(m => m.Transform.RootRect).ToList();
        var bullsBox = row.Transform.Find("Bulls")!.RootRect;
        var cowsBox = row.Transform.Find("Cows")!.RootRect;
        Assert.All(marks, m => Assert.True(m.X > lastCell.XMax && m.XMax < bullsBox.X && m.Y >= rowRect.Y && m.YMax <= rowRect.YMax, $"mark {m}, cell {lastCell}, bulls {bullsBox}"));
        Assert.True(bullsBox.XMax <= cowsBox.X && cowsBox.XMax <= rowRect.XMax, $"{bullsBox} {cowsBox} {rowRect}");
        // Two rows of marks, each of three at most.
        var lines = marks.GroupBy(m => MathF.Round(m.Y + m.Height / 2f)).ToList();
        Assert.Equal(2, lines.Count);
        Assert.All(lines, line => Assert.True(line.Count() <= 3));
    }

    [Theory]
    [InlineData("01234")]
    [InlineData("012345")]
    public void The_long_entry_row_keeps_inside_the_margins_with_the_four_digit_boards_text_sizes(string answer)
    {
        using var play = new PlayFixture(answer, (ePlayMode)answer.Length);
        play.ToPlay();
        play.Guess(new string([.. answer.Reverse()]));

        var slots = play.Ui.inputNumberInfo.inputNumber.Where(s => s.GameObject.ActiveSelf).Select(s => s.Transform.RootRect).ToList();
        var canvas = play.Ui.Transform.RootRect;
        Assert.True(slots[0].X >= canvas.X + 30f && slots[^1].XMax <= canvas.XMax - 30f, $"{slots[0]} .. {slots[^1]} in {canvas}");
        Assert.All(slots.Zip(slots.Skip(1)), p => Assert.True(p.First.XMax < p.Second.X, $"{p.First} {p.Second}"));
        Assert.All(play.Ui.inputNumberInfo.inputNumber, s => Assert.Equal(InGame_Look.LargeText, s.textNumber!.FontSize));
        Assert.All(play.Row(0).guessNumbers, c => Assert.Equal(InGame_Look.MediumText, c.textNumber!.FontSize));
    }

    [Theory]
    [InlineData("0123", MatchOptionsKind.None)]
    [InlineData("012345", MatchOptionsKind.None)]
    [InlineData("012345", MatchOptionsKind.Hard)]
    public void A_refused_long_guess_shows_its_cells_centred_inside_the_popups_card(string answer, MatchOptionsKind kind)
    {
        using var play = new PlayFixture(answer, (ePlayMode)answer.Length, options: new MatchOptions(HardMode: kind == MatchOptionsKind.Hard));
        play.ToPlay();
        var guess = new string([.. answer.Reverse()]);
        play.Guess(guess);
        // Played again, or (in hard mode) another order its answer rules out.
        play.Guess(kind == MatchOptionsKind.Hard ? $"{guess[1]}{guess[0]}{guess[2..]}" : guess);
        play.Host.Step();

        var popup = play.Ui.popupDuplicateNumber;
        Assert.True(popup.IsOpen);
        var card = popup.Transform.Find("Card")!.RootRect;
        var cells = popup.numbers.Where(c => c.GameObject.ActiveSelf).Select(c => c.Transform.RootRect).ToList();
        Assert.Equal(answer.Length, cells.Count);
        Assert.True(cells[0].X >= card.X && cells[^1].XMax <= card.XMax, $"{cells[0]} .. {cells[^1]} in {card}");
        Assert.Equal(card.X + card.Width / 2f, (cells[0].X + cells[^1].XMax) / 2f, 1f);
    }

    public enum MatchOptionsKind { None, Hard }

    /// <summary>
    /// With repeats a guess may be all zeros, 0 as a number: its row shows it played, with its marks; the match's account
    /// says its digits may repeat, so the platform takes it and the review plays by the same rules.
    /// </summary>
    [Fact]
    public void A_guess_of_zeros_shows_as_played_and_the_account_of_a_match_with_repeats_says_so()
    {
        using var play = new PlayFixture("100200", (ePlayMode)6, options: new MatchOptions(AllowRepeats: true));
        play.ToPlay();

        play.Guess("000000");

        var row = play.Row(0);
        Assert.Equal("000000", string.Concat(row.guessNumbers.Where(c => c.GameObject.ActiveSelf).Select(c => c.textNumber!.Content)));
        Assert.Equal((4, 0, 2), (row.imageBulls.Count(m => m.ActiveSelf), row.imageCows.Count(m => m.ActiveSelf), row.imageMisses.Count(m => m.ActiveSelf)));
        Assert.DoesNotContain(play.Row(1).guessNumbers, c => c.GameObject.ActiveSelf);

        play.Guess("100200");
        Assert.True(play.Host.AdvanceUntil(() => MatchSession.Of(play.World)?.Play is not null, 10f));
        var account = MatchSession.Of(play.World)!.Play!;
        Assert.Equal((true, "100200", (string?)null), (account.Repeats, account.Answer, account.Problem()));
        Assert.Equal(new Platform.Tournament.History.TournamentTurn("000000", 4, 0), account.Turns[0]);
        Assert.Equal(2, MatchReview.Of(account).Turns.Count);
    }

    /// <summary>A row, as the pool hands it from one match to the next, stands where a fresh one does.</summary>
    [Fact]
    public void A_row_placed_for_six_digits_and_back_for_four_stands_as_it_was_built()
    {
        using var play = new PlayFixture("1234");
        var row = play.World.Templates.Instantiate(InGame_ListItemTemplate.Path).GetComponent<InGame_ListItem>()!;
        var before = Places(row);

        InGame_ListItemTemplate.Arrange(row, InGame_ListItemTemplate.For(6));
        Assert.NotEqual(before, Places(row));
        InGame_ListItemTemplate.Arrange(row, InGame_ListItemTemplate.For(4));

        Assert.Equal(before, Places(row));
    }

    private static List<string> Places(InGame_ListItem row) =>
        [.. Walk(row.Transform).Select(t => $"{t.GameObject.Name} {t.RootRect}")];

    private static IEnumerable<RectTransform> Walk(RectTransform t) =>
        Enumerable.Range(0, t.ChildCount).Select(t.GetChild).SelectMany(c => Walk(c).Prepend(c));

    private static int Shown(GameObject[] marks) => marks.Count(m => m.ActiveSelf);
}
