/*
 * Checks a progress bar built on a slider: the text its label shows for a value, the share it
 * computes, and the animated fills and drains with the number they report. The constructor builds
 * a slider, a label and the bar in a widget host, and the tests drive the bar through its public
 * members and read the label or the value back. Tests that compare label text run inside
 * WidgetHost.InCulture, because digit grouping and decimal signs depend on the culture. Animations
 * move only as the host's frames are stepped, by hand or while a task is awaited.
 */
using Engine;
using Engine.Logging;
using Engine.UI;
using Ui.Tests.Support;
using ZelkorGames.UI;

namespace Ui.Tests;

public sealed class ProgressBarControllerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a value, format or disabled
    /// state left on the bar does not reach the next case.
    /// </summary>
    private readonly WidgetHost _w = new();
    private readonly ProgressBarController _bar;
    private readonly Text _label;

    public ProgressBarControllerTests()
    {
        // The bar is never handed the slider or the label here: it has to find them from its own
        // object. Both therefore exist, the label as a child of the slider, before the component
        // is added.
        var slider = UiFactory.CreateSlider(_w.Root, "Bar", Color.Gray, Color.Green, Color.White);
        _label = UiFactory.CreateText(slider.Transform, "Value", "", 40f, Color.White);
        _bar = slider.GameObject.AddComponent<ProgressBarController>();
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Percent, Ratio and Custom drop the fraction instead of rounding it: 199.9 of 200 is 99.95 %
    /// and shows 99%, and 1234.5 shows 1,234. CustomRatio keeps it, as 12.5 does. Custom with an
    /// empty format falls back to the bare number.
    /// </summary>
    [Theory]
    [InlineData("en-US", FormatterType.Percent, 200f, 50f, "", "25%")]
    [InlineData("en-US", FormatterType.Percent, 200f, 199.9f, "", "99%")]
    [InlineData("en-US", FormatterType.Ratio, 5000f, 1234.5f, "", "1,234 / 5,000")]
    [InlineData("en-US", FormatterType.Custom, 5000f, 1234.4f, "{0} pts", "1,234 pts")]
    [InlineData("en-US", FormatterType.Custom, 5000f, 1234.4f, "", "1,234")]
    [InlineData("en-US", FormatterType.CustomRatio, 100f, 12.5f, "{0} of {1}", "12.5 of 100")]
    [InlineData("de-DE", FormatterType.Ratio, 5000f, 1234.5f, "", "1.234 / 5.000")]
    [InlineData("de-DE", FormatterType.CustomRatio, 100f, 12.5f, "{0} von {1}", "12,5 von 100")]
    public void The_label_follows_the_format_and_the_culture(string culture, FormatterType type, float max, float value, string format, string expected) =>
        WidgetHost.InCulture(culture, () =>
        {
            _bar.SetInitializedValue(type, max, value, format);
            Assert.Equal(expected, _label.Content);
            Assert.Equal(type, _bar.FormatterType);
        });

    [Fact]
    public void Every_whole_value_shows_its_exact_floored_share() =>
        WidgetHost.InCulture("en-US", () =>
        {
            foreach (var max in new[] { 100, 7, 1000, 3600 })
            {
                _bar.SetInitializedValue(FormatterType.Percent, max);
                for (var v = 0; v <= max; v++)
                {
                    _bar.Value = v;
                    // Integer arithmetic gives the exact floor to compare with: 1799 of 3600 is
                    // 179900 / 3600, so 49. A float quotient that lands just under a whole percent
                    // would show one too few.
                    Assert.Equal($"{v * 100 / max}%", _label.Content);
                }
            }
        });

    /// <summary>
    /// The floor goes towards negative infinity, so -1 of 3 (-33.3) gives -34, not -33. A share too
    /// large for a long saturates at its maximum, and a zero maximum or a NaN value gives 0.
    /// </summary>
    [Theory]
    [InlineData(53f, 100f, 53L)]
    [InlineData(59f, 100f, 59L)]
    [InlineData(1f, 3f, 33L)]
    [InlineData(0.25f, 0.5f, 50L)]
    [InlineData(199.9f, 200f, 99L)]
    [InlineData(-1f, 3f, -34L)]
    [InlineData(1f, float.MaxValue, 0L)]
    [InlineData(float.Epsilon, float.Epsilon, 100L)]
    [InlineData(3e38f, 1e-38f, long.MaxValue)]
    [InlineData(1f, 0f, 0L)]
    [InlineData(float.NaN, 1f, 0L)]
    public void The_share_is_computed_without_rounding(float value, float max, long percent) =>
        Assert.Equal(percent, ProgressBarController.PercentOf(value, max));

    [Fact]
    public void Writing_the_value_refreshes_the_label_through_the_slider() =>
        WidgetHost.InCulture("en-US", () =>
        {
            _bar.SetInitializedValue(FormatterType.Percent, 200f);
            Assert.Equal("0%", _label.Content);
            _bar.Value = 150f;
            Assert.Equal("75%", _label.Content);
            Assert.False(_bar.IsProgressCompleted());
            _bar.Value = 200f;
            Assert.True(_bar.IsProgressCompleted());
        });

    [Fact]
    public void A_format_without_a_writer_is_logged_and_the_previous_writer_stays() =>
        WidgetHost.InCulture("en-US", () =>
        {
            _bar.SetInitializedValue(FormatterType.Percent, 100f, 40f, "");
            // The property takes the new type even though no writer exists for it, while the
            // percent writer stays in use: hence None below, yet 60 still shows as 60%.
            _bar.ChangeDisplayFormat(FormatterType.None);
            Assert.True(_w.Log.Contains(" : Attempts to create a delegate using an unacceptable FormatterType (None)", LogLevel.Error));
            Assert.Equal(FormatterType.None, _bar.FormatterType);
            _bar.Value = 60f;
            Assert.Equal("60%", _label.Content);
        });

    [Fact]
    public void None_with_a_custom_format_writes_through_it() =>
        WidgetHost.InCulture("en-US", () =>
        {
            // The format has to be set before the call with None, which otherwise has no writer to
            // use.
            _bar.SetValueLabelFormat("Lv {0}");
            _bar.SetInitializedValue(FormatterType.None, 10000f, 2500f);
            Assert.Equal("Lv 2,500", _label.Content);
        });

    [Fact]
    public void An_empty_range_shows_zero_percent() =>
        WidgetHost.InCulture("en-US", () =>
        {
            _bar.SetInitializedValue(FormatterType.Percent, 0f);
            _bar.DefaultFormatPercent(0f);
            Assert.Equal("0%", _label.Content);
        });

    /// <summary>
    /// The result is start plus amount minus the maximum: 80 + 50 - 100 = 30 left over, while 10 +
    /// 50 - 100 = -40 means 40 still to go. The bar itself stops at 100.
    /// </summary>
    [Theory]
    [InlineData(80f, 50f, 100f, 30f)]
    [InlineData(50f, 10f, 60f, -40f)]
    [InlineData(0f, 100f, 100f, 0f)]
    [InlineData(50f, 0f, 50f, -50f)]
    public void Fill_ends_at_the_clamped_target_and_returns_the_overflow(float start, float amount, float end, float result)
    {
        _bar.SetInitializedValue(FormatterType.Percent, 100f, start);
        var task = _bar.IncreaseProduction(amount);
        Assert.Equal(result, _w.Await(task), 3);
        Assert.Equal(end, _bar.Value);
    }

    [Fact]
    public void Fill_moves_gradually_on_the_frame_clock()
    {
        _bar.SetInitializedValue(FormatterType.Percent, 100f, 0f);
        var task = _bar.IncreaseProduction(100f);
        var seen = new List<float>();
        // The cap of 200 frames ends the loop if the fill never completes, so the test fails
        // instead of hanging.
        while (!task.IsCompleted && seen.Count < 200)
        {
            _w.Host.Step();
            seen.Add(_bar.Value);
        }
        Assert.True(task.IsCompletedSuccessfully);
        // 3.5 of the way per second: about 0.29 s at 60 frames a second, rising all the way.
        Assert.InRange(seen.Count, 15, 22);
        Assert.Contains(seen, v => v is > 10f and < 90f);
        // Equal to its own sorted copy, the list never falls from one frame to the next.
        Assert.Equal(seen.Order(), seen);
    }

    [Fact]
    public void Drain_of_an_empty_bar_fills_it_first()
    {
        _bar.SetInitializedValue(FormatterType.Percent, 100f, 0f);
        var task = _bar.DecreaseProduction(-30f);
        // No frame has been stepped yet, so the refill to the maximum happens within the call
        // itself. The drain then runs from 100 to 70.
        Assert.Equal(100f, _bar.Value, 0);
        Assert.Equal(70f, _w.Await(task));
        Assert.Equal(70f, _bar.Value);
    }

    /// <summary>
    /// A drain takes a negative amount and returns the unclamped sum: 20 - 50 = -30, though the bar
    /// stops at 0.
    /// </summary>
    [Fact]
    public void Drain_below_the_minimum_stops_at_it_and_returns_the_signed_sum()
    {
        _bar.SetInitializedValue(FormatterType.Percent, 100f, 20f);
        Assert.Equal(-30f, _w.Await(_bar.DecreaseProduction(-50f)));
        Assert.Equal(0f, _bar.Value);
    }

    [Fact]
    public void The_routine_forms_report_through_their_callback_at_their_own_speed()
    {
        _bar.SetInitializedValue(FormatterType.Percent, 100f, 80f);
        float? result = null;
        _bar.StartRoutine(_bar.coIncreaseProduction(50f, 2f, r => result = r));
        // 15 × 2 of the way per second: done within three frames.
        _w.Host.Frames(3);
        Assert.Equal(30f, result);
        Assert.Equal(100f, _bar.Value);

        // Cleared so that the wait below ends on the drain's callback and not on the fill's old
        // result. The drain starts from the 100 the fill left.
        result = null;
        _bar.StartRoutine(_bar.coDecreaseProduction(-40f, 1f, r => result = r));
        Assert.True(_w.Host.AdvanceUntil(() => result is not null, 1f));
        Assert.Equal(60f, result);
        Assert.Equal(60f, _bar.Value);
    }

    [Fact]
    public void A_fill_on_a_disabled_bar_fails_and_one_cut_short_is_cancelled()
    {
        _bar.SetInitializedValue(FormatterType.Percent, 100f, 0f);
        var running = _bar.IncreaseProduction(100f);
        _w.Host.Step();
        _bar.Enabled = false;
        // Disabling cancels the running task at once, with no further frame.
        Assert.True(running.IsCanceled);

        var refused = _bar.IncreaseProduction(10f);
        // The refusal arrives in the returned task, not as a throw from the call; the task wraps
        // it in an AggregateException, hence InnerException.
        Assert.IsType<InvalidOperationException>(refused.Exception?.InnerException);
    }

    [Fact]
    public void The_slider_and_label_set_after_creation_are_used()
    {
        var slider = UiFactory.CreateSlider(_w.Root, "Other", Color.Gray, Color.Green, Color.White);
        // Placed under the root and not under the slider, so the bar reaches this label only
        // through the property.
        var label = UiFactory.CreateText(_w.Root, "OtherLabel", "", 40f, Color.White);
        WidgetHost.InCulture("en-US", () =>
        {
            _bar.Slider = slider;
            _bar.ValueLabel = label;
            _bar.SetInitializedValue(FormatterType.Ratio, 10f, 3f);
            Assert.Equal("3 / 10", label.Content);
            // Written on the slider directly, which shows that the bar listens to the replacement.
            slider.Value = 7f;
            Assert.Equal("7 / 10", label.Content);
        });
    }
}
