using Engine;
using R3;

namespace ZelkorGames.Utility;

/// <summary>
/// A countdown on the current world's frames and its scaled frame time (frozen at time scale 0), times
/// <see cref="TimeScale"/>. The stream is shared and runs only while connected (<see cref="Start"/>): it emits the
/// count at once, then the remaining time rounded up to whole periods, at most once a frame and only after more
/// than a period has gone since the last emission, and finally 0 with completion, which also cancels
/// <see cref="CancellationToken"/>. Cancelling the token given to <see cref="Start"/> stops it like <see cref="Stop"/>.
/// Main thread only.
/// </summary>
public sealed class RxCountDownTimer
{
    private readonly Subject<float> _addTimeObservable = new();
    private ConnectableObservable<float>? _observable;
    private IDisposable? _disposable;
    private bool _isPaused;
    private float _leftTime;
    private float _prevTime;
    private CancellationTokenSource? _cts;

    public RxCountDownTimer() { }

    public RxCountDownTimer(int countTime, float period = 1f) => Create(countTime, period);

    /// <summary>Factor on the frame time; 1 at construction.</summary>
    public float TimeScale { get; set; } = 1f;

    public Observable<float> Observable =>
        _observable ?? throw new InvalidOperationException("the countdown has not been created: call Create first");

    /// <summary>Every amount passed to <see cref="AddTime"/>.</summary>
    public Observable<float> AddTimeObservable => _addTimeObservable;

    /// <summary>Cancelled when the countdown ends or is stopped; there is one from <see cref="Start"/> on.</summary>
    public CancellationToken CancellationToken =>
        _cts?.Token ?? throw new InvalidOperationException("the countdown has not been started: call Start first");

    public bool IsPaused => _isPaused;

    /// <summary>Remaining seconds.</summary>
    public float LeftTime => _leftTime;

    /// <summary>Builds the countdown of <paramref name="countTime"/> seconds reporting every <paramref name="period"/> seconds; a running one stops first.</summary>
    public void Create(int countTime, float period = 1f)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(countTime);
        if (!float.IsFinite(period) || period <= 0f)
            throw new ArgumentOutOfRangeException(nameof(period), period, "the period must be a positive number of seconds");
        if (_disposable is not null) Stop();
        _observable = R3.Observable.Create<float, (RxCountDownTimer Timer, int Count, float Period)>(
            (this, countTime, period),
            static (observer, s) => s.Timer.Run(observer, s.Count, s.Period)).Publish();
    }

    /// <summary>Connects the countdown, which begins from the full count; a running one starts afresh.</summary>
    public void Start(CancellationToken cancellationToken)
    {
        var observable = _observable ?? throw new InvalidOperationException("the countdown has not been created: call Create first");
        if (_disposable is not null) Stop();
        _cts?.Dispose();
        var cts = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        _cts = cts;
        if (cts.IsCancellationRequested) return;
        cts.Token.Register(static s =>
        {
            var (timer, source) = ((RxCountDownTimer, CancellationTokenSource))s!;
            if (timer._cts == source) timer.Disconnect();
        }, (this, cts));
        _disposable = observable.Connect();
    }

    /// <summary>Ends the countdown where it is (a new <see cref="Start"/> begins afresh) and cancels its token.</summary>
    public void Stop()
    {
        Disconnect();
        _cts?.Cancel();
    }

    public void Pause() => _isPaused = true;

    public void Resume() => _isPaused = false;

    /// <summary>Lengthens the countdown; the countdown stream emits nothing for it, the add-time stream emits the amount.</summary>
    public void AddTime(float seconds)
    {
        _leftTime += seconds;
        _prevTime += seconds;
        _addTimeObservable.OnNext(seconds);
    }

    private void Disconnect()
    {
        var connection = _disposable;
        _disposable = null;
        connection?.Dispose();
    }

    private IDisposable Run(Observer<float> observer, int countTime, float period)
    {
        var world = World.Current;
        _leftTime = _prevTime = countTime;
        observer.OnNext(countTime);
        var run = new Countdown(this, observer, world, period);
        // The frame of the connection counts too; later frames come from the world's frame provider.
        if (run.Frame()) world.FrameProvider().Register(run);
        return run;
    }

    /// <summary>One connection's run: a step per frame until the time is out or the connection ends.</summary>
    private sealed class Countdown(RxCountDownTimer timer, Observer<float> observer, World world, float period) : IFrameRunnerWorkItem, IDisposable
    {
        private readonly long _startFrame = world.Time.FrameCount;
        private bool _disposed;

        public bool MoveNext(long frameCount) => !_disposed && (frameCount <= _startFrame || Frame());

        /// <summary>One frame of the countdown; false once it has ended.</summary>
        public bool Frame()
        {
            if (timer._leftTime > 0f)
            {
                if (!timer._isPaused)
                {
                    timer._leftTime = MathF.Max(0f, timer._leftTime - world.Time.FrameDeltaTime * timer.TimeScale);
                    if (timer._prevTime - timer._leftTime > period)
                    {
                        timer._prevTime = timer._leftTime;
                        observer.OnNext(period * MathF.Ceiling(timer._leftTime / period));
                    }
                }
                return !_disposed;
            }
            _disposed = true;
            observer.OnNext(0f);
            observer.OnCompleted();
            timer._cts?.Cancel();
            return false;
        }

        public void Dispose() => _disposed = true;
    }
}
