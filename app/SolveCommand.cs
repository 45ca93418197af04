/*
 * Defines the solve subcommand and carries it out. The constructor hands four options to the
 * command, and Run reads the same option objects back from the parse result. Run goes from digits
 * to rules to history to a position, since each step needs the one before, and then prints either
 * the next guess or the tally of playing every remaining number. Bad input leaves as a
 * LaunchException before anything is written to the output.
 */
using System.CommandLine;
using System.Globalization;
using BF.Solver;

namespace App;

/// <summary>
/// <c>solve</c>: the solver from a position given on the command line, or against every number. It prints and ends;
/// no window, no game. A malformed history is a <see cref="LaunchException"/>; a history no number fits is an answer.
/// </summary>
internal sealed class SolveCommand
{
    public const string Name = "solve";

    /// <summary>Numbers listed at most.</summary>
    public const int ListedNumbers = 20;

    /// <summary>
    /// Kept as text so that ValueParser.ParseInt checks the range and names the flag in its error.
    /// Being required is what lets Run use the value without a null check.
    /// </summary>
    private readonly Option<string> _digits = new("--digits") { HelpName = "N", Description = $"Digits of the numbers ({Scoring.MinDigits} to {Scoring.MaxDigits}; the game plays 3 and 4)", Required = true };
    private readonly Option<string> _history = new("--history") { HelpName = "ROWS", Description = "Rows played so far, guess=counts separated by commas, e.g. 0123=1B2C,4567=0B1C" };
    private readonly Option<bool> _repeats = new("--repeats") { Description = "Numbers may repeat a digit (1123): bulls are the places that match, cows the digits in common less the bulls" };
    private readonly Option<bool> _all = new("--all") { Description = "Play every number still possible and print how many guesses each took" };

    public SolveCommand()
    {
        Command = new Command(Name, "Print the numbers still possible and the solver's next guess, or play every number.")
        {
            _digits, _repeats, _history, _all,
        };
    }

    public Command Command { get; }

    public int Run(ParseResult result, TextWriter stdout)
    {
        var digits = ValueParser.ParseInt(_digits.Name, result.GetValue(_digits)!, Scoring.MinDigits, Scoring.MaxDigits);
        var rules = new NumberRules(digits, result.GetValue(_repeats));
        var position = Position.Of(rules, ParseHistory(_history.Name, result.GetValue(_history) ?? "", rules));
        // Settled before a solver is asked for, so both print methods can count on at least one
        // number being left.
        if (position.CandidateCount == 0)
        {
            stdout.WriteLine($"no number of {rules} fits this history");
            return 0;
        }
        var solver = BF.Solver.Solver.For(rules);
        if (result.GetValue(_all)) PrintAll(solver.PlayAll(position), stdout);
        else PrintNext(solver, position, stdout);
        return 0;
    }

    /// <summary>Rows as "0123=1B2C", separated by commas (spaces around them allowed); an empty text is no rows.</summary>
    public static IReadOnlyList<GuessRow> ParseHistory(string source, string text, NumberRules rules)
    {
        var digits = rules.Digits;
        var rows = new List<GuessRow>();
        // Splitting an empty text would still give one empty entry, which would then be refused as
        // a row.
        if (string.IsNullOrWhiteSpace(text)) return rows;
        // Empty entries are kept, so a trailing comma is an error: "0123=1B2C," fails at row 2.
        var entries = text.Split(',', StringSplitOptions.TrimEntries);
        for (var i = 0; i < entries.Length; i++)
        {
            var entry = entries[i];
            string Problem(string what) => $"{source}: row {i + 1} '{entry}': {what}";
            var parts = entry.Split('=');
            if (parts.Length != 2) throw new LaunchException(Problem("not guess=counts, such as 0123=1B2C"));
            // A refused guess is tried again with repeats allowed, only to choose the message:
            // 1123 without --repeats gets the hint, while a guess that fails both ways gets the
            // plain error.
            if (!Scoring.TryParse(parts[0], rules, out var guess, out var error))
                throw new LaunchException(Problem(Scoring.TryParse(parts[0], rules with { AllowRepeats = true }, out _, out _) ? $"{error} (--repeats allows that)" : error!));
            if (!Feedback.TryParse(parts[1], out var feedback)) throw new LaunchException(Problem($"'{parts[1]}' is not counts such as 1B2C"));
            // The counts were parsed without knowing the number's length, so they are held against
            // it here.
            if (!feedback.IsPossible(digits)) throw new LaunchException(Problem($"{feedback} is not possible with {digits} digits"));
            rows.Add(new GuessRow(guess, feedback));
        }
        return rows;
    }

    private static void PrintNext(BF.Solver.Solver solver, Position position, TextWriter stdout)
    {
        var n = position.CandidateCount;
        var d = position.Digits;
        stdout.WriteLine(n == 1 ? "1 number still possible" : string.Create(CultureInfo.InvariantCulture, $"{n:N0} numbers still possible"));
        // Taken lazily, so at most ListedNumbers candidates are formatted however many remain.
        var listed = position.Candidates.Take(ListedNumbers).Select(c => Scoring.Format(c, d));
        // With 25 candidates this prints 20 and then " ... (5 more)"; with exactly 20 there is no
        // suffix.
        stdout.WriteLine(string.Join(' ', listed) + (n > ListedNumbers ? string.Create(CultureInfo.InvariantCulture, $" ... ({n - ListedNumbers:N0} more)") : ""));
        var next = solver.NextGuess(position)!;
        stdout.WriteLine(position.IsSolved
            ? string.Create(CultureInfo.InvariantCulture, $"solved: {Scoring.Format(next.Guess, d)} in {Guesses(position.Rows.Count)}")
            : string.Create(CultureInfo.InvariantCulture, $"next guess {Scoring.Format(next.Guess, d)}, expected {(next.IsEstimate ? "about " : "")}{next.ExpectedGuesses:F2} guesses to the answer with this one"));
    }

    private static void PrintAll(PlayAllResult all, TextWriter stdout)
    {
        // The index is the number of guesses taken, so slot 0 is passed over, and guess counts
        // that no number needed print no line.
        for (var g = 1; g < all.ByGuesses.Count; g++)
            if (all.ByGuesses[g] > 0)
                stdout.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Guesses(g)}: {all.ByGuesses[g]}"));
        stdout.WriteLine(string.Create(CultureInfo.InvariantCulture, $"average {all.Average:F4}, worst {all.Worst} over {all.Count} numbers"));
    }

    private static string Guesses(int n) => n == 1 ? "1 guess" : string.Create(CultureInfo.InvariantCulture, $"{n} guesses");
}
