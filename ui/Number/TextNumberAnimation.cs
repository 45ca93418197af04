using System.Collections;
using System.Globalization;
using Engine;

namespace ZelkorGames.UI;

/// <summary>
/// Counts a number shown in a text from one value to another over a short time. The count starts halfway, so a
/// long count does not drag through its dull first half. At most one count started by
/// <see cref="PlayNumberAnimation"/> runs at a time; a new one replaces it.
/// </summary>
public class TextNumberAnimation : Behaviour
{
    private const float StepSeconds = 0.01f;
    private static readonly WaitForSeconds s_step = new(StepSeconds);

    private Routine? _workCoroutine;

    /// <summary>The running count started by <see cref="PlayNumberAnimation"/>, if any.</summary>
    public Routine? WorkRoutine => _workCoroutine is { IsRunning: true } r ? r : null;

    /// <summary>Plays a count; on an object that is not active it shows the end value at once.</summary>
    public void PlayNumberAnimation(ChangeTextNumberAniEvent changeTextEvent, long startValue, long endValue, string format = "{0}", float duration = 0.5f)
    {
        ArgumentNullException.ThrowIfNull(changeTextEvent);
        ArgumentNullException.ThrowIfNull(format);
        if (!GameObject.ActiveInHierarchy || !IsActiveAndEnabled)
        {
            changeTextEvent(Format(format, endValue));
            return;
        }
        StopRoutine(_workCoroutine);
        _workCoroutine = StartRoutine(Count(changeTextEvent, startValue, endValue, format, duration));
    }

    /// <summary>
    /// Stops the running count, runs a new one and completes when it ends. It is not kept as the running count and
    /// runs whether or not the object is active; it ends early (cancelled) when the component is destroyed.
    /// </summary>
    public async Task WaitPlayNumberAnimation(ChangeTextNumberAniEvent changeTextEvent, long startValue, long endValue, string format = "{0}", float duration = 0.5f)
    {
        ArgumentNullException.ThrowIfNull(changeTextEvent);
        ArgumentNullException.ThrowIfNull(format);
        StopRoutine(_workCoroutine);
        _workCoroutine = null;
        var tasks = World.Tasks;
        var token = DestroyCancellationToken;
        var count = Count(changeTextEvent, startValue, endValue, format, duration);
        while (count.MoveNext())
        {
            if (count.Current is WaitForSeconds wait) await tasks.Delay(wait.Seconds, cancellationToken: token);
            else await tasks.NextFrame(token);
        }
    }

    /// <summary>The count: halfway, then floored steps every 0.01 s of the frame clock, then the end value.</summary>
    private IEnumerator Count(ChangeTextNumberAniEvent show, long start, long end, string format, float duration)
    {
        var from = start + (end - start) / 2;
        show(Format(format, from));
        var timer = 0f;
        while (timer < duration)
        {
            show(Format(format, (long)Math.Floor(from + (end - from) * (double)(timer / duration))));
            yield return s_step;
            timer += Time.DeltaTime;
        }
        show(Format(format, end));
    }

    private static string Format(string format, long value) => string.Format(CultureInfo.CurrentCulture, format, value);
}
