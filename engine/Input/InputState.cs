using System.Numerics;

namespace Engine.Input;

/// <summary>
/// What the host saw this frame: the pointer in screen pixels (origin top-left, y down), its
/// button, the wheel and the keys. The host writes it before a frame; the event system reads it
/// in the input stage. Presses and releases count once per frame, even when they came in between.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _down = [];
    private readonly HashSet<Key> _pressed = [];
    private readonly HashSet<Key> _released = [];
    private readonly HashSet<Key> _pendingPressed = [];
    private readonly HashSet<Key> _pendingReleased = [];
    private readonly Queue<PointerSample> _pointerQueue = new();

    public Vector2 PointerPosition { get; private set; } = new(-1, -1);

    public bool PointerDown { get; private set; }

    public bool PointerPresent { get; private set; }

    public float WheelDelta { get; private set; }

    private float _pendingWheel;

    /// <summary>Pointer samples of this frame in order; each is a move, a press or a release.</summary>
    public IReadOnlyCollection<PointerSample> PointerSamples => _frameSamples;

    private readonly List<PointerSample> _frameSamples = [];

    public bool IsKeyDown(Key key) => _down.Contains(key);

    /// <summary>True in the one frame in which the key went down.</summary>
    public bool WasKeyPressed(Key key) => _pressed.Contains(key);

    public bool WasKeyReleased(Key key) => _released.Contains(key);

    public IReadOnlyCollection<Key> KeysPressedThisFrame => _pressed;

    // ---- written by the host ----

    public void MovePointer(Vector2 screen) => _pointerQueue.Enqueue(new PointerSample(PointerSampleKind.Move, screen));

    public void PressPointer(Vector2 screen) => _pointerQueue.Enqueue(new PointerSample(PointerSampleKind.Down, screen));

    public void ReleasePointer(Vector2 screen) => _pointerQueue.Enqueue(new PointerSample(PointerSampleKind.Up, screen));

    public void LeavePointer() => _pointerQueue.Enqueue(new PointerSample(PointerSampleKind.Leave, new Vector2(-1, -1)));

    public void Scroll(float delta) => _pendingWheel += delta;

    public void PressKey(Key key)
    {
        if (_down.Add(key)) _pendingPressed.Add(key);
    }

    public void ReleaseKey(Key key)
    {
        if (_down.Remove(key)) _pendingReleased.Add(key);
    }

    /// <summary>Moves what the host wrote since the last frame into this frame's view.</summary>
    public void BeginFrame()
    {
        _pressed.Clear();
        _released.Clear();
        foreach (var k in _pendingPressed) _pressed.Add(k);
        foreach (var k in _pendingReleased) _released.Add(k);
        _pendingPressed.Clear();
        _pendingReleased.Clear();
        WheelDelta = _pendingWheel;
        _pendingWheel = 0;
        _frameSamples.Clear();
        while (_pointerQueue.TryDequeue(out var s))
        {
            _frameSamples.Add(s);
            switch (s.Kind)
            {
                case PointerSampleKind.Down: PointerDown = true; PointerPresent = true; break;
                case PointerSampleKind.Up: PointerDown = false; PointerPresent = true; break;
                case PointerSampleKind.Move: PointerPresent = true; break;
                case PointerSampleKind.Leave: PointerPresent = false; break;
            }
            PointerPosition = s.Position;
        }
    }
}

public enum PointerSampleKind
{
    Move,
    Down,
    Up,
    Leave,
}

public readonly record struct PointerSample(PointerSampleKind Kind, Vector2 Position);
