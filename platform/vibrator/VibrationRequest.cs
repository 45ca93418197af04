namespace Platform.Vibrator;

/// <summary>
/// One call the vibrator stand-in received: milliseconds (one step for a duration or a one-shot), strengths
/// (null: the default), and the repeat index (-1: none).
/// </summary>
public sealed record VibrationRequest(VibrationCall Call, IReadOnlyList<long> Timings, IReadOnlyList<int>? Amplitudes, int Repeat)
{
    public bool Repeats => Repeat >= 0;

    public override string ToString() => Call switch
    {
        VibrationCall.Cancel => "cancel",
        VibrationCall.Handheld => "handheld vibrate",
        VibrationCall.Duration => $"vibrate {Timings[0]} ms",
        VibrationCall.OneShotEffect => $"vibrate one-shot {Timings[0]} ms, amplitude {Amplitudes?[0] ?? VibrationEffect.DefaultAmplitude}",
        _ => $"vibrate {(Call == VibrationCall.Pattern ? "pattern" : "waveform")} [{string.Join(", ", Timings)}]"
            + (Amplitudes is null ? "" : $", amplitudes [{string.Join(", ", Amplitudes)}]")
            + $", repeat {Repeat}",
    };
}
