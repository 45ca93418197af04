/*
 * Checks the stored decision trees and their text form. Some tests walk a tree beside the sets of
 * numbers it splits, or let the solver play every number, and compare the counts and sums of
 * guesses. Others write a tree to text, read it back, or expect damaged text to be refused with a
 * message that tells what is wrong. Throughout, a node's Cost is the sum of guesses over all its
 * numbers, not an average.
 */
using BF.Solver;

namespace Game.Tests.Solver;

public class DecisionTreeTests
{
    /// <summary>
    /// The worst case and the sum are upper limits, so a better tree still passes, but the root's
    /// Cost must equal the played sum exactly. For three digits, 3576 guesses over 720 numbers is
    /// about 4.97 each.
    /// </summary>
    [Theory]
    [InlineData(3, false, 6, 3576)]
    [InlineData(4, false, 7, 26274)]
    [InlineData(5, false, 8, 172368)]
    [InlineData(6, false, 8, 960120)]
    [InlineData(2, true, 7, 517)]
    [InlineData(3, true, 7, 5253)]
    [InlineData(4, true, 7, 55879)]
    [InlineData(5, true, 8, 611282)]
    public void Each_shipped_tree_finds_every_number_within_its_worst_case(int digits, bool repeats, int worst, long atMost)
    {
        var rules = new NumberRules(digits, repeats);
        var tree = DecisionTree.Shipped(NumberSpace.For(rules));
        Assert.NotNull(tree);
        var all = BF.Solver.Solver.For(rules).PlayAll();
        Assert.Equal((rules.Count, tree.Root.Cost), (all.Count, all.TotalGuesses));
        Assert.True(all.Worst <= worst, $"worst {all.Worst}");
        Assert.True(all.TotalGuesses <= atMost, $"{all.TotalGuesses} guesses");
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Every_stored_node_holds_the_count_and_the_sum_its_position_plays(int digits)
    {
        var space = NumberSpace.For(digits);
        var tree = DecisionTree.Shipped(space);
        Assert.NotNull(tree);
        // Walks node and set in step and returns the guesses that find each number of the set
        // once, added up from the parts so that it can be held against the stored Cost.
        long Check(DecisionTree.Node? node, int[] set)
        {
            if (node is null)
            {
                // A position without a node may hold only one or two numbers: one takes 1 guess,
                // two take 1 + 2 = 3 by naming either first.
                Assert.InRange(set.Length, 1, 2);
                return set.Length == 1 ? 1 : 3;
            }
            Assert.Equal(node.Count, set.Length);
            var parts = Partition.Split(space, node.Guess, set);
            // This guess is charged once to each number of the set; the children add the later
            // guesses.
            long total = set.Length;
            // The solved answer ends the game, so its part, like an empty one, must have no child.
            for (var f = 0; f < parts.Length; f++)
                if (f != space.SolvedFeedback && parts[f].Length > 0) total += Check(node.Child(f), parts[f]);
                else Assert.Null(node.Child(f));
            Assert.Equal(node.Cost, total);
            return total;
        }
        Check(tree.Root, Enumerable.Range(0, space.Count).ToArray());
    }

    /// <summary>
    /// In the last row the opening is 0123 and so is the second guess. The 360 numbers that share
    /// no digit with it would all give the same answer again, so the position would never get
    /// smaller.
    /// </summary>
    [Theory]
    [InlineData("# only a comment", "no guesses")]
    [InlineData("# opening 0123 alone\n000", "it ends after 1 guesses")]
    [InlineData("0000", "not whole guesses of 3")]
    [InlineData("00!", "'!' is not a character of the tree")]
    [InlineData("000_-_", "is not a number of 4 distinct digits")]
    [InlineData("000000", "guess 2 (0123) tells none of its 360 numbers apart")]
    public void A_damaged_tree_is_refused_saying_where(string text, string problem)
    {
        var e = Assert.Throws<InvalidDataException>(() => DecisionTree.Read(NumberSpace.For(4), new StringReader(text)));
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void Guesses_left_over_after_the_last_position_are_refused()
    {
        var space = NumberSpace.For(3);
        var text = new StringWriter();
        DecisionTree.Write(space, DecisionTree.Shipped(space)!.Root, text);
        // With three digits a guess takes two characters, so the added "00" is exactly one guess
        // too many.
        var e = Assert.Throws<InvalidDataException>(() => DecisionTree.Read(space, new StringReader(text + "00")));
        Assert.Contains("1 guesses left over", e.Message);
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
        // Comparing the two texts covers the whole tree without needing equality between nodes.
        Assert.Equal(text.ToString(), again.ToString());
        Assert.Equal(BF.Solver.Solver.For(3).PlayAll().TotalGuesses, tree.Root.Cost);
    }

    [Fact]
    public void Positions_too_large_to_play_out_get_an_estimate()
    {
        // Two rows of six digits leave too many numbers for an exact figure, so only a range is
        // checked; two rows of four digits must still give an exact one.
        var next = BF.Solver.Solver.For(6).NextGuess(Position.Of(6, PositionTests.Rows("012345=0B3C,543210=0B3C")))!;
        Assert.True(next.IsEstimate);
        Assert.InRange(next.ExpectedGuesses, 3, 9);
        Assert.False(BF.Solver.Solver.For(4).NextGuess(Position.Of(4, PositionTests.Rows("0123=0B1C,4567=0B1C")))!.IsEstimate);
    }
}
