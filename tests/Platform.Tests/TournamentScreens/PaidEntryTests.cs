namespace Platform.Tests.TournamentScreens;

/// <summary>
/// The question before a paid match names the rules it is played by (the game's own where the tournament leaves them
/// to it) and the balance the fee comes from; a balance that does not cover the fee starts nothing.
/// </summary>
public sealed class PaidEntryTests
{
    private static readonly Dictionary<string, string> House = new() { ["Mode"] = "4", ["Time"] = "300", ["Turn"] = "20" };

    [Theory]
    [InlineData("House rules", 1_000, "4 digits · 5:00 · 20 turns", "Your balance: 1,000 pts, then 990 pts", true)]
    [InlineData("Quick duel", 1_000, "4 digits · 2:00 · 12 turns", "Your balance: 1,000 pts, then 950 pts", true)]
    [InlineData("Cash cup", 1_000, "4 digits · 5:00 · 20 turns", "Your balance: $10.00, then $8.50", true)]
    [InlineData("Quick duel", 30, "4 digits · 2:00 · 12 turns", "Your balance of 30 pts does not cover it", false)]
    public void The_question_names_the_rules_and_the_balance_before_anything_is_paid(string tournament, int points, string rules, string balance, bool canPay)
    {
        using var s = new ScreensHost(points: points);
        s.OpenLobby();
        s.Screens.HouseRules = House;
        s.Screens.Lobby.Show(s.Screens.History);
        s.Reveal(tournament);
        s.Host.Click(ScreensHost.Row(tournament));

        Assert.Equal((rules, balance), (s.TextOf("Lobby/Confirm/Panel/Rules"), s.TextOf("Lobby/Confirm/Panel/Balance")));
        // The tile, bound before the game told its rules, shows them too.
        Assert.Equal(rules, s.TextOf(ScreensHost.Row(tournament) + "/Rules"));
        Assert.Empty(s.Receiver.Matches);

        s.Host.Click(ScreensHost.ConfirmPlay);
        Assert.Equal(canPay ? 1 : 0, s.Receiver.Matches.Count);
        // Paid once, from the balance named; nothing when it falls short.
        var fee = canPay && tournament != "Cash cup" ? s.Platform.Catalogue[tournament].EntryPoints : 0;
        Assert.Equal((points - fee, canPay && tournament == "Cash cup" ? 8.5m : 10m), (s.Platform.Points, s.Platform.Cash));
    }

    [Fact]
    public void Without_the_games_rules_a_tournament_that_leaves_them_to_it_says_so_and_the_platform_refuses_an_entry_it_cannot_charge()
    {
        using var s = new ScreensHost(points: 5);
        s.OpenLobby();
        s.Reveal("House rules");
        Assert.Equal("The game's own rules", s.TextOf(ScreensHost.Row("House rules") + "/Rules"));

        Assert.Throws<InvalidOperationException>(() => s.Platform.BeginMatch("House rules"));
        Assert.Equal(5, s.Platform.Points);
        Assert.Empty(s.Receiver.Matches);
    }
}
