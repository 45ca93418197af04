namespace BF.Solver;

/// <summary>Where a game stands in a stored strategy: its node (null once the game left it) and the digit relabelling.</summary>
internal readonly record struct TreeWalk(DecisionTree.Node? Node, DigitMap? Map)
{
    public static readonly TreeWalk Off = new(null, null);

    /// <summary>In <paramref name="tree"/> from its opening, played as <paramref name="gameOpening"/>: off it when that is no relabelling of the opening.</summary>
    public static TreeWalk From(DecisionTree tree, int gameOpening) =>
        DigitMap.Between(tree.Space, tree.Root.Guess, gameOpening) is { } map ? new TreeWalk(tree.Root, map) : Off;

    /// <summary>The stored guess in the game's digits, when the game is still in the tree.</summary>
    public int? Guess => Node is { } node ? Map!.ToGame(node.Guess) : null;

    /// <summary>After <paramref name="guess"/> earned <paramref name="feedbackCode"/>: in the tree only if it was the stored guess.</summary>
    public TreeWalk After(int guess, int feedbackCode) =>
        Guess == guess && Node!.Child(feedbackCode) is { } child ? new TreeWalk(child, Map) : Off;
}
