using System.Numerics;
using Engine.Input;
using Engine.UI.Drawing;

namespace Engine.UI;

/// <summary>
/// The keyboard and gamepad focus.
///
/// The focus can be on any enabled, interactable, <see cref="Selectable.Navigable"/> control the pointer could press
/// now: one whose visible middle (inside its masks and the part of the canvas the window shows) a raycast reaches (a
/// control in a scroll view counts while its view does). So a popup
/// whose backdrop covers the screen keeps the focus inside itself without saying so, and a control under it is out of
/// reach. When the focus is out of reach (its popup closed, a popup came over it, its screen went), it goes back to the
/// newest control it was on that was covered meanwhile and is in reach again, else to the <see cref="Selectable.IsMainAction"/> in reach, else to
/// the first control in reading order (and to a main action that comes into reach later, until the player moves it).
///
/// Keys: Tab and Shift+Tab walk the reading order (top to bottom, rows left to right, as the window shows them); the
/// arrows and the gamepad's d-pad go to a control's explicit neighbour where one is set, else to the nearest control
/// that way (the best of how far ahead over the square of the distance, measured from the control's edge); a
/// focused control may take a direction for itself (<see cref="IMoveHandler"/>). Held, they repeat. Enter, keypad
/// Enter, Space and the gamepad's A submit the focused control. Escape and the gamepad's B are the back key.
/// A direction, Tab or a submit key shows the ring (the first direction or Tab only shows where the focus is); a
/// pointer press hides it, so pointer players never see it.
/// </summary>
public sealed partial class EventSystem
{
    private const int HistoryLimit = 32;

    /// <summary>Seconds a held direction waits before it repeats, and then between repeats (real time).</summary>
    public const float RepeatDelay = 0.45f, RepeatInterval = 0.1f;

    private readonly List<Selectable> _history = [];
    private readonly List<Placed> _placed = [];
    private readonly List<Selectable> _found = [];
    private Selectable? _focused;
    private bool _ringShown;
    // The focus went to the first control only because no main action was in reach: one that comes later takes it.
    private bool _provisional;
    private Key _repeatKey;
    private float _repeatIn;

    private readonly record struct Placed(Selectable Control, Rect Screen)
    {
        public Vector2 Centre => Screen.Center;
    }

    /// <summary>How the ring looks; the game sets it from its palette.</summary>
    public FocusRingStyle FocusRingStyle { get; set; } = FocusRingStyle.Default;

    /// <summary>The control with the focus, or none (nothing in reach, or the keys were never used).</summary>
    public Selectable? Focused => _focused is { IsDestroyed: false } f ? f : null;

    /// <summary>The ring shows around <see cref="Focused"/>: the keyboard or a gamepad is in use.</summary>
    public bool IsFocusRingShown => _ringShown;

    /// <summary>When the focus moves to another control (or to none); what a speech reader would announce.</summary>
    public event Action<Selectable?>? FocusChanged;

    /// <summary>Puts the focus on <paramref name="control"/> when it is in reach; with <paramref name="show"/> the ring shows.</summary>
    public bool Focus(Selectable control, bool show = true)
    {
        ArgumentNullException.ThrowIfNull(control);
        if (!CanFocus(control)) return false;
        if (show) _ringShown = true;
        _provisional = false;
        SetFocused(control);
        BringIntoView(control);
        return true;
    }

    /// <summary>Hides the ring and keeps the focus where it is (a screen that takes typed keys for itself).</summary>
    public void HideFocusRing()
    {
        _ringShown = false;
        if (Focused is { } f) f.ShowsFocus = false;
    }

    /// <summary>Whether the focus could be on the control now (enabled, interactable, in reach).</summary>
    public bool CanFocus(Selectable control) =>
        control is { IsDestroyed: false, IsActiveAndEnabled: true, Navigable: true } && control.IsInteractable() && IsInReach(control.Transform);

    /// <summary>The controls the focus can be on now, in reading order.</summary>
    public IReadOnlyList<Selectable> FocusableControls()
    {
        Collect();
        return [.. _placed.Select(static p => p.Control)];
    }

    /// <summary>The focus as it should be now: the same control while it is in reach, else where it goes back to.</summary>
    private Selectable? ResolveFocus()
    {
        if (Focused is { } current && CanFocus(current)) return current;
        for (var i = _history.Count - 1; i >= 0; i--)
        {
            var h = _history[i];
            if (h.IsDestroyed) continue;
            if (!CanFocus(h)) continue;
            _provisional = false;
            SetFocused(h);
            BringIntoView(h);
            return h;
        }
        Collect();
        Selectable? pick = null;
        foreach (var p in _placed)
        {
            if (!p.Control.IsMainAction) continue;
            pick = p.Control;
            break;
        }
        _provisional = pick is null;
        pick ??= _placed.Count > 0 ? _placed[0].Control : null;
        SetFocused(pick);
        if (pick is not null) BringIntoView(pick);
        return pick;
    }

    private void SetFocused(Selectable? control)
    {
        var before = Focused;
        if (before is not null && before != control) before.ShowsFocus = false;
        _focused = control;
        if (control is not null)
        {
            _history.Remove(control);
            _history.RemoveAll(static h => h.IsDestroyed);
            _history.Add(control);
            if (_history.Count > HistoryLimit) _history.RemoveAt(OldestToForget());
            control.ShowsFocus = _ringShown;
        }
        if (before == control) return;
        if (FocusChanged is { } changed) Guard("focus changed", () => changed(control));
    }

    /// <summary>
    /// The oldest control of the history in reach now: a control a popup covers is what the focus comes back to, so a
    /// walk through a popup of many controls must not push out the one that opened it.
    /// </summary>
    private int OldestToForget()
    {
        for (var i = 0; i < _history.Count - 1; i++)
            if (CanFocus(_history[i])) return i;
        return 0;
    }

    /// <summary>Once a frame while the ring shows: the focus follows popups and screens as they come and go.</summary>
    private void KeepFocus()
    {
        // A control that went (its popup closed, its screen was hidden) is forgotten: a popup opened again starts afresh.
        // One only covered stays, for the focus to come back to.
        if (_history.Count > 0) _history.RemoveAll(static h => h.IsDestroyed || !h.GameObject.ActiveInHierarchy);
        if (!_ringShown) return;
        var f = ResolveFocus();
        if (f is not null && _provisional && _world.Time.FrameCount % 10 == 0)
        {
            Collect();
            foreach (var p in _placed)
            {
                if (!p.Control.IsMainAction) continue;
                _provisional = false;
                SetFocused(f = p.Control);
                BringIntoView(f);
                break;
            }
        }
        if (f is not null) f.ShowsFocus = true;
    }

    private void ShowRing()
    {
        _ringShown = true;
        if (Focused is { } f) f.ShowsFocus = true;
    }

    // ---- keys ----

    private static bool IsNavigationKey(Key key) => key is Key.Tab or Key.Left or Key.Right or Key.Up or Key.Down
        or Key.GamepadLeft or Key.GamepadRight or Key.GamepadUp or Key.GamepadDown;

    /// <summary>The back key: Escape, or the gamepad's B.</summary>
    public static bool IsBackKey(Key key) => key is Key.Escape or Key.GamepadB;

    /// <summary>Whether a back key went down this frame.</summary>
    public static bool WasBackPressed(InputState input) =>
        input.WasKeyPressed(Key.Escape) || input.WasKeyPressed(Key.GamepadB);

    /// <summary>A direction or Tab pressed this frame, or repeating because it is held.</summary>
    private Key NavigationKey(InputState input)
    {
        foreach (var key in input.KeysPressedThisFrame)
        {
            if (!IsNavigationKey(key)) continue;
            _repeatKey = key;
            _repeatIn = RepeatDelay;
            return key;
        }
        if (_repeatKey == Key.None) return Key.None;
        if (!input.IsKeyDown(_repeatKey))
        {
            _repeatKey = Key.None;
            return Key.None;
        }
        _repeatIn -= _world.Time.UnscaledDeltaTime;
        if (_repeatIn > 0f) return Key.None;
        _repeatIn += RepeatInterval;
        return _repeatKey;
    }

    private void Navigate(Key key, InputState input)
    {
        if (!_ringShown)
        {
            // The first key only shows where the focus is.
            ShowRing();
            ResolveFocus();
            return;
        }
        var current = Focused;
        if (current is null || !CanFocus(current))
        {
            ResolveFocus();
            return;
        }
        Selectable? next;
        if (key == Key.Tab)
        {
            var forward = !input.IsKeyDown(Key.LeftShift) && !input.IsKeyDown(Key.RightShift);
            RevealNeighbourRow(current, forward ? 1 : -1);
            Collect();
            var at = _placed.FindIndex(p => p.Control == current);
            if (_placed.Count == 0) return;
            next = at < 0 ? _placed[0].Control : _placed[(at + (forward ? 1 : _placed.Count - 1)) % _placed.Count].Control;
            next = EnterListAtItsEnd(current, next, forward);
        }
        else
        {
            var direction = key switch
            {
                Key.Left or Key.GamepadLeft => MoveDirection.Left,
                Key.Right or Key.GamepadRight => MoveDirection.Right,
                Key.Up or Key.GamepadUp => MoveDirection.Up,
                _ => MoveDirection.Down,
            };
            if (TakesMove(current, direction)) return;
            var neighbour = direction switch
            {
                MoveDirection.Left => current.NavigateLeft,
                MoveDirection.Right => current.NavigateRight,
                MoveDirection.Up => current.NavigateUp,
                _ => current.NavigateDown,
            };
            if (neighbour is not null && CanFocus(neighbour)) next = neighbour;
            else
            {
                if (direction is MoveDirection.Up or MoveDirection.Down) RevealNeighbourRow(current, direction == MoveDirection.Down ? 1 : -1);
                Collect();
                next = Nearest(current, direction);
            }
        }
        if (next is null || next == current) return;
        _provisional = false;
        SetFocused(next);
        BringIntoView(next);
    }

    private bool TakesMove(Selectable current, MoveDirection direction)
    {
        var components = current.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not IMoveHandler h || !IsLive(components[i])) continue;
            try
            {
                if (h.OnMove(direction)) return true;
            }
            catch (Exception e)
            {
                _world.Log.Error("UI", $"{nameof(IMoveHandler)} on '{current.Name}' failed: {e}");
            }
        }
        return false;
    }

    /// <summary>The nearest control that way, measured in the window from the middle of the current control's edge.</summary>
    private Selectable? Nearest(Selectable current, MoveDirection direction)
    {
        var from = ScreenRect(current.Transform);
        var dir = direction switch
        {
            MoveDirection.Left => new Vector2(-1, 0),
            MoveDirection.Right => new Vector2(1, 0),
            MoveDirection.Up => new Vector2(0, -1), // window space: y down
            _ => new Vector2(0, 1),
        };
        var origin = from.Center + dir * new Vector2(from.Width / 2f, from.Height / 2f);
        Selectable? best = null;
        var bestScore = float.NegativeInfinity;
        foreach (var p in _placed)
        {
            if (p.Control == current) continue;
            var v = p.Centre - origin;
            var ahead = Vector2.Dot(dir, v);
            if (ahead <= 0f) continue;
            var score = ahead / v.LengthSquared();
            if (score <= bestScore) continue;
            bestScore = score;
            best = p.Control;
        }
        return best;
    }

    // ---- what is in reach ----

    /// <summary>Fills <see cref="_placed"/> with the controls in reach, in reading order.</summary>
    private void Collect()
    {
        _placed.Clear();
        _found.Clear();
        var canvases = CanvasSystem.Of(_world).Canvases;
        for (var i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled) Gather(canvases[i].Transform, _found);
        foreach (var s in _found)
            if (s.Navigable && s.IsInteractable() && IsInReach(s.Transform)) _placed.Add(new Placed(s, ShownRect(s.Transform)));
        _found.Clear();
        SortReadingOrder(_placed);
    }

    private static void Gather(RectTransform t, List<Selectable> into)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Selectable { IsActiveAndEnabled: true } s) into.Add(s);
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) Gather(children[i], into);
    }

    /// <summary>Top to bottom; controls whose middles lie beside the first of a row, within its height, form that row, left to right.</summary>
    private static void SortReadingOrder(List<Placed> placed)
    {
        placed.Sort(static (a, b) => a.Screen.Y != b.Screen.Y ? a.Screen.Y.CompareTo(b.Screen.Y) : a.Screen.X.CompareTo(b.Screen.X));
        var i = 0;
        while (i < placed.Count)
        {
            var bottom = placed[i].Screen.YMax;
            var j = i + 1;
            while (j < placed.Count && placed[j].Centre.Y < bottom) j++;
            if (j - i > 1) placed.Sort(i, j - i, ByLeft.Instance);
            i = j;
        }
    }

    private sealed class ByLeft : IComparer<Placed>
    {
        public static readonly ByLeft Instance = new();

        public int Compare(Placed a, Placed b) => a.Screen.X.CompareTo(b.Screen.X);
    }

    /// <summary>
    /// The pointer would reach the object: a raycast at the middle of its visible part (inside every mask above it)
    /// lands on it or inside it. Scrolled out of its view, it is in reach while the scroll view is.
    /// </summary>
    private bool IsInReach(RectTransform t)
    {
        if (!t.GameObject.ActiveInHierarchy) return false;
        var visible = VisiblePart(t);
        if (visible.Width >= 1f && visible.Height >= 1f) return Raycast(visible.Center) is { } hit && hit.Transform.IsChildOf(t);
        var scroll = ScrollViewAround(t);
        if (scroll is null) return false;
        var view = VisiblePart(scroll.Transform);
        return view.Width >= 1f && view.Height >= 1f && Raycast(view.Center) is { } h && h.Transform.IsChildOf(scroll.Transform);
    }

    /// <summary>The object's bounds in root space cut by the masks above it and by the edges of what the window shows.</summary>
    private Rect VisiblePart(RectTransform t)
    {
        var visible = RootBounds(UiNode.Of(t)).Intersect(CanvasSystem.Of(_world).ShownRoot);
        for (var p = t.Parent; p is not null; p = p.Parent)
        {
            var mask = p.GameObject.GetComponent<Mask>();
            if (mask is { IsActiveAndEnabled: true }) visible = visible.Intersect(RootBounds(UiNode.Of(p)));
        }
        return visible;
    }

    private static ScrollRect? ScrollViewAround(RectTransform t)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (p.GameObject.GetComponent<ScrollRect>() is { IsActiveAndEnabled: true, Content: { } content } scroll && t.IsChildOf(content))
                return scroll;
        return null;
    }

    private static Rect RootBounds(in UiNode node)
    {
        var r = node.Rect;
        var m = node.ToRoot;
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(r.Max, m);
        var c = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>
    /// The part of the object the window shows, in window pixels: a list's row half scrolled under the list's top takes
    /// its place in the reading order by what shows of it, not beside the controls its hidden part reaches up to.
    /// A row scrolled wholly out of view keeps its whole bounds.
    /// </summary>
    private Rect ShownRect(RectTransform t)
    {
        var visible = VisiblePart(t);
        return visible.Width >= 1f && visible.Height >= 1f ? ToScreen(visible) : ScreenRect(t);
    }

    /// <summary>The object's bounds in window pixels (y down), where the player sees it (two panels included).</summary>
    private Rect ScreenRect(RectTransform t) => ToScreen(RootBounds(UiNode.Of(t)));

    private Rect ToScreen(Rect root)
    {
        var mapping = _world.GetService<IScreenMapping>();
        if (mapping is null) return new Rect(root.X, -root.YMax, root.Width, root.Height);
        var a = mapping.RootToScreen(root.Min);
        var b = mapping.RootToScreen(root.Max);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    // ---- scroll views ----

    /// <summary>Scrolls every scroll view around the control so that the control shows whole.</summary>
    private static void BringIntoView(Selectable control)
    {
        for (var scroll = ScrollViewAround(control.Transform); scroll is not null; scroll = ScrollViewAround(scroll.Transform))
            scroll.ScrollIntoView(control.Transform);
    }

    /// <summary>
    /// In a recycling list, the row next to the control's (<paramref name="step"/> on) is bound and scrolled into view
    /// first, so the keys can walk the whole list and not only the rows that happen to exist.
    /// </summary>
    private static void RevealNeighbourRow(Selectable control, int step) => ListAround(control.Transform)?.RevealNeighbour(control.Transform, step);

    /// <summary>
    /// Tab into a recycling list from outside it starts at its first row (Shift+Tab at its last), wherever the list was
    /// left scrolled: else the rows scrolled out of view, which exist as no objects, could not be reached by Tab.
    /// </summary>
    private Selectable EnterListAtItsEnd(Selectable current, Selectable next, bool forward)
    {
        if (ListAround(next.Transform) is not { } list || ListAround(current.Transform) == list || list.ItemCount == 0) return next;
        list.ScrollToIndex(forward ? 0 : list.ItemCount - 1);
        Collect();
        Selectable? end = null;
        foreach (var p in _placed)
        {
            if (!p.Control.Transform.IsChildOf(list.Transform)) continue;
            end = p.Control;
            if (forward) break;
        }
        return end ?? next;
    }

    private static RecyclingListView? ListAround(RectTransform t)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (p.GameObject.GetComponent<RecyclingListView>() is { IsActiveAndEnabled: true } list) return list;
        return null;
    }

    // ---- the ring ----

    /// <summary>Draws the ring into the list of the canvas the focused control is on (the canvas system calls this last).</summary>
    internal void DrawFocusRing(DrawList list, Canvas canvas, in Matrix3x2 rootToCanvas)
    {
        if (!_ringShown || Focused is not { ShowsFocus: true } focused || !focused.IsActiveAndEnabled) return;
        if (focused.GameObject.GetComponentInParent<Canvas>() != canvas) return;
        var node = UiNode.Of(focused.Transform);
        var bounds = RootBounds(node);
        var a = Vector2.Transform(bounds.Min, rootToCanvas);
        var b = Vector2.Transform(bounds.Max, rootToCanvas);
        var rect = Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        var scale = MathF.Abs(node.ToRoot.M22);
        var radius = focused.TargetGraphic is Image image ? image.CornerRadius * scale : 0f;
        FocusRing.Draw(list, rect, radius, FocusRingStyle);
    }
}
