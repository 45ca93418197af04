/*
 * Runs the match rules, the score and the record against a MemoryMatchStore, with scripted draws
 * for the hidden number. The store is handed to each call that reads or writes kept values, so a
 * test can preset it and read it back.
 */
using BF;
using static BF.Game_Enum;

namespace Game.Tests.Match;

/// <summary>The rules with what a match keeps between runs held in memory: no world, no preferences, no encryption.</summary>
public class MatchWithoutWorldTests
{
    [Fact]
    public void A_first_match_opens_the_tutorial_raises_the_counters_to_their_cap_and_keeps_a_beaten_record()
    {
        // One counter starts at its cap and must stay there, while the other starts below and must
        // go from 4 to 5.
        var store = new MemoryMatchStore { PlayCount = InGameMatch.MaxPlayCount, PlayCountForReview = 4 };
        store.Records[ePlayMode.Mode3] = 1_000;
        var data = new BF_DataManager { gameMode = ePlayMode.Mode3, maxPlayTurn = 5, maxPlayTime = 60f };
        var draws = new ScriptedRandom(0, 7, 3);
        var match = new InGameMatch(data, draws.Range, store: store);

        Assert.Equal(eInGameStatus.Tutorial, match.Init());
        Assert.Equal((true, InGameMatch.MaxPlayCount, 5), (store.CheckTutorial, store.PlayCount, store.PlayCountForReview));
        // The first Init set CheckTutorial in the shared store, so a second match on it starts at
        // Ready.
        Assert.Equal(eInGameStatus.Ready, new InGameMatch(new BF_DataManager { gameMode = ePlayMode.Mode3 }, new ScriptedRandom(1, 2, 3).Range, store: store).Init());

        Assert.Equal(1_000, MatchRecord.Load(data, store));
        match.StartClock();
        match.TickClock(10.5f);
        Assert.True(match.SelectEnter([0, 7, 3]));
        var total = MatchResult.Compute(data, match.isClear).totalScore;
        // 3 bulls, the clearing first of 5 turns and 49 whole seconds left: 60 + 500 + 49.
        Assert.Equal(609, total);
        Assert.False(MatchRecord.CheckNewRecord(data, total, store));
        // The comparison is with the record held in the match data, not with the store: 609 beats
        // 600 and then replaces the 1,000 still stored.
        data.recordSkillzTotalScore = 600;
        Assert.True(MatchRecord.CheckNewRecord(data, total, store));
        Assert.Equal(609, store.Records[ePlayMode.Mode3]);
    }

    [Fact]
    public void A_match_that_keeps_no_record_beats_none()
    {
        var store = new MemoryMatchStore();
        // 86,000 would beat 2,000 easily, so only keepsRecord can be what refuses it.
        var data = new BF_DataManager { gameMode = ePlayMode.Mode4, recordSkillzTotalScore = 2_000, keepsRecord = false };

        Assert.False(MatchRecord.CheckNewRecord(data, 86_000, store));
        Assert.Empty(store.Records);
        data.keepsRecord = true;
        Assert.True(MatchRecord.CheckNewRecord(data, 2_100, store));
        Assert.Equal(2_100, store.Records[ePlayMode.Mode4]);
    }
}
