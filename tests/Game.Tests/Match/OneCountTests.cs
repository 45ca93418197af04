using BF;
using BF.Solver;
using static BF.Game_Enum;

namespace Game.Tests.Match;

/// <summary>
/// The match, the solver's scoring and its number space give every guess the same bulls and cows, and the count the
/// rules state (each answer place against each slot) agrees with all three.
/// </summary>
public class OneCountTests
{
    [Theory]
    [InlineData(3, 37, 5)]
    [InlineData(4, 211, 13)]
    public void The_match_and_the_solver_count_every_pair_of_a_sample_alike(int digits, int answerStride, int guessStride)
    {
        var space = NumberSpace.For(digits);
        for (var a = 0; a < space.Count; a += answerStride)
        {
            var answer = space.Values[a];
            var guesses = Enumerable.Range(0, space.Count).Where(g => g % guessStride == a % guessStride && g != a).ToList();
            using var m = new MatchFixture(mode: (ePlayMode)digits, maxPlayTurn: guesses.Count + 1, draws: GuessNumber.Digits(answer, digits));
            m.Match.Init();
            guesses.Add(a);
            for (var t = 0; t < guesses.Count; t++)
            {
                var g = guesses[t];
                var slots = GuessNumber.Digits(space.Values[g], digits);
                Assert.True(m.Match.SelectEnter(slots));
                var row = m.Data.inputDataList[t];
                var counted = new Feedback(row.bullsCount, row.cowsCount);
                Assert.Equal(ByPlaces(m.Match.answerNumber, slots), counted);
                Assert.Equal(Scoring.Score(space.Values[g], answer, digits), counted);
                Assert.Equal(space.Decode(space.ScoreIndex(g, a)), counted);
            }
            Assert.Equal(MatchEndKind.Clear, m.Match.End);
            Assert.Equal(guesses.Sum(g => Scoring.Score(space.Values[g], answer, digits).Bulls), m.Data.bullsCount);
            Assert.Equal(guesses.Sum(g => Scoring.Score(space.Values[g], answer, digits).Cows), m.Data.cowsCount);
        }
    }

    // Each answer place against each slot: a bull where the places are the same, a cow elsewhere.
    private static Feedback ByPlaces(IReadOnlyList<int> answer, IReadOnlyList<int> slots)
    {
        int bulls = 0, cows = 0;
        for (var i = 0; i < answer.Count; i++)
            for (var j = 0; j < slots.Count; j++)
                if (answer[i] == slots[j]) _ = i == j ? bulls++ : cows++;
        return new Feedback(bulls, cows);
    }
}
