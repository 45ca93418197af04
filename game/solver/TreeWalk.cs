namespace BF.Solver;

/// <summary>Where a game stands in a stored strategy: its node (null once the game left it) and the digit relabelling.</summary>
internal readonly record struct TreeWalk(DecisionTree.Node? Node, DigitMap? Map)
{
    public static readonly TreeWalk Off = new(null, null);

    /// <summary>The stored guess in the game's digits, when the game is still in the tree.</summary>
    public int? Guess => Node is { } node ? Map!.ToGame(node.Guess) : null;

    /// <summary>After <paramref name="guess"/> earned <paramref name="feedbackCode"/>: in the tree only if it was the stored guess.</summary>
    public TreeWalk After(int guess, int feedbackCode) =>
        Guess == guess && Node!.Children[feedbackCode] is { } child ? new TreeWalk(child, Map) : Off;
}
