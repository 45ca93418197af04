using BF.Solver;

namespace Game.Tests.Solver;

public class DecisionTreeTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_stored_node_holds_the_count_and_the_sum_its_position_plays(int digits)
    {
        var space = NumberSpace.For(digits);
        var tree = DecisionTree.Shipped(space);
        Assert.NotNull(tree);
        long Check(DecisionTree.Node? node, int[] set)
        {
            if (node is null)
            {
                Assert.InRange(set.Length, 1, 2);
                return set.Length == 1 ? 1 : 3;
            }
            Assert.Equal(node.Count, set.Length);
            var parts = Partition.Split(space, node.Guess, set);
            long total = set.Length;
            for (var f = 0; f < parts.Length; f++)
                if (f != space.SolvedFeedback && parts[f].Length > 0) total += Check(node.Children[f], parts[f]);
                else if (f != space.SolvedFeedback) Assert.Null(node.Children[f]);
            Assert.Equal(node.Cost, total);
            return total;
        }
        Check(tree.Root, Enumerable.Range(0, space.Count).ToArray());
    }

    [Theory]
    [InlineData("- 0123 5040 26000\n0123 4567 10 30", "'0123' is not a feedback")]
    [InlineData("- 0123 5040", "not 'path guess count cost'")]
    [InlineData("- 0113 5040 26000", "not 'path guess count cost'")]
    [InlineData("- 0123 5040 26000\n3B1C 4567 10 30", "'3B1C' is not a feedback")]
    [InlineData("- 0123 5040 26000\n0B1C.0B1C 4567 10 30", "its parent comes later or not at all")]
    [InlineData("# only a comment", "no opening line")]
    public void A_damaged_tree_is_refused_with_its_line(string text, string problem)
    {
        var e = Assert.Throws<InvalidDataException>(() => DecisionTree.Read(NumberSpace.For(4), new StringReader(text)));
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void A_written_tree_reads_back_the_same()
    {
        var space = NumberSpace.For(3);
        var tree = DecisionTree.Shipped(space)!;
        var text = new StringWriter();
        DecisionTree.Write(space, tree.Root, text);
        var again = new StringWriter();
        DecisionTree.Write(space, DecisionTree.Read(space, new StringReader(text.ToString())).Root, again);
        Assert.Equal(text.ToString(), again.ToString());
        Assert.Equal(BF.Solver.Solver.For(3).PlayAll().TotalGuesses, tree.Root.Cost);
    }

    [Fact]
    public void Positions_too_large_to_play_out_get_an_estimate()
    {
        var next = BF.Solver.Solver.For(5).NextGuess(Position.Start(5))!;
        Assert.True(next.IsEstimate);
        Assert.InRange(next.ExpectedGuesses, 4, 9);
        Assert.False(BF.Solver.Solver.For(4).NextGuess(Position.Of(4, PositionTests.Rows("0123=0B1C,4567=0B1C")))!.IsEstimate);
    }
}
