using System.Numerics;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// Turns the host's <see cref="InputState"/> into UI events, in the input stage at the start of each frame.
///
/// Pointer contract: the topmost raycast target under the pointer is hit (canvases by sort order, then children
/// after their parent, later siblings first); canvas groups that do not block raycasts and parts clipped away by a
/// mask are passed through. Each event goes to the nearest handler of its kind up the hierarchy from the hit object.
/// The press captures the pointer: up, drag and end-drag go to the objects that took the press wherever the pointer
/// is; the click fires only when the release is over the same handler and the pointer never moved past the drag
/// threshold. Enter and exit go to every object between the hit and the first object shared with the previous hit.
///
/// Keys: Escape (and the gamepad's B) is the back key, reported once per press through <see cref="BackPressed"/>;
/// screens bind keys of their own with <see cref="BindKey"/>. Enter, keypad Enter, Space and the gamepad's A submit
/// the focused control (<see cref="CurrentSelectedGameObject"/>) to its <see cref="ISubmitHandler"/>s, at most once a
/// frame; Tab, the arrows and the d-pad move the focus (see the focus part of this class). A bound key comes first: a
/// key whose binding fires this frame does not also submit or move, so a screen that binds Enter keeps it to itself
/// (a binding whose owner is inactive does not fire, and then the key submits).
/// </summary>
public sealed partial class EventSystem : IFrameTicker
{
    private readonly World _world;
    private readonly PointerEventData _pointer;
    private readonly List<GameObject> _hovered = [];
    private readonly List<KeyBinding> _bindings = [];
    private bool _pressed;

    private EventSystem(World world)
    {
        _world = world;
        _pointer = new PointerEventData(this);
        world.AddTicker(FrameStage.Input, this);
    }

    /// <summary>The world's event system, created on first use (every canvas makes sure there is one).</summary>
    public static EventSystem Of(World world) => world.GetService<EventSystem>() ?? Add(world);

    // Apart, so the lambda's captured world is allocated only when the system is made, not on every look-up.
    private static EventSystem Add(World world) => world.GetOrAddService(() => new EventSystem(world));

    /// <summary>While false, no pointer or key events are sent.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>How far, in canvas units, a pressed pointer moves before it drags (and no longer clicks).</summary>
    public float DragThreshold { get; set; } = 12f;

    /// <summary>Once per press of the back key (Escape).</summary>
    public event Action? BackPressed;

    /// <summary>The object under the pointer, if any.</summary>
    public GameObject? HoveredObject => _pointer.PointerEnter;

    /// <summary>The handler holding the press, if any.</summary>
    public GameObject? PressedObject => _pressed ? _pointer.PointerPress : null;

    public bool IsPointerOverUi => _pointer.PointerEnter is not null;

    public void Tick(World world)
    {
        if (!Enabled) return;
        var input = world.GetService<InputState>();
        if (input is null) return;
        var mapping = world.GetService<IScreenMapping>();
        if (mapping is not null) DispatchPointer(input, mapping);
        DispatchKeys(input);
    }

    private void DispatchPointer(InputState input, IScreenMapping mapping)
    {
        var samples = input.PointerSamples;
        if (samples.Count == 0)
        {
            // Things may have moved under a resting pointer.
            if (input.PointerPresent) UpdateHover(mapping.ScreenToRoot(input.PointerPosition), input.PointerPosition);
        }
        else
        {
            if (samples is List<PointerSample> list)
                foreach (var s in list) Handle(s, mapping); // the list's own enumerator: no garbage per frame
            else
                foreach (var s in samples) Handle(s, mapping);
        }
        if (input.WheelDelta != 0f && input.PointerPresent)
        {
            var target = GetHandler<IScrollHandler>(_pointer.PointerEnter);
            if (target is not null)
            {
                _pointer.ScrollDelta = input.WheelDelta;
                Execute<IScrollHandler>(target, static (h, d) => h.OnScroll(d));
                _pointer.ScrollDelta = 0f;
            }
        }
    }

    private void Handle(PointerSample sample, IScreenMapping mapping)
    {
        var root = mapping.ScreenToRoot(sample.Position);
        switch (sample.Kind)
        {
            case PointerSampleKind.Move:
                UpdateHover(root, sample.Position);
                if (_pressed) Move(root);
                break;
            case PointerSampleKind.Down:
                UpdateHover(root, sample.Position);
                if (_pressed) Release();
                Press(root);
                break;
            case PointerSampleKind.Up:
                UpdateHover(root, sample.Position);
                if (_pressed)
                {
                    Move(root);
                    Release();
                }
                break;
            case PointerSampleKind.Leave:
                SetHover(null);
                break;
        }
    }

    private void Press(Vector2 root)
    {
        HideFocusRing();
        var p = _pointer;
        var hit = p.PointerEnter;
        p.Position = root;
        p.PressPosition = root;
        p.Delta = Vector2.Zero;
        p.EligibleForClick = true;
        p.Dragging = false;
        p.UseDragThreshold = true;
        p.RawPointerPress = hit;
        var press = GetHandler<IPointerDownHandler>(hit);
        if (press is not null) Execute<IPointerDownHandler>(press, static (h, d) => h.OnPointerDown(d));
        else press = GetHandler<IPointerClickHandler>(hit);
        p.PointerPress = press;
        p.PointerDrag = GetHandler<IDragHandler>(hit);
        if (p.PointerDrag is not null)
            Execute<IInitializePotentialDragHandler>(p.PointerDrag, static (h, d) => h.OnInitializePotentialDrag(d));
        _pressed = true;
    }

    private void Move(Vector2 root)
    {
        var p = _pointer;
        var delta = root - p.Position;
        p.Position = root;
        p.Delta = delta;
        if (!p.Dragging)
        {
            var threshold = p.UseDragThreshold ? DragThreshold : 0f;
            var moved = Vector2.Distance(root, p.PressPosition);
            if (moved > 0f && moved >= threshold)
            {
                p.EligibleForClick = false;
                if (p.PointerDrag is { IsDestroyed: false } drag)
                {
                    p.Dragging = true;
                    Execute<IBeginDragHandler>(drag, static (h, d) => h.OnBeginDrag(d));
                    // The drag takes the pointer from a different press handler (a button inside a scroll view).
                    if (p.PointerPress is { } press && press != drag)
                    {
                        Execute<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
                        p.PointerPress = null;
                    }
                }
            }
        }
        if (p.Dragging && delta != Vector2.Zero && p.PointerDrag is { IsDestroyed: false } target)
            Execute<IDragHandler>(target, static (h, d) => h.OnDrag(d));
    }

    private void Release()
    {
        var p = _pointer;
        _pressed = false;
        var press = p.PointerPress;
        if (press is { IsDestroyed: false })
        {
            Execute<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
            if (p.EligibleForClick && GetHandler<IPointerClickHandler>(p.PointerEnter) == press)
                Execute<IPointerClickHandler>(press, static (h, d) => h.OnPointerClick(d));
        }
        if (p.Dragging && p.PointerDrag is { IsDestroyed: false } drag)
            Execute<IEndDragHandler>(drag, static (h, d) => h.OnEndDrag(d));
        p.PointerPress = null;
        p.RawPointerPress = null;
        p.PointerDrag = null;
        p.Dragging = false;
        p.EligibleForClick = false;
    }

    private void UpdateHover(Vector2 root, Vector2 screen)
    {
        _pointer.ScreenPosition = screen;
        if (!_pressed) _pointer.Position = root;
        SetHover(Raycast(root)?.GameObject);
    }

    /// <summary>Sends exit to the objects the pointer left and enter to those it came over, up to their shared ancestor.</summary>
    private void SetHover(GameObject? target)
    {
        _hovered.RemoveAll(static o => o.IsDestroyed);
        if (_pointer.PointerEnter is { IsDestroyed: true }) _pointer.PointerEnter = null;
        if (target == _pointer.PointerEnter && (target is not null || _hovered.Count == 0)) return;
        var shared = SharedAncestor(_pointer.PointerEnter, target);
        for (var i = _hovered.Count - 1; i >= 0; i--)
        {
            var o = _hovered[i];
            if (shared is not null && shared.Transform.IsChildOf(o.Transform)) continue;
            _hovered.RemoveAt(i);
            Execute<IPointerExitHandler>(o, static (h, d) => h.OnPointerExit(d));
        }
        _pointer.PointerEnter = target;
        var start = _hovered.Count;
        for (var t = target?.Transform; t is not null && t.GameObject != shared; t = t.Parent)
            _hovered.Insert(start, t.GameObject);
        for (var i = start; i < _hovered.Count; i++)
            Execute<IPointerEnterHandler>(_hovered[i], static (h, d) => h.OnPointerEnter(d));
    }

    private static GameObject? SharedAncestor(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (var t = a.Transform; t is not null; t = t.Parent)
            if (b.Transform.IsChildOf(t)) return t.GameObject;
        return null;
    }

    // ---- keys ----

    /// <summary>
    /// Calls <paramref name="action"/> once per press of <paramref name="key"/> while <paramref name="owner"/> is active
    /// (always, without an owner); the binding goes when the owner is destroyed or the binding is disposed. With
    /// <paramref name="yieldsToFocus"/> it fires only while the focus ring is hidden: while the keys move the focus, the
    /// key is the focused control's (a screen's own Enter gives way to pressing what the ring is on). With
    /// <paramref name="when"/> it fires, and takes the key, only while that holds.
    /// </summary>
    public KeyBinding BindKey(Key key, Action action, EngineObject? owner = null, bool yieldsToFocus = false, Func<bool>? when = null)
    {
        ArgumentNullException.ThrowIfNull(action);
        var binding = new KeyBinding(this, key, action, owner, yieldsToFocus, when);
        _bindings.Add(binding);
        return binding;
    }

    internal void Unbind(KeyBinding binding)
    {
        binding.IsBound = false;
        _bindings.Remove(binding);
    }

    public int BindingCount
    {
        get
        {
            _bindings.RemoveAll(static b => b.OwnerGone);
            return _bindings.Count;
        }
    }

    private void DispatchKeys(InputState input)
    {
        UpdateHold(input);
        var navigation = NavigationKey(input);
        if (input.KeysPressedThisFrame.Count > 0 || navigation != Key.None)
        {
            _bindings.RemoveAll(static b => b.OwnerGone);
            var submitKeys = SubmitKeysPressed(input);
            if (_bindings.Count > 0)
            {
                foreach (var b in _bindings.ToArray())
                {
                    if (!b.IsBound || !input.WasKeyPressed(b.Key) || b.OwnerGone || !b.OwnerLive) continue;
                    if (b.YieldsToFocus && _ringShown) continue;
                    if (b.When is { } when && !GuardCondition(when)) continue;
                    submitKeys &= ~SubmitBit(b.Key); // the binding takes the key
                    if (b.Key == navigation) navigation = Key.None;
                    Guard("key binding", b.Action);
                }
            }
            if (submitKeys != 0)
            {
                ShowRing();
                Submit(SubmitKey(submitKeys));
            }
            if (navigation != Key.None) Navigate(navigation, input);
            if (WasBackPressed(input) && BackPressed is { } back)
            {
                foreach (var d in back.GetInvocationList()) Guard("back key", (Action)d);
            }
        }
        KeepFocus();
    }

    private bool GuardCondition(Func<bool> condition)
    {
        try { return condition(); }
        catch (Exception e)
        {
            _world.Log.Error("UI", $"key binding condition failed: {e}");
            return false;
        }
    }

    private void Guard(string what, Action action)
    {
        try { action(); }
        catch (Exception e) { _world.Log.Error("UI", $"{what} handler failed: {e}"); }
    }
}
