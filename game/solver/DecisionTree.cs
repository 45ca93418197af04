using System.Globalization;
using System.Text;

namespace BF.Solver;

/// <summary>
/// A strategy computed ahead, from its opening: at each position it reaches with three or more numbers still possible,
/// the guess to play, how many numbers are possible and the sum over them of the guesses still needed (this one
/// included). Smaller positions play the smaller of the numbers left, which is best.
/// Text form, one node a line: the feedbacks from the opening ("-" for the opening itself, else "1B2C.0B1C"), the guess,
/// the count and the sum; lines starting with '#' are comments.
/// </summary>
internal sealed class DecisionTree
{
    internal sealed class Node(int guess, int count, long cost, Node?[] children)
    {
        public int Guess { get; } = guess;

        public int Count { get; } = count;

        public long Cost { get; } = cost;

        /// <summary>By feedback code; null where fewer than three numbers are left.</summary>
        public Node?[] Children { get; } = children;
    }

    private DecisionTree(NumberSpace space, Node root)
    {
        Space = space;
        Root = root;
    }

    public NumberSpace Space { get; }

    public Node Root { get; }

    public static DecisionTree Read(NumberSpace space, TextReader reader)
    {
        Node? root = null;
        var lineNumber = 0;
        while (reader.ReadLine() is { } line)
        {
            lineNumber++;
            if (line.Length == 0 || line[0] == '#') continue;
            var fields = line.Split(' ');
            if (fields.Length != 4
                || !Scoring.TryParse(fields[1], space.Digits, out var guess, out _)
                || !int.TryParse(fields[2], NumberStyles.None, CultureInfo.InvariantCulture, out var count)
                || !long.TryParse(fields[3], NumberStyles.None, CultureInfo.InvariantCulture, out var cost))
                throw new InvalidDataException($"decision tree line {lineNumber}: '{line}' is not 'path guess count cost'");
            var node = new Node(space.IndexOf(guess), count, cost, new Node?[space.FeedbackCount]);
            if (fields[0] == "-")
            {
                root = node;
                continue;
            }
            var parent = root;
            var steps = fields[0].Split('.');
            for (var i = 0; i < steps.Length && parent is not null; i++)
            {
                if (!Feedback.TryParse(steps[i], out var f) || !f.IsPossible(space.Digits))
                    throw new InvalidDataException($"decision tree line {lineNumber}: '{steps[i]}' is not a feedback");
                var code = space.Encode(f);
                if (i == steps.Length - 1) parent.Children[code] = node;
                else parent = parent.Children[code];
            }
            if (parent is null) throw new InvalidDataException($"decision tree line {lineNumber}: its parent comes later or not at all");
        }
        return root is null ? throw new InvalidDataException("decision tree: no opening line") : new DecisionTree(space, root);
    }

    /// <summary>Parents before children, children in feedback order.</summary>
    public static void Write(NumberSpace space, Node root, TextWriter writer)
    {
        void Visit(Node node, string path)
        {
            writer.Write(string.Create(CultureInfo.InvariantCulture,
                $"{(path.Length == 0 ? "-" : path)} {Scoring.Format(space.Values[node.Guess], space.Digits)} {node.Count} {node.Cost}\n"));
            for (var f = 0; f < node.Children.Length; f++)
                if (node.Children[f] is { } child)
                    Visit(child, (path.Length == 0 ? "" : path + ".") + space.Decode(f));
        }
        Visit(root, "");
    }

    /// <summary>The tree shipped with the game for <paramref name="space"/>'s digit count, or null when there is none.</summary>
    public static DecisionTree? Shipped(NumberSpace space)
    {
        using var stream = typeof(DecisionTree).Assembly.GetManifestResourceStream(ResourceName(space.Digits));
        if (stream is null) return null;
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return Read(space, reader);
    }

    public static string ResourceName(int digits) => string.Create(CultureInfo.InvariantCulture, $"Solver.tree{digits}.txt");
}
