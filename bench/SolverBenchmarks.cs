using BenchmarkDotNet.Attributes;
using BF.Solver;

namespace Bench;

/// <summary>
/// The solver: scoring one guess (allocation-free), the next guess from positions in the stored tree and from the
/// largest positions off it (a player's own guesses, some that could not be the answer), and whole games.
/// Figures in bench/SolverFigures.md.
/// </summary>
[MemoryDiagnoser]
public class SolverBenchmarks
{
    private readonly Solver _solver4 = Solver.For(4);
    private Position _start = null!;
    private Position _inTree = null!;
    private Position _repeated = null!;
    private Position _ownSecond = null!;
    private Position _permuted = null!;
    private Position _inconsistent = null!;

    /// <summary>Positions named in the figures.</summary>
    [Params("start", "in-tree", "repeated-guess", "own-second-guess", "permuted-opening", "inconsistent")]
    public string Position { get; set; } = "start";

    [GlobalSetup]
    public void Setup()
    {
        _start = BF.Solver.Position.Start(4);
        // The solver's own second guess after 0123 = 0B1C is in the tree.
        var first = _start.After(123, new Feedback(0, 1));
        _inTree = first.After(_solver4.NextGuess(first)!.Guess, new Feedback(0, 1));
        // The opening again changes nothing and stays in the tree. Off it: a player's own second guess; the opening's
        // digits in another order, of all second guesses the one whose next guess took longest here (1,080 left);
        // guesses that could not be the answer.
        _repeated = first.After(123, new Feedback(0, 1));
        _ownSecond = first.After(4567, new Feedback(0, 1));
        _permuted = first.After(3021, new Feedback(0, 1));
        _inconsistent = first.After(124, new Feedback(0, 1)).After(125, new Feedback(0, 1));
    }

    private Position Chosen => Position switch
    {
        "start" => _start,
        "in-tree" => _inTree,
        "repeated-guess" => _repeated,
        "own-second-guess" => _ownSecond,
        "permuted-opening" => _permuted,
        _ => _inconsistent,
    };

    [Benchmark]
    public Suggestion? NextGuess() => _solver4.NextGuess(Chosen);

    [Benchmark]
    public int? GuessFrom() => _solver4.GuessFrom(Chosen);
}

/// <summary>Scoring and whole games, apart from the positions above.</summary>
[MemoryDiagnoser]
public class SolverGameBenchmarks
{
    private readonly Solver _solver4 = Solver.For(4);
    private int _guess = 123;
    private int _secret = 9876;

    [Benchmark]
    public Feedback Score()
    {
        // Two numbers that change each call so nothing is folded away.
        (_guess, _secret) = (_secret, _guess);
        return Scoring.Score(_guess, _secret, 4);
    }

    [Benchmark]
    public int PlayOneGame() => _solver4.Play(_secret).Count;

    [Benchmark]
    public int PlayOneGameFromAnotherOpening() => _solver4.Play(_secret, opening: 5678).Count;

    [Benchmark]
    public double PlayEveryNumber() => _solver4.PlayAll().Average;
}
