using BF;
using static BF.Game_Enum;

namespace Scenarios;

/// <summary>A run that ends while the result counts its score up (the window closed, a terminate signal) keeps the record.</summary>
public sealed class RecordOnCloseScenarioTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("record-on-close-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private HeadlessGame Start() => new HeadlessGameBuilder().DataFolder(_folder).Args("--seed", "5").Build();

    [Fact]
    public void A_run_closed_during_the_count_up_stores_the_record_as_a_quick_continue_does()
    {
        int score;
        using (var app = Start())
        {
            var (ui, _, _) = MatchEndScenarioTests.Begin(app, "Practice: three digits", failures: 0);
            MatchEndScenarioTests.Guess(app, [.. ui.answerNumber]);
            var result = ui.popupResult;
            Assert.True(app.Host.AdvanceUntil(() => result.IsOpen && result.totalScore > 0, 10f), app.Host.ListObjects());
            // Still counting: the record check has not come yet.
            Assert.True(result.totalScore < result.totalScoreForAni || !result.IsNewRecord);
            score = result._submitScore;
            Assert.Equal(0, BF_PlayerPrefs.GetInt(MatchRecord.KeyFor(ePlayMode.Mode3)));
        }

        using var again = Start();
        Assert.True(score > 0);
        Assert.Equal(score, BF_PlayerPrefs.GetInt(MatchRecord.KeyFor(ePlayMode.Mode3)));
    }
}
