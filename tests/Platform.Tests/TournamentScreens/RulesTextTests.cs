using Platform.Tournament;
using Platform.Tournament.Screens;

namespace Platform.Tests.TournamentScreens;

/// <summary>The lobby reads a tournament's rules by the game's own rule for them: decimal digits, white space around them allowed.</summary>
public class RulesTextTests
{
    [Theory]
    [InlineData("3", "180", "10", "3 digits · 3:00 · 10 turns", "3")]
    [InlineData(" 3", " 180 ", "10\t", "3 digits · 3:00 · 10 turns", "3")]
    [InlineData("+3", "3 minutes", "-1", "+3 digits · 3 minutes s · -1 turns", "?")]
    [InlineData("x", "1e2", "1,0", "x digits · 1e2 s · 1,0 turns", "?")]
    public void Rules_are_read_as_the_game_reads_them(string mode, string time, string turn, string rules, string badge)
    {
        var t = new TournamentInfo { Name = "Cup", GameParameters = new Dictionary<string, string> { ["Mode"] = mode, ["Time"] = time, ["Turn"] = turn } };
        Assert.Equal((rules, badge), (TournamentRulesText.Rules(t, new TournamentTexts()), TournamentRulesText.Digits(t)));
    }
}
