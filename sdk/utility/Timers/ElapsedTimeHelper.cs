using R3;

namespace ZelkorGames.Utility;

/// <summary>
/// A passive timer: the owner feeds it time with <see cref="Update"/> (any clock the owner chooses) and it signals
/// <see cref="onTimeOver"/> each time the duration is reached. Without repeat it keeps signalling on every update
/// past the duration until <see cref="Setup"/> or <see cref="Reset"/>.
/// </summary>
public sealed class ElapsedTimeHelper
{
    private const float ShortDelay = 0.2f;

    public readonly ReactiveCommand onTimeOver = new();

    private float _duration;
    private float _elapsedTime;
    private bool _isRepeat;

    public ElapsedTimeHelper() { }

    public ElapsedTimeHelper(float duration, bool repeat) => Setup(duration, repeat);

    public float Duration => _duration;

    public float ElapsedTime => _elapsedTime;

    public bool IsRepeat => _isRepeat;

    public void Setup(float duration, bool repeat)
    {
        _elapsedTime = 0f;
        _duration = duration;
        _isRepeat = repeat;
    }

    /// <summary>No duration and nothing elapsed: the next update signals at once.</summary>
    public void Reset()
    {
        _duration = 0f;
        _elapsedTime = 0f;
    }

    public void ForceEnd() => _elapsedTime = _duration;

    /// <summary>Puts the end 0.2 seconds ahead.</summary>
    public void SetShortDelay() => _elapsedTime = _duration - ShortDelay;

    /// <summary>Adds <paramref name="delta"/> seconds; true (and a signal) when the duration is reached. A repeating helper then starts from 0, dropping the overshoot.</summary>
    public bool Update(float delta)
    {
        _elapsedTime += delta;
        if (_duration > _elapsedTime) return false;
        onTimeOver.Execute(Unit.Default);
        if (_isRepeat) _elapsedTime = 0f;
        return true;
    }
}
