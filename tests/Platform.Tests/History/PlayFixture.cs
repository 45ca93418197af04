using Platform.Tournament.History;

namespace Platform.Tests.History;

/// <summary>Small matches on the hidden number 4071 (and 130 for three digits), with the counts the game gives.</summary>
internal static class PlayFixture
{
    /// <summary>0123, 4567, 4019, 4071: found in four guesses, 2:12.</summary>
    public static TournamentPlay ClearedInFour() => Play("4071", cleared: true, 132, "0123 0 2", "4567 1 1", "4019 2 1", "4071 4 0");

    /// <summary>Three guesses and the clock ran out: 5:00.</summary>
    public static TournamentPlay Lost() => Play("4071", cleared: false, 300, "5678 1 0", "9876 1 0", "0123 0 2");

    /// <summary>A clear in <paramref name="guesses"/> guesses of a three-digit match (the last one finds 130).</summary>
    public static TournamentPlay ThreeDigitClear(int guesses)
    {
        string[] misses = ["012 0 2", "345 0 1", "103 1 2", "789 0 0", "456 0 0", "678 0 0", "567 0 0", "457 0 0"];
        return Play("130", cleared: true, 60, [.. misses.Take(guesses - 1), "130 3 0"]);
    }

    public static TournamentPlay Play(string answer, bool cleared, int seconds, params string[] turns) =>
        new(answer.Length, answer, [.. turns.Select(Turn)], cleared, seconds);

    private static TournamentTurn Turn(string text)
    {
        var p = text.Split(' ');
        return new TournamentTurn(p[0], int.Parse(p[1]), int.Parse(p[2]));
    }

    public static TournamentHistoryEntry Entry(string tournament, TournamentPlay? play, int score = 100, ulong id = 1) =>
        new(id, tournament, score, false, DateTimeOffset.UnixEpoch, play);
}
