using BenchmarkDotNet.Attributes;
using BF.Solver;

namespace Bench;

/// <summary>
/// The solver's next guess (with its expectation, and the guess alone) from positions in its trees and from the slowest
/// positions off them found at each size: a player's own guesses, some that could not be the answer, and for five and
/// six digits the second guesses after the opening that leave the most numbers or took longest (a search over every
/// kind of second guess after every answer to the opening). Figures in bench/SolverFigures.md.
/// </summary>
[MemoryDiagnoser]
public class SolverBenchmarks
{
    /// <summary>Name → rules and the rows played, as the solve command writes them.</summary>
    private static readonly Dictionary<string, (NumberRules Rules, string History)> s_positions = new()
    {
        ["4 start"] = (new(4), ""),
        ["4 in-tree"] = (new(4), "0123=0B1C,1456=0B1C"),
        ["4 repeated-guess"] = (new(4), "0123=0B1C,0123=0B1C"),
        ["4 own-second-guess"] = (new(4), "0123=0B1C,4567=0B1C"),
        ["4 permuted-opening"] = (new(4), "0123=0B1C,3021=0B1C"),
        ["4 inconsistent"] = (new(4), "0123=0B1C,0124=0B1C,0125=0B1C"),
        ["4 own-660-left"] = (new(4), "0123=0B1C,0124=0B1C"),
        ["5 own-2484-left"] = (new(5), "01234=0B2C,02145=0B2C"),
        ["5 own-96-left"] = (new(5), "01234=0B0C,01235=0B1C"),
        ["6 in-tree-2B1C"] = (new(6), "012345=2B1C"),
        ["6 own-6120-left"] = (new(6), "012345=0B2C,012453=0B2C"),
        ["6 own-6024-left"] = (new(6), "012345=1B3C,103256=0B4C"),
        ["6 own-64-left"] = (new(6), "012345=0B2C,013678=3B1C"),
        ["6 own-51-left"] = (new(6), "012345=3B2C,021678=2B2C"),
        ["4r own-4096-left"] = (new(4, true), "0000=0B0C,0001=0B0C"),
        ["4r own-81-left"] = (new(4, true), "0000=0B0C,0012=2B0C"),
        ["6r start"] = (new(6, true), ""),
        ["6r own-531441-left"] = (new(6, true), "000000=0B0C"),
        ["6r own-83376-left"] = (new(6, true), "000000=0B0C,111234=1B1C"),
    };

    private Solver _solver = null!;
    private Position _position = null!;

    [ParamsSource(nameof(Names))]
    public string Position { get; set; } = "4 start";

    public static IEnumerable<string> Names => s_positions.Keys;

    [GlobalSetup]
    public void Setup()
    {
        var (rules, history) = s_positions[Position];
        _solver = Solver.For(rules);
        _position = BF.Solver.Position.Of(rules, Rows(history));
        // The tree is read and the opening weighed once a process, before the first move.
        _solver.GuessFrom(BF.Solver.Position.Start(rules));
    }

    internal static GuessRow[] Rows(string history) =>
        history.Length == 0 ? [] : history.Split(',').Select(r =>
        {
            var parts = r.Split('=');
            return Feedback.TryParse(parts[1], out var f) ? new GuessRow(int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), f) : throw new FormatException(r);
        }).ToArray();

    [Benchmark]
    public Suggestion? NextGuess() => _solver.NextGuess(_position);

    [Benchmark]
    public int? GuessFrom() => _solver.GuessFrom(_position);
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

    [Benchmark]
    public double PlayEverySixDigitNumber() => Solver.For(6).PlayAll().Average;

    /// <summary>Reading the six-digit tree, which rebuilds every node's position: once a process, on its first six-digit move.</summary>
    [Benchmark]
    public int ReadSixDigitTree() => DecisionTree.Shipped(NumberSpace.For(new NumberRules(6)))!.Root.Count;
}
