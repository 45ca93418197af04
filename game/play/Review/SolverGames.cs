using BF.Solver;

namespace BF;

/// <summary>
/// The solver's own games from its opening, kept for the few numbers played last: a match's review and its duel both
/// play it on the match's number, and off the stored trees one game takes a tenth of a second or more. Safe to share
/// between threads; a game asked for twice at once is worked out once, the second asker waiting for it.
/// </summary>
public sealed class SolverGames
{
    /// <summary>Games kept, the oldest let go first.</summary>
    public const int Kept = 4;

    /// <summary>The games the review and the duel share.</summary>
    public static SolverGames Shared { get; } = new();

    private readonly Lock _gate = new();
    private readonly List<(NumberRules Rules, int Secret, Lazy<IReadOnlyList<GuessRow>> Game)> _kept = [];

    /// <summary>The solver's game of <paramref name="rules"/> on <paramref name="secret"/> from its opening; the same rows as <see cref="Solver.Solver.Play(int, int?)"/>.</summary>
    public IReadOnlyList<GuessRow> FromOpening(NumberRules rules, int secret)
    {
        Lazy<IReadOnlyList<GuessRow>> game;
        lock (_gate)
        {
            var i = _kept.FindIndex(k => k.Rules == rules && k.Secret == secret);
            if (i >= 0)
            {
                game = _kept[i].Game;
                _kept.RemoveAt(i);
            }
            else game = new(() => BF.Solver.Solver.For(rules).Play(secret), LazyThreadSafetyMode.ExecutionAndPublication);
            _kept.Add((rules, secret, game));
            if (_kept.Count > Kept) _kept.RemoveAt(0);
        }
        return game.Value;
    }
}
