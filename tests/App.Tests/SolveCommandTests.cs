using System.Text.RegularExpressions;

namespace App.Tests;

public sealed partial class SolveCommandTests : IDisposable
{
    private readonly AppRun _app = new();

    public void Dispose() => _app.Dispose();

    public static TheoryData<string[], string> Malformed => new()
    {
        // arguments after "solve", a fragment the one error line must hold
        { [], "--digits" },
        { ["--digits", "x"], "--digits: 'x' is not a whole number" },
        { ["--digits", "7"], "--digits: 7 is out of range (2 to 6)" },
        { ["--digits", "1"], "--digits: 1 is out of range" },
        { ["--digits", "99999999999"], "--digits: 99999999999 is out of range (2 to 6)" },
        { ["--digits", "-99999999999"], "--digits: -99999999999 is out of range (2 to 6)" },
        { ["--digits", "4", "--bogus"], "'--bogus'" },
        { ["--digits", "4", "stray"], "'stray'" },
        { ["--digits", "4", "--history", "012=1B0C"], "--history: row 1 '012=1B0C': '012' is not 4 digits" },
        { ["--digits", "3", "--history", "012=1B0C,0123=1B0C"], "row 2 '0123=1B0C': '0123' is not 3 digits" },
        { ["--digits", "4", "--history", "0113=1B0C"], "'0113' repeats the digit 1 (--repeats allows that)" },
        { ["--digits", "7", "--repeats"], "--digits: 7 is out of range (2 to 6)" },
        { ["--digits", "4", "--repeats", "--history", "0113=3B1C"], "3B1C is not possible with 4 digits" },
        { ["--digits", "4", "--repeats", "--history", "01130=1B0C"], "'01130' is not 4 digits" },
        { ["--digits", "4", "--repeats", "yes"], "'yes'" },
        { ["--digits", "4", "--history", "01a3=1B0C"], "'01a3' is not 4 digits" },
        { ["--digits", "4", "--history", "0123=3B1C"], "3B1C is not possible with 4 digits" },
        { ["--digits", "4", "--history", "0123=2B3C"], "2B3C is not possible with 4 digits" },
        { ["--digits", "4", "--history", "0123=5B0C"], "5B0C is not possible with 4 digits" },
        { ["--digits", "3", "--history", "012=2B1C"], "2B1C is not possible with 3 digits" },
        { ["--digits", "4", "--history", "0123"], "row 1 '0123': not guess=counts, such as 0123=1B2C" },
        { ["--digits", "4", "--history", "0123=1B2C=1"], "not guess=counts" },
        { ["--digits", "4", "--history", "0123=1B"], "'1B' is not counts such as 1B2C" },
        { ["--digits", "4", "--history", "0123=B2C"], "'B2C' is not counts" },
        { ["--digits", "4", "--history", "0123=-1B2C"], "'-1B2C' is not counts" },
        { ["--digits", "4", "--history", "0123=1B2C,,4567=0B0C"], "row 2 '': not guess=counts" },
        { ["--digits", "4", "--history"], "--history" },
        { ["--digits", "4", "--digits", "3"], "--digits" },
        { ["--digits", "4", "--history", "0123=0B0C", "--history", "4567=0B0C"], "--history" },
        { ["--digits", "4", "--all", "maybe"], "'maybe'" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_request_is_one_line_and_exit_2(string[] args, string named)
    {
        var (code, stdout, err) = _app.RunWithData(["solve", .. args]);
        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        var line = Assert.Single(err);
        Assert.StartsWith("bullscows: ", line);
        Assert.Contains(named, line);
    }

    [Fact]
    public void A_history_no_number_fits_says_so_and_succeeds()
    {
        var (code, stdout, err) = _app.RunWithData("solve", "--digits", "4", "--history", "0123=0B0C,4567=0B0C");
        Assert.Equal(0, code);
        Assert.Empty(err);
        Assert.Equal("no number of 4 distinct digits fits this history\n", stdout.ReplaceLineEndings("\n"));
        (code, stdout, _) = _app.RunWithData("solve", "--digits", "3", "--all", "--history", "012=2B0C,012=1B0C");
        Assert.Equal(0, code);
        Assert.Contains("no number of 3 distinct digits fits", stdout);
    }

    [Fact]
    public void Prints_the_numbers_still_possible_and_the_next_guess_without_starting_the_game()
    {
        var (code, stdout, err) = _app.RunWithData("solve", "--digits", "3", "--history", "012=1b2c, 345=0B0C");
        Assert.Equal(0, code);
        Assert.Empty(err);
        var lines = stdout.ReplaceLineEndings("\n").TrimEnd().Split('\n');
        Assert.Equal(3, lines.Length);
        Assert.Equal("3 numbers still possible", lines[0]);
        Assert.Equal("021 102 210", lines[1]);
        Assert.Matches(NextGuessLine(), lines[2]);
        Assert.Equal("next guess 021, expected 2.00 guesses to the answer with this one", lines[2]);
        Assert.False(Directory.Exists(_app.DataDir), "the game does not start: no data folder");
    }

    [Fact]
    public void With_repeats_a_guess_may_repeat_a_digit_and_every_number_is_played()
    {
        var (code, stdout, err) = _app.RunWithData("solve", "--digits", "4", "--repeats", "--history", "1123=1B3C,0000=0B0C");
        Assert.Equal(0, code);
        Assert.Empty(err);
        var lines = stdout.ReplaceLineEndings("\n").TrimEnd().Split('\n');
        // The digits 1, 1, 2, 3 with exactly one in the place it holds in 1123.
        Assert.Equal("4 numbers still possible", lines[0]);
        Assert.Equal("1231 1312 2131 3112", lines[1]);
        Assert.Matches(NextGuessLine(), lines[2]);
        (code, stdout, _) = _app.RunWithData("solve", "--digits", "2", "--repeats", "--all");
        Assert.Equal(0, code);
        Assert.EndsWith("over 100 numbers", stdout.TrimEnd());
    }

    [Fact]
    public void Lists_twenty_numbers_at_most_and_says_when_solved()
    {
        var (_, stdout, _) = _app.RunWithData("solve", "--digits", "4");
        var lines = stdout.ReplaceLineEndings("\n").TrimEnd().Split('\n');
        Assert.Equal("5,040 numbers still possible", lines[0]);
        Assert.Equal(20, lines[1].Split(' ').TakeWhile(t => t != "...").Count());
        Assert.EndsWith("... (5,020 more)", lines[1]);
        Assert.Matches(NextGuessLine(), lines[2]);

        (_, stdout, _) = _app.RunWithData("solve", "--digits", "4", "--history", "0123=0B4C,3210=4B0C");
        Assert.Equal("1 number still possible\n3210\nsolved: 3210 in 2 guesses\n", stdout.ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Playing_every_number_prints_the_spread_and_a_summary_line()
    {
        var (code, stdout, err) = _app.RunWithData("solve", "--digits", "3", "--all");
        Assert.Equal(0, code);
        Assert.Empty(err);
        var lines = stdout.ReplaceLineEndings("\n").TrimEnd().Split('\n');
        Assert.Equal("1 guess: 1", lines[0]);
        var spread = lines[..^1].Select(l => SpreadLine().Match(l)).ToArray();
        Assert.All(spread, m => Assert.True(m.Success));
        Assert.Equal(720, spread.Sum(m => int.Parse(m.Groups[2].Value)));
        var summary = SummaryLine().Match(lines[^1]);
        Assert.True(summary.Success, lines[^1]);
        Assert.Equal(spread[^1].Groups[1].Value, summary.Groups[2].Value);
        Assert.Equal(spread.Sum(m => int.Parse(m.Groups[1].Value) * int.Parse(m.Groups[2].Value)) / 720.0, double.Parse(summary.Groups[1].Value), 4);

        // From a position: the rows played count.
        (_, stdout, _) = _app.RunWithData("solve", "--digits", "3", "--all", "--history", "012=1B2C");
        Assert.EndsWith("over 3 numbers", stdout.TrimEnd());
        Assert.StartsWith("2 guesses: 1\n", stdout.ReplaceLineEndings("\n"));
    }

    [Theory]
    [InlineData(3, 57)]
    [InlineData(4, 58)]
    [InlineData(4, 63)]
    [InlineData(4, 300)]
    public void However_many_rows_were_played_every_number_is_played_out(int digits, int rows)
    {
        // One row again and again leaves the same numbers; their games only grow longer by the rows before them.
        var row = digits == 4 ? "0123=1B2C" : "012=1B1C";
        var (code, stdout, err) = _app.RunWithData("solve", "--digits", digits.ToString(), "--all", "--history", string.Join(',', Enumerable.Repeat(row, rows)));
        Assert.Empty(err);
        Assert.Equal(0, code);
        var lines = stdout.ReplaceLineEndings("\n").TrimEnd().Split('\n');
        var first = SpreadLine().Match(lines[0]);
        Assert.True(first.Success, lines[0]);
        Assert.True(int.Parse(first.Groups[1].Value) > rows);
        Assert.Matches(@$"^average \d+\.\d{{4}}, worst \d+ over {(digits == 4 ? 216 : 42)} numbers$", lines[^1]);
    }

    [GeneratedRegex(@"^next guess \d{3,4}, expected \d+\.\d\d guesses to the answer with this one$")]
    private static partial Regex NextGuessLine();

    [GeneratedRegex(@"^(\d+) guess(?:es)?: (\d+)$")]
    private static partial Regex SpreadLine();

    [GeneratedRegex(@"^average (\d+\.\d{4}), worst (\d+) over 720 numbers$")]
    private static partial Regex SummaryLine();
}
