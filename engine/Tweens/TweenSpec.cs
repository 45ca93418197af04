using System.Numerics;

namespace Engine.Tweens;

/// <summary>
/// One step of a <see cref="TweenAnimation"/>: what it animates, from and to which values, how long,
/// after what delay, with which ease, on scaled or real time. Values are packed in a
/// <see cref="Vector4"/> (see <see cref="TweenKind"/>); the factories fill them in.
/// </summary>
public sealed class TweenSpec
{
    private readonly float _duration;
    private readonly float _delay;

    public TweenKind Kind { get; init; }
    public Vector4 From { get; init; }
    public Vector4 To { get; init; }

    public float Duration
    {
        get => _duration;
        init => _duration = WaitSeconds.Check(value, nameof(Duration));
    }

    public float Delay
    {
        get => _delay;
        init => _delay = WaitSeconds.Check(value, nameof(Delay));
    }

    public Ease Ease { get; init; } = Ease.OutQuad;
    public bool Realtime { get; init; }

    /// <summary>What to animate: a <see cref="RectTransform"/>, an <see cref="IColorTarget"/> or an
    /// <see cref="IAlphaTarget"/>; null means the animation's own object.</summary>
    public object? Target { get; init; }

    /// <summary>Receives the value of a <see cref="TweenKind.Value"/> step.</summary>
    public Action<float>? Setter { get; init; }

    /// <summary>Delay plus duration.</summary>
    public float End => _delay + _duration;

    public static TweenSpec Scale(Vector3 from, Vector3 to, float duration, Ease ease = Ease.OutQuad, float delay = 0f, bool realtime = false, RectTransform? target = null) =>
        new() { Kind = TweenKind.Scale, From = new Vector4(from, 0f), To = new Vector4(to, 0f), Duration = duration, Ease = ease, Delay = delay, Realtime = realtime, Target = target };

    public static TweenSpec AnchoredPosition(Vector2 from, Vector2 to, float duration, Ease ease = Ease.OutQuad, float delay = 0f, bool realtime = false, RectTransform? target = null) =>
        new() { Kind = TweenKind.AnchoredPosition, From = new Vector4(from, 0f, 0f), To = new Vector4(to, 0f, 0f), Duration = duration, Ease = ease, Delay = delay, Realtime = realtime, Target = target };

    public static TweenSpec Color(Color from, Color to, float duration, Ease ease = Ease.OutQuad, float delay = 0f, bool realtime = false, IColorTarget? target = null) =>
        new() { Kind = TweenKind.Color, From = new Vector4(from.R, from.G, from.B, from.A), To = new Vector4(to.R, to.G, to.B, to.A), Duration = duration, Ease = ease, Delay = delay, Realtime = realtime, Target = target };

    /// <summary>An alpha step; the target is an <see cref="IAlphaTarget"/> or an <see cref="IColorTarget"/> (null: the own object's).</summary>
    public static TweenSpec Alpha(float from, float to, float duration, Ease ease = Ease.OutQuad, float delay = 0f, bool realtime = false, object? target = null) =>
        new() { Kind = TweenKind.Alpha, From = new Vector4(from, 0f, 0f, 0f), To = new Vector4(to, 0f, 0f, 0f), Duration = duration, Ease = ease, Delay = delay, Realtime = realtime, Target = target };

    public static TweenSpec Value(float from, float to, float duration, Action<float> setter, Ease ease = Ease.OutQuad, float delay = 0f, bool realtime = false) =>
        new() { Kind = TweenKind.Value, From = new Vector4(from, 0f, 0f, 0f), To = new Vector4(to, 0f, 0f, 0f), Duration = duration, Ease = ease, Delay = delay, Realtime = realtime, Setter = setter ?? throw new ArgumentNullException(nameof(setter)) };
}
