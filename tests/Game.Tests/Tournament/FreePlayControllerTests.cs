/*
 * Checks which rules and options reach the match when it begins as free play and when it begins as
 * a tournament. Begin starts a world, lets the given call begin a match on the platform, waits for
 * the play screen and returns the session, the hidden number and the record flag. The tests then
 * compare those with the choice or the tournament they started from.
 */
using BF;
using Platform.Tournament;
using static BF.Game_Enum;

namespace Game.Tests.Tournament;

public sealed class FreePlayControllerTests
{
    /// <summary>The title's hand-off, the lobby beginning a match, and the play screen setting it up.</summary>
    private static (MatchSession Session, string Answer, bool KeepsRecord) Begin(Func<TournamentStandIn, TournamentMatch> begin)
    {
        // The world is gone once the method returns, so the answer and the flag are copied out
        // before that.
        using var w = new LoopWorld(standIn: new TournamentStandInOptions { Seed = 3 });
        Assert.True(w.Controller.ToGame());
        begin(w.Platform);
        InGame_Ui? ui = null;
        Assert.True(w.Host.AdvanceUntil(() => (ui = w.World.FindObjectOfType<InGame_Ui>()) is { data: not null }, 5f), "the play screen did not set up");
        return (w.Controller.Session!, string.Concat(ui!.answerNumber), w.Data.keepsRecord);
    }

    [Fact]
    public void A_free_match_plays_by_the_choice_six_digits_that_may_repeat_and_hard_mode_without_setting_a_record()
    {
        var choice = new FreePlayChoice(6, Repeats: true, FreePlayChoice.NoClock, FreePlayChoice.UnlimitedTurns, Hard: true);

        var (session, answer, keepsRecord) = Begin(p => p.BeginFreePlay(choice));

        // Unlimited turns still need a number in the rules: they become the largest a match can
        // have, and NoTurnLimit in the options marks them as unlimited.
        Assert.Equal(MatchRules.Untimed((ePlayMode)6, MatchLimits.MaxTurns), session.Rules);
        Assert.Equal(new MatchOptions(AllowRepeats: true, HardMode: true, NoTurnLimit: true), session.Options);
        // The options must arrive in the match itself, not just in the session that holds it.
        Assert.Equal(session.Options, session.Match!.Options);
        Assert.Equal(6, answer.Length);
        Assert.False(keepsRecord);
    }

    [Theory]
    [InlineData("Practice: four digits")]
    [InlineData("Duel the solver: three digits")]
    public void A_tournaments_match_has_none_of_free_plays_options(string tournament)
    {
        var (session, answer, keepsRecord) = Begin(p => p.BeginMatch(tournament));

        Assert.Equal(MatchOptions.None, session.Options);
        // Without repeats the hidden number has as many distinct digits as it is long.
        Assert.Equal(answer.Length, answer.Distinct().Count());
        Assert.True(keepsRecord);
    }

    [Fact]
    public void Unlimited_turns_are_as_many_as_a_match_can_have()
    {
        Assert.Equal(MatchLimits.MaxTurns, FreePlayChoice.UnlimitedTurns);
        Assert.Equal(MatchLimits.MaxDigits, FreePlayChoice.DigitChoices.Max());
    }
}
