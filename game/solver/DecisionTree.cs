using System.Globalization;
using System.Text;

namespace BF.Solver;

/// <summary>
/// A strategy computed ahead, from its opening: at each position it reaches with three or more numbers still possible,
/// the guess to play, with how many numbers are possible and the sum over them of the guesses still needed (this one
/// included). Smaller positions play the smaller of the numbers left, which is best.
/// Text form: lines starting with '#' are comments (the first says how the tree was made); the rest, read as one text,
/// holds the guesses parents first, children in feedback order, each as its index in the numbers of the rules written
/// in a fixed number of base-64 characters. Nothing else is stored: the reader splits the numbers by each guess as it
/// goes, which gives every node's position, count and sum, so a file is about three bytes a node.
/// </summary>
internal sealed class DecisionTree
{
    private const string Alphabet = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz-_";

    /// <summary>Characters of guesses a line.</summary>
    private const int LineLength = 96;

    internal sealed class Node
    {
        private readonly byte[] _codes;
        private readonly Node[] _children;

        /// <param name="children">By feedback code; null where fewer than three numbers are left.</param>
        public Node(int guess, int count, long cost, Node?[] children)
        {
            Guess = guess;
            Count = count;
            Cost = cost;
            // Kept sparse: six digits have 49 feedbacks and tens of thousands of nodes.
            var kept = 0;
            foreach (var child in children) if (child is not null) kept++;
            _codes = new byte[kept];
            _children = new Node[kept];
            for (int f = 0, k = 0; f < children.Length; f++)
                if (children[f] is { } child)
                {
                    _codes[k] = (byte)f;
                    _children[k++] = child;
                }
        }

        public int Guess { get; }

        public int Count { get; }

        public long Cost { get; }

        /// <summary>The node after feedback <paramref name="code"/>, or null where fewer than three numbers are left.</summary>
        public Node? Child(int code)
        {
            var i = Array.IndexOf(_codes, (byte)code);
            return i < 0 ? null : _children[i];
        }

        /// <summary>The children in feedback order.</summary>
        public IEnumerable<(int Code, Node Child)> Children => _codes.Select((c, i) => ((int)c, _children[i]));
    }

    private DecisionTree(NumberSpace space, Node root)
    {
        Space = space;
        Root = root;
    }

    public NumberSpace Space { get; }

    public Node Root { get; }

    /// <summary>Characters that write one guess of <paramref name="space"/>.</summary>
    private static int Width(NumberSpace space)
    {
        var width = 1;
        for (long reach = Alphabet.Length; reach < space.Count; reach *= Alphabet.Length) width++;
        return width;
    }

    public static DecisionTree Read(NumberSpace space, TextReader reader)
    {
        var body = new StringBuilder();
        while (reader.ReadLine() is { } line)
            if (line.Length > 0 && line[0] != '#') body.Append(line.Trim());
        if (body.Length == 0) throw new InvalidDataException("decision tree: no guesses");
        var width = Width(space);
        if (body.Length % width != 0) throw new InvalidDataException($"decision tree: {body.Length} characters are not whole guesses of {width}");
        var guesses = new int[body.Length / width];
        for (var i = 0; i < guesses.Length; i++)
        {
            var index = 0;
            for (var k = 0; k < width; k++)
            {
                var digit = Alphabet.IndexOf(body[i * width + k], StringComparison.Ordinal);
                if (digit < 0) throw new InvalidDataException($"decision tree: guess {i + 1}: '{body[i * width + k]}' is not a character of the tree");
                index = index * Alphabet.Length + digit;
            }
            if (index >= space.Count) throw new InvalidDataException($"decision tree: guess {i + 1}: {index} is not a number of {space.Rules}");
            guesses[i] = index;
        }
        // Each node's numbers are a stretch of one array, sorted by feedback in place (through a second array of the same
        // stretch), so reading allocates little beyond the nodes: six digits have 151,200 numbers a level.
        var numbers = Enumerable.Range(0, space.Count).ToArray();
        var scratch = new int[numbers.Length];
        // One list of children a depth, copied by each node into its own sparse one.
        var childrenAt = new List<Node?[]>();
        var next = 0;
        Node Build(int from, int length, int depth)
        {
            if (next == guesses.Length) throw new InvalidDataException($"decision tree: it ends after {guesses.Length} guesses, before every position has one");
            var guess = guesses[next++];
            Span<int> starts = stackalloc int[space.FeedbackCount + 1];
            starts.Clear();
            var set = numbers.AsSpan(from, length);
            foreach (var n in set) starts[space.ScoreIndex(guess, n) + 1]++;
            for (var f = 0; f < space.FeedbackCount; f++)
            {
                if (starts[f + 1] == length)
                    throw new InvalidDataException($"decision tree: guess {next} ({Scoring.Format(space.Values[guess], space.Digits)}) tells none of its {length} numbers apart");
                starts[f + 1] += starts[f];
            }
            Span<int> filled = stackalloc int[space.FeedbackCount];
            starts[..space.FeedbackCount].CopyTo(filled);
            var sorted = scratch.AsSpan(from, length);
            foreach (var n in set) sorted[filled[space.ScoreIndex(guess, n)]++] = n;
            sorted.CopyTo(set);
            if (depth == childrenAt.Count) childrenAt.Add(new Node?[space.FeedbackCount]);
            var children = childrenAt[depth];
            Array.Clear(children);
            long cost = length;
            for (var f = 0; f < space.FeedbackCount; f++)
            {
                var size = starts[f + 1] - starts[f];
                if (f == space.SolvedFeedback || size == 0) continue;
                if (size < 3) cost += size == 1 ? 1 : 3;
                else
                {
                    children[f] = Build(from + starts[f], size, depth + 1);
                    cost += children[f]!.Cost;
                }
            }
            return new Node(guess, length, cost, children);
        }
        var root = Build(0, numbers.Length, 0);
        if (next != guesses.Length) throw new InvalidDataException($"decision tree: {guesses.Length - next} guesses left over after the last position");
        return new DecisionTree(space, root);
    }

    /// <summary>The guesses, parents before children, children in feedback order; no comment lines.</summary>
    public static void Write(NumberSpace space, Node root, TextWriter writer)
    {
        var width = Width(space);
        var line = new StringBuilder();
        var code = new char[width];
        void Visit(Node node)
        {
            var index = node.Guess;
            for (var k = width - 1; k >= 0; k--, index /= Alphabet.Length) code[k] = Alphabet[index % Alphabet.Length];
            line.Append(code);
            if (line.Length >= LineLength)
            {
                writer.Write(line.Append('\n'));
                line.Clear();
            }
            foreach (var (_, child) in node.Children) Visit(child);
        }
        Visit(root);
        if (line.Length > 0) writer.Write(line.Append('\n'));
    }

    /// <summary>The tree shipped with the game for <paramref name="space"/>'s rules, or null when there is none.</summary>
    public static DecisionTree? Shipped(NumberSpace space)
    {
        using var stream = typeof(DecisionTree).Assembly.GetManifestResourceStream(ResourceName(space.Rules));
        if (stream is null) return null;
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return Read(space, reader);
    }

    /// <summary>"Solver.tree4.txt", with repeats "Solver.tree4r.txt".</summary>
    public static string ResourceName(NumberRules rules) =>
        string.Create(CultureInfo.InvariantCulture, $"Solver.tree{rules.Digits}{(rules.AllowRepeats ? "r" : "")}.txt");
}
