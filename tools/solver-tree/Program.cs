using System.Globalization;
using BF.Solver;

// solver-tree stats --digits N: the one-step strategy's figures over every number, with no stored tree.
if (args is not ["stats", "--digits", var d] || !int.TryParse(d, NumberStyles.None, CultureInfo.InvariantCulture, out var digits))
{
    Console.Error.WriteLine("usage: solver-tree stats --digits N");
    return 2;
}
var result = Solver.Plain(digits).PlayAll();
for (var g = 1; g < result.ByGuesses.Count; g++) Console.WriteLine($"{g}: {result.ByGuesses[g]}");
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"average {result.Average:F4}, worst {result.Worst} over {result.Count} numbers"));
return 0;
