using BF;
using Engine.Logging;
using Platform.Tournament.History;

namespace Game.Tests.Match;

/// <summary>An ended match's submission without a world: its retries, the forced path, the end report and late answers.</summary>
public class MatchSessionTests
{
    /// <summary>A lost four-digit match: 3 bulls and 5 cows over 4 turns, 40 s of 300 used.</summary>
    private static BF_DataManager Lost110()
    {
        var data = new BF_DataManager { maxPlayTurn = 20, maxPlayTime = 300f, remainTime = 260f, bullsCount = 3, cowsCount = 5, turnCount = 4 };
        data.answerNumberListForResult = [1, 2, 3, 4];
        string[] guesses = ["1243", "1567", "3456", "7891"];
        (int B, int C)[] counts = [(2, 2), (1, 0), (0, 2), (0, 1)];
        for (var i = 0; i < guesses.Length; i++)
            data.inputDataList.Add(new InputData { guessNumber = int.Parse(guesses[i]), bullsCount = counts[i].B, cowsCount = counts[i].C });
        return data;
    }

    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(3, 4, false)]
    [InlineData(10, 11, false)]
    [InlineData(11, 11, true)]
    [InlineData(50, 11, true)]
    public void Failures_are_retried_ten_times_then_the_score_goes_by_the_forced_path(int failures, int attempts, bool forced)
    {
        var platform = new RecordingPlatform { Failures = failures };
        var later = new Queue<Action>();
        var session = new MatchSession(Lost110(), false, platform, later.Enqueue, () => true, new Logger(), "test");
        var accepted = 0;
        session.Accepted += () => accepted++;

        session.Record();
        session.Submit();
        while (later.TryDequeue(out var retry)) retry();

        Assert.Equal((110, 40), (session.Score, session.PlayTime));
        Assert.Equal(Enumerable.Repeat(110, attempts), platform.Submitted);
        Assert.Equal((forced, !forced), (session.IsForced, session.IsAccepted));
        Assert.Equal(forced ? [110] : [], platform.Forced);
        Assert.Equal(forced ? [] : [110], platform.Reported);
        Assert.Equal(forced ? 0 : 1, accepted);
        Assert.Equal(Math.Min(failures, MatchSession.RetryCount), session.Retries);
        Assert.Equal(("1234", 4, false), (Assert.Single(platform.Recorded).Answer, platform.Recorded[0].Guesses, platform.Recorded[0].Cleared));
    }

    [Fact]
    public void An_answer_for_a_result_no_longer_shown_or_closed_is_dropped_and_reports_nothing()
    {
        var platform = new RecordingPlatform { Answers = false };
        var shown = true;
        var session = new MatchSession(Lost110(), false, platform, _ => throw new InvalidOperationException("no retry expected"), () => shown, new Logger(), "test");
        session.Submit();
        session.Close();
        platform.Pending.Dequeue().Success();

        var hidden = new MatchSession(Lost110(), false, platform, _ => throw new InvalidOperationException("no retry expected"), () => shown, new Logger(), "test");
        hidden.Submit();
        shown = false;
        platform.Pending.Dequeue().Failure("late");

        Assert.Empty(platform.Reported);
        Assert.False(session.IsAccepted || hidden.IsForced);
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
            Submitted.Add(score);
            if (!Answers) Pending.Enqueue((onSuccess, onFailure));
            else if (Failures-- > 0) onFailure("down");
            else onSuccess();
        }

        public void OnSuccess_SubmitScore(int score, int playTime) => Reported.Add(score);

        public void ForceSubmitScore(int score, int playTime) => Forced.Add(score);
    }
}
