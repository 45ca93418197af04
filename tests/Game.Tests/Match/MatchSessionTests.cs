/*
 * Checks how a MatchSession hands in the score of an ended match. Ended builds a session on the
 * fixed data of Lost110 and ends it, so that a test only has to call Submit and play the
 * platform's part. RecordingPlatform answers at once with failures and then success, or keeps the
 * callbacks in Pending until the test runs them. Retries go to a delegate the test supplies, which
 * makes waiting a matter of draining a queue. One further test begins a match on the session's
 * rules and stops short of ending it.
 */
using BF;
using Engine.Logging;
using Platform.Tournament.History;
using static BF.Game_Enum;

namespace Game.Tests.Match;

/// <summary>An ended match's submission without a world: its retries, the forced path, the end report and late answers.</summary>
public class MatchSessionTests
{
    /// <summary>A lost four-digit match: 3 bulls and 5 cows over 4 turns, 40 s of 300 used.</summary>
    private static BF_DataManager Lost110()
    {
        // Worth 3 x 20 + 5 x 10 = 110 points, with no turn or time points because the match is not
        // cleared. The play time is 300 - 260 = 40 s.
        var data = new BF_DataManager { maxPlayTurn = 20, maxPlayTime = 300f, remainTime = 260f, bullsCount = 3, cowsCount = 5, turnCount = 4 };
        data.answerNumberListForResult = [1, 2, 3, 4];
        // Against the answer 1234, the guess 1243 has 1 and 2 in place and 4 and 3 elsewhere, so 2
        // bulls and 2 cows. The four rows add up to the 3 bulls and 5 cows set above, and must be
        // changed together with them.
        string[] guesses = ["1243", "1567", "3456", "7891"];
        (int B, int C)[] counts = [(2, 2), (1, 0), (0, 2), (0, 1)];
        for (var i = 0; i < guesses.Length; i++)
            data.inputDataList.Add(new InputData { guessNumber = int.Parse(guesses[i]), bullsCount = counts[i].B, cowsCount = counts[i].C });
        return data;
    }

    /// <summary>
    /// The first attempt is not a retry, so ten retries make 11 attempts. With 10 failures the 11th
    /// attempt still succeeds; with 11 or more it fails too and the score is forced.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(3, 4, false)]
    [InlineData(10, 11, false)]
    [InlineData(11, 11, true)]
    [InlineData(50, 11, true)]
    public void Failures_are_retried_ten_times_then_the_score_goes_by_the_forced_path(int failures, int attempts, bool forced)
    {
        var platform = new RecordingPlatform { Failures = failures };
        // A retry is queued instead of run inside the failure callback. The loop below drains the
        // queue, and a retry that fails again puts the next one in it.
        var later = new Queue<Action>();
        var accepted = 0;
        var session = Ended(platform, later.Enqueue, () => true, () => accepted++);

        session.Record();
        session.Submit();
        while (later.TryDequeue(out var retry)) retry();

        Assert.Equal((110, 40), (session.Score, session.PlayTime));
        Assert.Equal(Enumerable.Repeat(110, attempts), platform.Submitted);
        Assert.Equal((forced, !forced), (session.IsForced, session.IsAccepted));
        Assert.Equal(forced ? [110] : [], platform.Forced);
        // Accepted and forced exclude each other: a forced score is neither reported as a success
        // nor passed to the accepted callback.
        Assert.Equal(forced ? [] : [110], platform.Reported);
        Assert.Equal(forced ? 0 : 1, accepted);
        Assert.Equal(Math.Min(failures, MatchSession.RetryCount), session.Retries);
        // The play is recorded once, however many attempts its score takes.
        Assert.Equal(("1234", 4, false), (Assert.Single(platform.Recorded).Answer, platform.Recorded[0].Guesses, platform.Recorded[0].Cleared));
    }

    [Fact]
    public void An_answer_for_a_result_no_longer_shown_closed_or_ended_again_is_dropped_and_reports_nothing()
    {
        var platform = new RecordingPlatform { Answers = false };
        var shown = true;
        // Throws if called, so a late failure that still asked for a retry would fail the test.
        Action<Action> noRetry = _ => throw new InvalidOperationException("no retry expected");
        var session = Ended(platform, noRetry, () => shown);
        session.Submit();
        // The result still counts as shown here, so only Close can be the reason that the success
        // is dropped.
        session.Close();
        platform.Pending.Dequeue().Success();

        var hidden = Ended(platform, noRetry, () => shown);
        hidden.Submit();
        // The session's delegate reads this variable when called, so the change after Submit is
        // seen when the failure arrives.
        shown = false;
        platform.Pending.Dequeue().Failure("late");

        shown = true;
        var again = Ended(platform, noRetry, () => true);
        again.Submit();
        // Ending the session again makes the answer to the earlier submission stale, although the
        // result is shown and was not closed.
        again.End(false, noRetry, () => true, new Logger(), "test");
        platform.Pending.Dequeue().Success();

        Assert.Empty(platform.Reported);
        Assert.False(session.IsAccepted || hidden.IsForced || again.IsAccepted);
    }

    [Fact]
    public void The_session_writes_its_rules_into_the_match_data_and_begins_its_match_on_them()
    {
        var data = new BF_DataManager();
        var rules = new MatchRules(ePlayMode.Mode3, 90f, 7);
        var session = new MatchSession(data, rules, keepsRecord: false, new RecordingPlatform(), new MemoryMatchStore());

        var match = session.Begin(null, new ScriptedRandom(4, 5, 6).Range);
        match.Init();

        Assert.Same(match, session.Match);
        Assert.Equal((rules, false), (MatchRules.Of(data), data.keepsRecord));
        Assert.Equal([4, 5, 6], match.answerNumber);
        // The match was begun but not ended, and Submit throws in that state.
        Assert.Throws<InvalidOperationException>(session.Submit);
    }

    private static MatchSession Ended(IMatchPlatform platform, Action<Action> retryLater, Func<bool> isShown, Action? accepted = null)
    {
        var data = Lost110();
        var session = new MatchSession(data, MatchRules.Of(data), keepsRecord: true, platform);
        session.End(false, retryLater, isShown, new Logger(), "test", accepted);
        return session;
    }

    private sealed class RecordingPlatform : IMatchPlatform
    {
        public int Failures;
        public bool Answers = true;
        public List<TournamentPlay> Recorded { get; } = [];
        public List<int> Submitted { get; } = [];
        public List<int> Reported { get; } = [];
        public List<int> Forced { get; } = [];
        public Queue<(Action Success, Action<string> Failure)> Pending { get; } = [];

        public void RecordPlay(TournamentPlay play) => Recorded.Add(play);

        public void SubmitScore(int score, int playTime, Action onSuccess, Action<string> onFailure)
        {
            // Noted before the answer, so failed attempts count as well.
            Submitted.Add(score);
            if (!Answers) Pending.Enqueue((onSuccess, onFailure));
            else if (Failures-- > 0) onFailure("down");
            else onSuccess();
        }

        public void OnSuccess_SubmitScore(int score, int playTime) => Reported.Add(score);

        public void ForceSubmitScore(int score, int playTime) => Forced.Add(score);
    }
}
