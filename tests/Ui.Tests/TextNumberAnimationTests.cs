/*
 * Plays number counts through a TextNumberAnimation and checks the texts it hands to a callback or
 * writes into a Text. Most tests pass Show, which appends each text to _shown, then advance the
 * headless host and read that list in order. A count opens at the middle of its range, not at the
 * start value, and closes on the exact end value.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Ui.Tests.Support;
using ZelkorGames.UI;

namespace Ui.Tests;

public sealed class TextNumberAnimationTests : IDisposable
{
    private readonly WidgetHost _w = new();
    private readonly Text _text;
    private readonly TextNumberAnimation _animation;
    private readonly List<string> _shown = [];

    public TextNumberAnimationTests()
    {
        _text = UiFactory.CreateText(_w.Root, "Score", "", 40f, Color.White);
        _animation = _text.AddComponent<TextNumberAnimation>();
    }

    public void Dispose() => _w.Dispose();

    private void Show(string text) => _shown.Add(text);

    /// <summary>
    /// Parses plain digits with an optional sign, so it suits the "{0}" format; a thousands
    /// separator would throw.
    /// </summary>
    private List<long> ShownNumbers() => [.. _shown.Select(s => long.Parse(s, CultureInfo.InvariantCulture))];

    [Fact]
    public void A_count_starts_halfway_and_ends_on_the_end_value_with_floored_steps()
    {
        _animation.PlayNumberAnimation(Show, 0, 1000, "{0}", 0.5f);
        _w.Host.Advance(0.7f);

        var numbers = ShownNumbers();
        Assert.Equal(500, numbers[0]);
        Assert.Equal(1000, numbers[^1]);
        Assert.Equal(numbers.Order(), numbers);
        // At 60 frames a second each 0.01 s wait lasts one frame: about 30 steps in 0.5 s.
        Assert.InRange(numbers.Count, 25, 40);
        Assert.Null(_animation.WorkRoutine);
        // Between the ends the steps are floor(500 + 500 × timer / 0.5) for a timer in whole frames.
        var frame = 1.0 / 60.0;
        // Three frames are about 0.05 s, which gives 500 + 500 × 0.05 / 0.5 = 550.
        Assert.Equal((long)Math.Floor(500 + 500 * (3 * (float)frame) / 0.5), numbers[4]);
    }

    [Fact]
    public void A_count_down_and_a_zero_duration_work_too()
    {
        _animation.PlayNumberAnimation(Show, 100, 0, "{0}", 0f);
        // No frame has run yet: with no duration, the middle and end values both arrive inside the
        // call.
        Assert.Equal(["50", "0"], _shown);
        _shown.Clear();

        _animation.PlayNumberAnimation(Show, 0, -7, "{0}", 0.1f);
        _w.Host.Advance(0.3f);
        // Half of -7 is -3.5, and the opening value drops the fraction towards zero: -3, where a
        // floor would give -4.
        Assert.Equal("-3", _shown[0]);
        Assert.Equal("-7", _shown[^1]);
    }

    [Fact]
    public void On_an_inactive_object_the_end_value_shows_at_once()
    {
        _text.GameObject.SetActive(false);
        _animation.PlayNumberAnimation(Show, 0, 1000);
        Assert.Equal(["1000"], _shown);
        _w.Host.Advance(1f);
        Assert.Single(_shown);
    }

    [Fact]
    public void A_new_play_replaces_the_running_count()
    {
        var first = new List<string>();
        _animation.PlayNumberAnimation(t => first.Add(t), 0, 1000, "{0}", 0.5f);
        _w.Host.Frames(3);
        var before = first.Count;
        _animation.PlayNumberAnimation(Show, 0, 10, "{0}", 0.1f);
        // Long enough for the first count to have finished too, so its unchanged list shows it was
        // stopped.
        _w.Host.Advance(1f);
        Assert.Equal(before, first.Count);
        Assert.Equal("10", _shown[^1]);
    }

    [Fact]
    public void The_awaitable_count_runs_on_an_inactive_object_and_ends_with_the_count()
    {
        _text.GameObject.SetActive(false);
        var task = _animation.WaitPlayNumberAnimation(Show, 0, 200, "{0:N0}", 0.2f);
        // Unlike the plain call, this one does not jump to the end on an inactive object: the task
        // stays open until frames run.
        Assert.False(task.IsCompleted);
        Assert.True(_w.Host.AdvanceUntil(() => task.IsCompleted, 2f));
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal("100", _shown[0]);
        Assert.Equal("200", _shown[^1]);
    }

    /// <summary>
    /// N0 takes its separator from the current culture, so the culture is fixed for the expected
    /// commas. Half of 12345 is 6172.5, shown as 6,172.
    /// </summary>
    [Fact]
    public void The_text_extensions_write_into_the_text_with_thousands_separators() =>
        WidgetHost.InCulture("en-US", () =>
        {
            var other = UiFactory.CreateText(_w.Root, "Other", "", 40f, Color.White);
            other.PlayNumberAnimation(0, 12345);
            Assert.NotNull(other.GetComponent<TextNumberAnimation>());
            Assert.Equal("6,172", other.Content);
            _w.Host.Advance(0.7f);
            Assert.Equal("12,345", other.Content);

            var task = other.WaitPlayNumberAnimation(12345, 20000, "{0:N0} pts", 0.1f);
            Assert.True(_w.Host.AdvanceUntil(() => task.IsCompleted, 1f));
            Assert.Equal("20,000 pts", other.Content);
            // The first play added the component and the second reused it.
            Assert.Single(other.GameObject.GetComponents<TextNumberAnimation>());
        });

    [Fact]
    public void A_destroyed_text_is_left_alone()
    {
        _text.Content = "keep";
        GameObject.DestroyImmediate(_text.GameObject);
        _text.PlayNumberAnimation(0, 5);
        // The task comes back already finished, so a caller awaiting it is not left hanging.
        Assert.True(_text.WaitPlayNumberAnimation(0, 5).IsCompletedSuccessfully);
        Assert.Equal("keep", _text.Content);
    }
}
