using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;

namespace ZelkorGames.UI;

/// <summary>
/// Drives a slider as a progress bar with a label in one of five formats, and fills or drains it smoothly by an
/// amount, reporting what lies beyond the bar. Labels follow the current culture (thousands separators, decimals).
/// </summary>
public class ProgressBarController : Behaviour
{
    private const string Tag = "ProgressBarController";
    // Progress per second of the awaitable forms; the routine forms use RoutineRate × their own speed.
    private const float FillRate = 3.5f;
    private const float RoutineRate = 15f;

    private Slider? _slider;
    private Text? _valueLabel;
    private Slider? _subscribed;
    private FormatterType _formatterType;
    private string _customFormatter = "{0}%";
    private Action<float>? _textDisplay;

    /// <summary>The slider that holds the value, its minimum and maximum; the one on this object when not set.</summary>
    public Slider? Slider
    {
        get => _slider;
        set
        {
            _slider = value;
            Subscribe();
        }
    }

    /// <summary>The label; the first text under this object when not set.</summary>
    public Text? ValueLabel
    {
        get => _valueLabel;
        set => _valueLabel = value;
    }

    public FormatterType FormatterType => _formatterType;

    /// <summary>The slider's value; writing it refreshes the label through the slider's change notice.</summary>
    public float Value
    {
        get => Bar.Value;
        set => Bar.Value = value;
    }

    public float MaxValue => Bar.MaxValue;

    private Slider Bar => _slider ?? throw new InvalidOperationException($"{Tag} on '{Name}' has no slider");

    protected override void Awake()
    {
        _slider ??= GetComponent<Slider>();
        _valueLabel ??= GetComponentInChildren<Text>(includeInactive: true);
        SetDisplayFormat(_formatterType);
        Subscribe();
    }

    protected override void OnDestroy()
    {
        if (_subscribed.IsAlive()) _subscribed!.OnValueChanged.RemoveListener(OnValueChangedSlider);
        _subscribed = null;
    }

    private void Subscribe()
    {
        if (ReferenceEquals(_subscribed, _slider)) return;
        if (_subscribed.IsAlive()) _subscribed!.OnValueChanged.RemoveListener(OnValueChangedSlider);
        _subscribed = _slider;
        _slider?.OnValueChanged.AddListener(OnValueChangedSlider);
    }

    // ---- set-up ----

    public void SetInitializedValue(FormatterType formatterType, float max, float current, string formatString)
    {
        _customFormatter = formatString ?? "";
        SetInitializedValue(formatterType, max, current);
    }

    public void SetInitializedValue(FormatterType formatterType, float max, float current = 0f)
    {
        Bar.MaxValue = max;
        Bar.Value = current;
        ChangeDisplayFormat(formatterType);
    }

    public void SetInitializedValue(float max, float value)
    {
        Bar.MaxValue = max;
        Bar.Value = value;
        OnValueChangedSlider(Bar.Value);
    }

    public void SetInitializedValue(float max) => Bar.MaxValue = max;

    public void ChangeDisplayFormat(FormatterType formatterType)
    {
        SetDisplayFormat(formatterType);
        OnValueChangedSlider(Bar.Value);
    }

    /// <summary>Chooses the label writer; a format it cannot serve is logged and the previous writer stays.</summary>
    public void SetDisplayFormat(FormatterType formatterType)
    {
        _formatterType = formatterType;
        switch (formatterType)
        {
            case FormatterType.Custom: _textDisplay = CustomFormat; break;
            case FormatterType.Percent: _textDisplay = DefaultFormatPercent; break;
            case FormatterType.Ratio: _textDisplay = DefaultFormatRatio; break;
            case FormatterType.CustomRatio: _textDisplay = null; break;
            default:
                if (!string.IsNullOrEmpty(_customFormatter)) _textDisplay = CustomFormat;
                else Log.Error(Tag, string.Format(CultureInfo.InvariantCulture, " : Attempts to create a delegate using an unacceptable {0} ({1})", nameof(FormatterType), formatterType));
                break;
        }
    }

    /// <summary>Sets the composite format of <see cref="FormatterType.Custom"/> and <see cref="FormatterType.CustomRatio"/>; the label is not refreshed.</summary>
    public void SetValueLabelFormat(string format) => _customFormatter = format ?? "";

    // ---- the label ----

    public void OnValueChangedSlider(float value)
    {
        if (_formatterType < FormatterType.CustomRatio)
        {
            _textDisplay?.Invoke(value);
            return;
        }
        if (_formatterType == FormatterType.CustomRatio)
            SetLabel(string.Format(CultureInfo.CurrentCulture, _customFormatter, value.ToString(CultureInfo.CurrentCulture), Bar.MaxValue.ToString(CultureInfo.CurrentCulture)));
    }

    public void CustomFormat(float value)
    {
        var text = value.ToString("N0", CultureInfo.CurrentCulture);
        SetLabel(string.IsNullOrEmpty(_customFormatter) ? text : string.Format(CultureInfo.CurrentCulture, _customFormatter, text));
    }

    public void DefaultFormatPercent(float value) =>
        SetLabel(PercentOf(value, Bar.MaxValue).ToString(CultureInfo.CurrentCulture) + "%");

    /// <summary>
    /// floor(<paramref name="value"/> ÷ <paramref name="max"/> × 100), exactly: a float is a whole number times a
    /// power of two, so the share is taken on those whole numbers and nothing is rounded on the way (in floats,
    /// 53 of 100 came out as 52). An empty range, or a value that is not a number, has no share to show: 0.
    /// </summary>
    public static long PercentOf(float value, float max)
    {
        if (max == 0f || !float.IsFinite(value) || !float.IsFinite(max)) return 0;
        var (numerator, valueExponent) = WholeTimesPowerOfTwo(value);
        var (denominator, maxExponent) = WholeTimesPowerOfTwo(max);
        if (numerator == 0) return 0;
        numerator *= 100;
        var shift = valueExponent - maxExponent;
        // Past these shifts the share is beyond a long (or a small part of one percent); Int128 holds the rest.
        var sameSign = (numerator < 0) == (denominator < 0);
        if (shift > 96) return sameSign ? long.MaxValue : long.MinValue;
        if (shift < -100) return sameSign ? 0 : -1;
        if (shift > 0) numerator <<= shift;
        else denominator <<= -shift;
        var quotient = Int128.DivRem(numerator, denominator);
        var floor = quotient.Quotient;
        if (quotient.Remainder != 0 && (numerator < 0) != (denominator < 0)) floor--;
        return (long)Int128.Clamp(floor, long.MinValue, long.MaxValue);
    }

    // A finite float as m × 2^e with m a whole number below 2^24 (its sign included).
    private static (Int128 Whole, int Exponent) WholeTimesPowerOfTwo(float f)
    {
        var bits = BitConverter.SingleToInt32Bits(f);
        var exponent = (bits >> 23) & 0xFF;
        var fraction = bits & 0x7FFFFF;
        Int128 whole = exponent == 0 ? fraction : fraction | 0x800000;
        return (bits < 0 ? -whole : whole, exponent == 0 ? -149 : exponent - 150);
    }

    public void DefaultFormatRatio(float value) =>
        SetLabel(string.Format(CultureInfo.CurrentCulture, "{0:N0} / {1:N0}", (int)value, Bar.MaxValue));

    private void SetLabel(string text)
    {
        if (_valueLabel.IsAlive()) _valueLabel!.Content = text;
    }

    public bool IsProgressCompleted() => Bar.Value >= Bar.MaxValue;

    // ---- animated fill and drain ----

    /// <summary>Fills by <paramref name="increaseAmount"/>, up to the maximum; the result is the part beyond the maximum (negative when the bar is not full).</summary>
    public Task<float> IncreaseProduction(float increaseAmount) => Await(done => Increase(increaseAmount, FillRate, done));

    /// <summary>Adds <paramref name="decreaseAmount"/> with its sign (a decrease is negative); an empty bar is filled first. The result is the value plus the amount.</summary>
    public Task<float> DecreaseProduction(float decreaseAmount) => Await(done => Decrease(decreaseAmount, FillRate, done));

    public IEnumerator coIncreaseProduction(float increaseAmount, float progressSpeed, Action<float>? callback) =>
        Increase(increaseAmount, RoutineRate * progressSpeed, callback);

    public IEnumerator coDecreaseProduction(float decreaseAmount, float progressSpeed, Action<float>? callback) =>
        Decrease(decreaseAmount, RoutineRate * progressSpeed, callback);

    private IEnumerator Increase(float amount, float rate, Action<float>? done)
    {
        var bar = Bar;
        var start = bar.Value;
        var target = Math.Clamp(start + amount, bar.MinValue, bar.MaxValue);
        return Animate(start, target, rate, upward: true, start + amount - bar.MaxValue, done);
    }

    private IEnumerator Decrease(float amount, float rate, Action<float>? done)
    {
        var bar = Bar;
        if (bar.Value == 0f) bar.Value = bar.MaxValue;
        var start = bar.Value;
        var target = Math.Clamp(start + amount, bar.MinValue, bar.MaxValue);
        return Animate(start, target, rate, upward: false, start + amount, done);
    }

    private IEnumerator Animate(float start, float target, float rate, bool upward, float result, Action<float>? done)
    {
        var bar = Bar;
        var t = 0f;
        while (upward ? bar.Value < target : bar.Value > target)
        {
            t += Time.DeltaTime * rate;
            bar.Value = start + (target - start) * MathF.Min(t, 1f);
            yield return null;
            // A slider of whole numbers may never land on a fractional target: the end is reached by time.
            if (t >= 1f) break;
        }
        bar.Value = target;
        done?.Invoke(result);
    }

    /// <summary>Runs a fill routine on this component and completes with its result; cancelled when the routine is stopped (the bar disabled or destroyed).</summary>
    private Task<float> Await(Func<Action<float>, IEnumerator> make)
    {
        var done = new TaskCompletionSource<float>(TaskCreationOptions.RunContinuationsAsynchronously);
        var routine = StartRoutine(make(r => done.TrySetResult(r)));
        if (routine.IsRunning) routine.Finished += _ => done.TrySetCanceled();
        else if (!done.Task.IsCompleted) done.TrySetException(new InvalidOperationException($"{Tag} on '{Name}' cannot animate while it is inactive or disabled"));
        return done.Task;
    }
}
