using System.Numerics;
using Engine.Input;
using Engine.UI.Drawing;

namespace Engine.UI;

/// <summary>
/// The world's canvases: in the end-of-frame stage it lays each one out and rebuilds its draw list; it is also the
/// world's <see cref="IScreenMapping"/>, placing the canvas (1080 × <see cref="Height"/>) in the window with letterboxing.
///
/// For a host: call <see cref="SetWindowSize"/> whenever the window size changes (the default is 1080 × 1920, scale 1),
/// install an <see cref="ITextMeasurer"/> service backed by the font (otherwise <see cref="ApproximateTextMeasurer"/> is
/// used), and after each frame draw <see cref="DrawLists"/> in order.
/// </summary>
public sealed class CanvasSystem : IFrameTicker, IScreenMapping
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = [];
    private readonly List<DrawList> _drawLists = [];
    private readonly DrawContext _context = new();
    private int _registrations;
    private bool _sorted = true;

    private CanvasSystem(World world)
    {
        _world = world;
        world.AddTicker(FrameStage.EndOfFrame, this);
        world.SetService<IScreenMapping>(this);
        Placement = Letterbox.For(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
    }

    /// <summary>The world's canvas system, created (and installed as the screen mapping) on first use.</summary>
    public static CanvasSystem Of(World world) => world.GetService<CanvasSystem>() ?? Add(world);

    // Apart, so the lambda's captured world is allocated only when the system is made, not on every look-up (text
    // measuring and raycasts look it up many times a frame).
    private static CanvasSystem Add(World world) => world.GetOrAddService(() => new CanvasSystem(world));

    public Letterbox Placement { get; private set; }

    /// <summary>
    /// Where a screen would have the canvas cut into two panels side by side (canvas y from the top), or null for
    /// one column. It takes effect only in a window wide enough for the panels to be larger (see <see cref="Panels"/>).
    /// Unset, the topmost screen showing may ask for panels with a <see cref="WidePanels"/> marker.
    /// </summary>
    public float? SplitY
    {
        get => _splitY;
        set
        {
            _splitY = value;
            Place();
        }
    }

    /// <summary>The two panels in effect, or null when the canvas shows as one letterboxed column.</summary>
    public CanvasPanels? Panels { get; private set; }

    /// <summary>
    /// The height of every canvas this frame: <see cref="Canvas.ReferenceHeight"/>, or in a window wider than the
    /// portrait proportion down to <see cref="Canvas.MinimumHeight"/> when the topmost canvas showing anything is
    /// <see cref="Canvas.FlexibleHeight"/> and no split is asked for. Decided at the start of each layout, from what
    /// is active then.
    /// </summary>
    public float Height => Placement.CanvasHeight;

    private float? _splitY;
    private WidePanels? _screenSplit;
    private bool _flexible;
    private Vector2 _window = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    /// <summary>Enabled canvases, lowest sort order first (creation order among equals).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            Sort();
            return _canvases;
        }
    }

    /// <summary>The draw lists of the enabled canvases in drawing order (back first), as built at the end of the last frame.</summary>
    public IReadOnlyList<DrawList> DrawLists
    {
        get
        {
            Sort();
            return _drawLists;
        }
    }

    /// <summary>
    /// The part of root space the window shows: the canvas's width by this frame's height (the whole reference height
    /// when it shows as two panels). What lies outside is laid out but out of sight, and out of the pointer's reach.
    /// </summary>
    public Rect ShownRoot
    {
        get
        {
            var h = Panels is { } panels ? panels.CanvasHeight : Height;
            return new Rect(-Canvas.ReferenceWidth / 2f, -h / 2f, Canvas.ReferenceWidth, h);
        }
    }

    /// <summary>
    /// What every text's size is multiplied by (the player's text size: 1, 1.25, 1.5), in this world alone; the texts
    /// read it as they lay out, so a change shows from the next frame on.
    /// </summary>
    public float TextScale
    {
        get => _textScale;
        set => _textScale = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a text scale is a positive number");
    }

    private float _textScale = 1f;

    /// <summary>The installed measurer, or the approximate one.</summary>
    public ITextMeasurer TextMeasurer => _world.GetService<ITextMeasurer>() ?? ApproximateTextMeasurer.Instance;

    /// <summary>The host tells the window's size in pixels; the canvas is scaled to fit and centred.</summary>
    public void SetWindowSize(float width, float height)
    {
        _window = new Vector2(width, height);
        Place();
    }

    private void Place()
    {
        var flexibleHeight = Letterbox.FlexibleHeight(_window.X, _window.Y);
        // A screen's own split takes the panels whenever they are no smaller than its shorter column would be.
        var columnHeight = _flexible ? flexibleHeight : Canvas.ReferenceHeight;
        Panels = _splitY is { } split ? CanvasPanels.For(_window.X, _window.Y, split)
            : _screenSplit is { } screen ? CanvasPanels.For(_window.X, _window.Y, screen.SplitY, minGain: 1f, columnHeight: columnHeight) is { } halves
                ? (screen.AnyPanelHeight && Leaves(halves) > 1f / 3f ? CanvasPanels.Tall(_window.X, _window.Y, columnHeight) ?? halves : halves)
                : screen.AnyPanelHeight && screen.SplitY * 2f == Canvas.ReferenceHeight ? CanvasPanels.Tall(_window.X, _window.Y, columnHeight) : null
            : null;
        var height = _flexible && Panels is null ? flexibleHeight : Canvas.ReferenceHeight;
        Placement = Panels?.Upper ?? Letterbox.For(_window.X, _window.Y, height);
    }

    /// <summary>The share of the window that two panels leave empty.</summary>
    private float Leaves(CanvasPanels panels)
    {
        var used = panels.UpperArea.Width * panels.UpperArea.Height + panels.LowerArea.Width * panels.LowerArea.Height;
        return 1f - used / (_window.X * _window.Y);
    }

    /// <summary>
    /// Whether the topmost canvas with an active child (its content) lays out at any height: it says so, and none of
    /// its active children is a <see cref="FullHeightLayout"/>.
    /// </summary>
    private bool TopmostIsFlexible()
    {
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            var children = canvas.Transform.Children;
            var shows = false;
            for (var c = 0; c < children.Count; c++)
            {
                var child = children[c].GameObject;
                if (!child.ActiveSelf) continue;
                if (!canvas.FlexibleHeight || child.GetComponent<FullHeightLayout>() is { Enabled: true }) return false;
                shows = true;
            }
            if (shows) return true;
        }
        return false;
    }

    /// <summary>The enabled <see cref="WidePanels"/> of an active screen on the topmost canvas showing anything, or null.</summary>
    private WidePanels? TopmostWidePanels()
    {
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var children = _canvases[i].Transform.Children;
            WidePanels? found = null;
            var shows = false;
            for (var c = 0; c < children.Count; c++)
            {
                var child = children[c].GameObject;
                if (!child.ActiveSelf) continue;
                shows = true;
                if (child.GetComponent<WidePanels>() is { Enabled: true } marker) found = marker;
            }
            if (shows) return found;
        }
        return null;
    }

    private readonly List<WidePanels> _nestedPanels = [];

    /// <summary>The enabled markers; those below a canvas's own children follow the panels in effect (see <see cref="WidePanels"/>).</summary>
    internal void Follow(WidePanels marker, bool enabled)
    {
        if (!enabled) _nestedPanels.Remove(marker);
        else if (!_nestedPanels.Contains(marker)) _nestedPanels.Add(marker);
    }

    /// <summary>Every screen that asks for the split in effect gets its two-panel placement, the others their column.</summary>
    private void ApplyWidePanels()
    {
        // By index: a marker's placements may enable or disable another.
        for (var i = 0; i < _nestedPanels.Count; i++)
        {
            var marker = _nestedPanels[i];
            // A screen's own marker (on a canvas's child) is placed below, by whether it asked for the panels.
            if (marker.Transform.Parent is not { } parent || parent.GameObject.GetComponent<Canvas>() is not null) continue;
            marker.Apply(Panels is { } cut && cut.SplitY == marker.SplitY);
        }
        for (var i = 0; i < _canvases.Count; i++)
        {
            var children = _canvases[i].Transform.Children;
            for (var c = 0; c < children.Count; c++)
                if (children[c].GameObject.GetComponent<WidePanels>() is { } marker)
                    marker.Apply(Panels is { } panels && marker.Enabled && children[c].GameObject.ActiveSelf
                                 && (panels.SplitY == marker.SplitY || (marker.AnyPanelHeight && panels.EvenCut && marker.SplitY * 2f == Canvas.ReferenceHeight)));
        }
    }

    // ---- IScreenMapping: screen pixels (top-left, y down) against root space (canvas centre, y up) ----

    public Vector2 ScreenToRoot(Vector2 screen) =>
        CanvasSpace.ToRoot(Panels is { } panels ? panels.WindowToCanvas(screen) : Placement.WindowToCanvas(screen), Height);

    public Vector2 RootToScreen(Vector2 root)
    {
        var canvas = CanvasSpace.FromRoot(root, Height);
        return Panels is { } panels ? panels.CanvasToWindow(canvas) : Placement.CanvasToWindow(canvas);
    }

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.RegistrationOrder = _registrations++;
        _canvases.Add(canvas);
        _drawLists.Add(canvas.DrawList);
        _sorted = false;
    }

    internal void Unregister(Canvas canvas)
    {
        if (_canvases.Remove(canvas)) _drawLists.Remove(canvas.DrawList);
    }

    public void Tick(World world) => Rebuild();

    /// <summary>Lays out every canvas and rebuilds its draw list (the frame does this; tests may call it between frames).</summary>
    public void Rebuild()
    {
        _sorted = false;
        Sort();
        var screenSplit = TopmostWidePanels();
        if (TopmostIsFlexible() != _flexible || !ReferenceEquals(screenSplit, _screenSplit))
        {
            _flexible = TopmostIsFlexible();
            _screenSplit = screenSplit;
            Place();
        }
        ApplyWidePanels();
        var height = Height;
        var rootToCanvas = CanvasSpace.RootToCanvas(height);
        var measurer = TextMeasurer;
        var events = _world.GetService<EventSystem>();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            canvas.FitRoot(height);
            LayoutPass.Run(canvas.Transform);
            var list = canvas.DrawList;
            list.Clear();
            list.Placement = Placement;
            list.Frame = _world.Time.FrameCount;
            var node = UiNode.Of(canvas.Transform);
            DrawNode(list, canvas.Transform, node, 1f, measurer, rootToCanvas, isCanvasRoot: true);
            while (list.ClipDepth > 0) list.PopClip();
            events?.DrawFocusRing(list, canvas, rootToCanvas);
        }
    }

    private void DrawNode(DrawList list, RectTransform t, in UiNode node, float alpha, ITextMeasurer measurer, in Matrix3x2 rootToCanvas, bool isCanvasRoot)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        Mask? mask = null;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true } g:
                    alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                    break;
                case Mask { IsActiveAndEnabled: true } m:
                    mask = m;
                    break;
                case Canvas when !isCanvasRoot:
                    return; // a nested canvas draws itself
            }
        }
        if (alpha <= 0f) return;

        var toCanvas = node.ToRoot * rootToCanvas;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { IsActiveAndEnabled: true } graphic) continue;
            if (mask is { ShowMaskGraphic: false }) continue;
            _context.Set(list, toCanvas, node.Rect, alpha, measurer);
            try { graphic.Populate(_context); }
            catch (Exception e) { _world.Log.Error("UI", $"drawing {graphic.GetType().Name} on '{go.Name}' failed: {e.Message}"); }
        }

        if (mask is not null)
        {
            _context.Set(list, toCanvas, node.Rect, alpha, measurer);
            list.PushClip(_context.MapRect(node.Rect));
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // Passed before its placement is worked out, as the hit test does: most children met are pooled or hidden.
            if (!child.GameObject.ActiveSelf) continue;
            DrawNode(list, child, node.Child(child), alpha, measurer, rootToCanvas, isCanvasRoot: false);
        }
        if (mask is not null) list.PopClip();
    }

    private void Sort()
    {
        if (_sorted) return;
        // Insertion sort: a handful of canvases, and no comparer to allocate each frame.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            while (j >= 0 && Before(c, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
        for (var i = 0; i < _canvases.Count; i++) _drawLists[i] = _canvases[i].DrawList;
        _sorted = true;
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.RegistrationOrder < b.RegistrationOrder;
}
