using System.Numerics;
using System.Text;
using Engine.Input;
using Engine.Logging;

namespace Engine.Hosting;

/// <summary>
/// The frame loop without a window, on a manual clock. Tests drive a whole game through it:
/// step frames, advance time, press keys and click objects by name or path.
/// The host's world is current on the creating thread until the host is disposed.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly World.Scope _scope;

    private float _frameSeconds;

    public HeadlessHost(WorldOptions? options = null, float frameSeconds = 1f / 60f)
    {
        FrameSeconds = frameSeconds;
        World = new World(options);
        Input = World.GetOrAddService(() => new InputState());
        World.GetOrAddService<IScreenMapping>(() => new CenteredScreenMapping());
        ReactiveSetup.Install(World);
        _scope = World.Enter();
    }

    public World World { get; }

    public InputState Input { get; }

    public Logger Log => World.Log;

    /// <summary>Length of one frame used by <see cref="Advance"/> and the input helpers.</summary>
    public float FrameSeconds
    {
        get => _frameSeconds;
        set
        {
            // A frame of no time would make Advance loop for ever.
            if (!float.IsFinite(value) || value <= 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "a frame must last a positive number of seconds");
            _frameSeconds = value;
        }
    }

    /// <summary>Runs one frame of <paramref name="seconds"/> (default: one frame length).</summary>
    public void Step(float? seconds = null)
    {
        Input.BeginFrame();
        World.Step(seconds ?? FrameSeconds);
    }

    /// <summary>Runs frames of <see cref="FrameSeconds"/> until <paramref name="seconds"/> of real time have passed.</summary>
    public void Advance(float seconds)
    {
        if (!float.IsFinite(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "advance by a finite number of seconds");
        var left = (double)seconds;
        while (left > 1e-6)
        {
            var dt = (float)Math.Min(FrameSeconds, left);
            Step(dt);
            left -= dt;
        }
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Step();
    }

    /// <summary>
    /// Steps frames until <paramref name="condition"/> holds, for work that ends off the frame loop (a transfer, a
    /// worker): such work takes real time while the frames run on the manual clock, so the bound is
    /// <paramref name="deadline"/> on the wall clock, meant to be generous, never a number of frames. False when it passed.
    /// </summary>
    public bool StepUntil(Func<bool> condition, TimeSpan deadline)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        while (!condition())
        {
            if (System.Diagnostics.Stopwatch.GetElapsedTime(started) >= deadline) return false;
            Step();
            Thread.Yield();
        }
        return true;
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it did not within <paramref name="maxSeconds"/>.</summary>
    public bool AdvanceUntil(Func<bool> condition, float maxSeconds = 60f)
    {
        var t = 0.0;
        while (!condition())
        {
            if (t >= maxSeconds) return false;
            Step();
            t += FrameSeconds;
        }
        return true;
    }

    // ---- input ----

    public GameObject Require(string nameOrPath) =>
        FindAny(nameOrPath) ?? throw new InvalidOperationException($"no active object '{nameOrPath}'\n{ListObjects()}");

    /// <summary>An active object by path, by name, or by a name anywhere below the roots.</summary>
    public GameObject? FindAny(string nameOrPath) => World.Find(nameOrPath);

    public Vector2 ScreenPointOf(GameObject obj)
    {
        var mapping = World.GetRequiredService<IScreenMapping>();
        return mapping.RootToScreen(obj.Transform.RootRect.Center);
    }

    public void PointerDown(string nameOrPath) => PointerDownAt(ScreenPointOf(Require(nameOrPath)));

    public void PointerUp(string nameOrPath) => PointerUpAt(ScreenPointOf(Require(nameOrPath)));

    public void PointerDownAt(Vector2 screen)
    {
        Input.MovePointer(screen);
        Input.PressPointer(screen);
        Step();
    }

    public void PointerUpAt(Vector2 screen)
    {
        Input.MovePointer(screen);
        Input.ReleasePointer(screen);
        Step();
    }

    public void MovePointerTo(Vector2 screen)
    {
        Input.MovePointer(screen);
        Step();
    }

    /// <summary>Press and release over the object's centre, one frame each.</summary>
    public void Click(string nameOrPath)
    {
        var at = ScreenPointOf(Require(nameOrPath));
        PointerDownAt(at);
        PointerUpAt(at);
    }

    /// <summary>Drags from one screen point to another in <paramref name="steps"/> frames.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        PointerDownAt(from);
        for (var i = 1; i <= steps; i++)
            MovePointerTo(Vector2.Lerp(from, to, i / (float)steps));
        PointerUpAt(to);
    }

    public void Scroll(Vector2 at, float delta)
    {
        Input.MovePointer(at);
        Input.Scroll(delta);
        Step();
    }

    /// <summary>Key down for one frame, then up for one frame.</summary>
    public void PressKey(Key key)
    {
        KeyDown(key);
        KeyUp(key);
    }

    public void KeyDown(Key key)
    {
        Input.PressKey(key);
        Step();
    }

    public void KeyUp(Key key)
    {
        Input.ReleaseKey(key);
        Step();
    }

    /// <summary>The back key.</summary>
    public void Back() => PressKey(Key.Escape);

    /// <summary>Every live object as an indented line, inactive ones marked.</summary>
    public string ListObjects()
    {
        var sb = new StringBuilder();
        foreach (var o in World.AllObjects())
        {
            var depth = 0;
            for (var t = o.Transform.Parent; t is not null; t = t.Parent) depth++;
            sb.Append(' ', depth * 2).Append(o.Name);
            if (!o.ActiveInHierarchy) sb.Append(" (inactive)");
            sb.AppendLine();
        }
        return sb.ToString();
    }

    public void Dispose()
    {
        _scope.Dispose();
        World.Dispose();
    }
}
