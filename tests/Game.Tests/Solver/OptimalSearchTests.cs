/*
 * Checks the search that builds decision trees with the smallest sum of guesses under a limit on
 * the guesses allowed. Its trees are compared with known sums and played through the solver, a
 * partial search is compared with the shipped tree it starts from, and the lower bound is checked
 * by itself.
 */
using BF.Solver;
using SolverTree;

namespace Game.Tests.Solver;

public class OptimalSearchTests
{
    /// <summary>Three digits: the proven optimum needs a seventh guess for a few numbers; within six it is one guess more.</summary>
    [Theory]
    [InlineData(10, 3575, 7)]
    [InlineData(6, 3576, 6)]
    public void Three_digits_reach_the_proven_optimum_within_the_guesses_allowed(int maxGuesses, long total, int worst)
    {
        var space = NumberSpace.For(3);
        var root = new OptimalSearch(space, maxGuesses, threads: 2).Tree();
        Assert.NotNull(root);
        Assert.Equal(total, root.Cost);
        // Written and read back by the game's own code, the tree plays what the search counted.
        var text = new StringWriter();
        DecisionTree.Write(space, root, text);
        var played = BF.Solver.Solver.Plain(space.Rules, DecisionTree.Read(space, new StringReader(text.ToString()))).PlayAll();
        // The sum is confirmed by search and play alike; the worst case is seen only by playing.
        Assert.Equal((total, worst), (played.TotalGuesses, played.Worst));
    }

    [Fact]
    public void A_kept_part_stays_as_it_is_and_only_the_parts_named_are_searched_again()
    {
        var space = NumberSpace.For(3);
        var shipped = DecisionTree.Shipped(space)!.Root;
        var redo = space.Encode(new Feedback(0, 1));
        var root = new OptimalSearch(space, 10, threads: 2).Tree(shipped, new HashSet<int> { redo })!;
        // Assert.Same asks for the very same node objects, so an equal copy of a kept part would
        // fail.
        foreach (var (code, child) in shipped.Children)
            if (code != redo) Assert.Same(child, root.Child(code));
        // The shipped part may already be the best, so an equal cost passes.
        Assert.True(root.Child(redo)!.Cost <= shipped.Child(redo)!.Cost);
    }

    /// <summary>
    /// With 13 answers besides the winning one, a guess finds one number and at best parts 13
    /// others. So 14 numbers in two guesses cost 1 + 13 × 2 = 27; a fifteenth needs a third guess,
    /// giving 27 + 3 = 30, or Infinite when only two are left.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, OptimalSearch.Infinite)]
    [InlineData(14, 2, 27)]
    [InlineData(15, 2, OptimalSearch.Infinite)]
    [InlineData(15, 3, 30)]
    public void A_perfect_split_bounds_the_total_from_below(int numbers, int left, int bound) =>
        Assert.Equal(bound, OptimalSearch.LowerBound(numbers, 13, left));

    [Fact]
    public void Repeated_digits_are_refused() =>
        Assert.Throws<ArgumentException>(() => new OptimalSearch(NumberSpace.For(new NumberRules(3, true)), 7, 1));
}
