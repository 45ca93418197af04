using BenchmarkDotNet.Attributes;
using Platform.Tournament;

namespace Bench;

/// <summary>
/// "Challenge a friend" searches for a seed that draws the match's number: about as many seeds as there are numbers
/// of its kind (5,040 for four distinct digits, 1,000,000 for six that may repeat). Each figure is one search from
/// each of <see cref="Starts"/> starts, so a lucky start does not make it.
/// </summary>
[MemoryDiagnoser]
public class ChallengeCodeBenchmarks
{
    private const int Starts = 8;

    [Params("4071", "909909")]
    public string Number { get; set; } = "";

    [Benchmark(OperationsPerInvoke = Starts)]
    public uint SeedSearch()
    {
        var repeats = Number.Distinct().Count() != Number.Length;
        var rules = new SharedRules(Number.Length, 10, SharedRules.NoClock, Repeats: repeats);
        uint last = 0;
        for (var i = 0u; i < Starts; i++)
            last ^= SharedNumber.SeedOf(Number, i * 0x1234567u, repeats, ChallengeCode.SeedBitsOf(rules)) ?? throw new InvalidOperationException("no seed");
        return last;
    }
}
