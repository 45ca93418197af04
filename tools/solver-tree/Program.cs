using System.Diagnostics;
using System.Globalization;
using BF.Solver;
using SolverTree;

// solver-tree stats --digits N [--repeats] [--sample K]
//                                               the one-step strategy's figures over every number (or every K-th), with
//                                               no stored tree
// solver-tree build --digits N [--repeats] --out FILE [--widths 1,30,6,2,1] [--max-guesses G] [--exact N]
//                   [--keep TREE --redo 1B0C,0B1C]
//                                               a decision tree by look-ahead, written for the game to ship; with --keep,
//                                               the given tree's parts after its opening but those named are kept
// solver-tree build --digits N --out FILE --optimal [--max-guesses G] [--threads T] [--keep TREE --redo 0B1C,0B2C|all]
//                                               the same, but each part after the opening (or each part named) searched
//                                               to its proven optimum; distinct digits only
var options = new Dictionary<string, string>();
for (var i = 1; i < args.Length; i++)
    if (args[i] is "--repeats" or "--optimal") options[args[i]] = "";
    else if (i + 1 < args.Length) options[args[i]] = args[++i];
int Number(string name, int fallback) =>
    options.TryGetValue(name, out var v) ? int.Parse(v, CultureInfo.InvariantCulture) : fallback;
var rules = new NumberRules(Number("--digits", 0), options.ContainsKey("--repeats"));
if (args.Length == 0 || !rules.IsSupported)
{
    Console.Error.WriteLine("usage: solver-tree stats|build --digits N [--repeats] [--out FILE] [--widths 1,30,6,2,1] [--max-guesses G] [--exact N]");
    return 2;
}
var space = NumberSpace.For(rules);
var clock = Stopwatch.StartNew();
if (args[0] == "stats")
{
    // --sample K: one number in K, drawn with a fixed seed, each game played on its own (six digits with repeats are
    // too many for all; every K-th in order would favour numbers that end in the same digits).
    var sample = Number("--sample", 1);
    if (sample <= 1) Report(Solver.Plain(rules).PlayAll());
    else
    {
        var solver = Solver.Plain(rules);
        var random = new Random(1);
        var drawn = new SortedSet<int>();
        while (drawn.Count < space.Count / sample) drawn.Add(random.Next(space.Count));
        var numbers = drawn.Select(i => space.Values[i]).ToArray();
        var lengths = new int[numbers.Length];
        Parallel.For(0, numbers.Length, k => lengths[k] = solver.Play(numbers[k]).Count);
        for (var g = 1; g <= lengths.Max(); g++) Console.WriteLine($"{g}: {lengths.Count(l => l == g)}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"average {lengths.Average():F4}, worst {lengths.Max()} over {numbers.Length} numbers (one in {sample}), total {lengths.Sum()} ({clock.Elapsed.TotalSeconds:F1} s)"));
    }
    return 0;
}
var widths = (options.GetValueOrDefault("--widths") ?? "1,30,6,2,1").Split(',').Select(w => int.Parse(w, CultureInfo.InvariantCulture)).ToArray();
var maxGuesses = Number("--max-guesses", rules.Digits + 3);
var exact = Number("--exact", 0);
// --keep FILE --redo 1B0C,0B1C: the parts of that tree's opening as they stand, but those after the feedbacks named.
var keptFrom = options.GetValueOrDefault("--keep");
// --redo all: every part searched again (with --optimal, each bounded from the start by the kept part's total).
var redo = options.GetValueOrDefault("--redo") == "all" ? Enumerable.Range(0, space.FeedbackCount).ToHashSet()
    : (options.GetValueOrDefault("--redo") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries)
    .Select(f => Feedback.TryParse(f, out var fb) ? space.Encode(fb) : throw new ArgumentException($"--redo: '{f}' is not a feedback")).ToHashSet();
var kept = keptFrom is null ? null : DecisionTree.Read(space, new StringReader(File.ReadAllText(keptFrom))).Root;
var optimal = options.ContainsKey("--optimal");
if (optimal && rules.AllowRepeats)
{
    Console.Error.WriteLine("--optimal: distinct digits only");
    return 2;
}
var threads = Number("--threads", Math.Min(6, Environment.ProcessorCount));
if (threads < 1)
{
    Console.Error.WriteLine($"--threads: {threads} is not a number of threads (1 or more)");
    return 2;
}
var result = optimal
    ? Optimal()
    : new TreeSearch(space, widths, maxGuesses, exact) { Kept = kept, Redo = redo }.Solve();
if (result.Node is null)
{
    Console.Error.WriteLine($"no tree within {maxGuesses} guesses");
    return 1;
}
var text = new StringWriter();
text.Write(string.Create(CultureInfo.InvariantCulture,
    $"# Decision tree for {rules}: dotnet run -c Release --project tools/solver-tree -- build --digits {rules.Digits}{(rules.AllowRepeats ? " --repeats" : "")}{(optimal ? " --optimal" : $" --widths {string.Join(',', widths)}")} --max-guesses {maxGuesses}{(optimal ? "" : $" --exact {exact}")}{(keptFrom is null ? "" : $" --keep {keptFrom} --redo {options["--redo"]}")}\n"));
text.Write(string.Create(CultureInfo.InvariantCulture,
    $"# {result.Cost} guesses over {space.Count} numbers, average {(double)result.Cost / space.Count:F4}; the guesses in order, parents first\n"));
DecisionTree.Write(space, result.Node, text);
// Played back by the game's own reader and strategy before it is written.
var tree = DecisionTree.Read(space, new StringReader(text.ToString()));
var played = Solver.Plain(rules, tree).PlayAll();
if (played.TotalGuesses != result.Cost) throw new InvalidOperationException($"the tree plays {played.TotalGuesses}, the search counted {result.Cost}");
Report(played);
if (options.TryGetValue("--out", out var path)) File.WriteAllText(path, text.ToString());
return 0;

TreeSearch.Result Optimal()
{
    var node = new OptimalSearch(space, maxGuesses, threads, Console.Error).Tree(kept, redo);
    return node is null ? new TreeSearch.Result(long.MaxValue / 4, null) : new TreeSearch.Result(node.Cost, node);
}

void Report(PlayAllResult r)
{
    for (var g = 1; g < r.ByGuesses.Count; g++) Console.WriteLine($"{g}: {r.ByGuesses[g]}");
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"average {r.Average:F4}, worst {r.Worst} over {r.Count} numbers, total {r.TotalGuesses} ({clock.Elapsed.TotalSeconds:F1} s)"));
}
