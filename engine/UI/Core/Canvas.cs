using Engine.UI.Drawing;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree: a portrait surface of <see cref="ReferenceWidth"/> × <see cref="ReferenceHeight"/> units, scaled to
/// fit the window with letterboxing (see <see cref="Letterbox"/>). Put it on a root object: its own rectangle is kept at the
/// canvas size, centred on the root origin, so root space is canvas space with (0, 0) at the centre and y up.
/// In a window wider than the portrait proportion the canvas is shorter (down to <see cref="MinimumHeight"/>) when the
/// canvas on top lays out at any height (<see cref="FlexibleHeight"/>; see <see cref="CanvasSystem.Height"/>).
/// Each frame, in the end-of-frame stage, the <see cref="CanvasSystem"/> lays it out and rebuilds its <see cref="DrawList"/>.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>The shortest canvas a <see cref="FlexibleHeight"/> screen must lay out in (3 : 4).</summary>
    public const float MinimumHeight = 1440f;

    private DrawList? _drawList;

    /// <summary>Canvases with a higher order are drawn on top and hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>
    /// Whether what this canvas shows lays out at any height from <see cref="MinimumHeight"/> to
    /// <see cref="ReferenceHeight"/> (top parts anchored to the top, bottom parts to the bottom, lists stretching). When
    /// the topmost canvas showing anything says so, a landscape window gets a shorter, larger canvas; otherwise every
    /// canvas keeps the full height.
    /// </summary>
    public bool FlexibleHeight { get; set; }

    public DrawList DrawList => _drawList ??= new DrawList(this);

    internal int RegistrationOrder;

    protected internal override void Awake() => FitRoot(CanvasSystem.Of(World).Height);

    protected internal override void OnEnable()
    {
        FitRoot(CanvasSystem.Of(World).Height);
        CanvasSystem.Of(World).Register(this);
        EventSystem.Of(World);
    }

    protected internal override void OnDisable() => CanvasSystem.Of(World).Unregister(this);

    /// <summary>Keeps the canvas object at the canvas size, centred on the root origin.</summary>
    internal void FitRoot(float height)
    {
        var t = Transform;
        t.AnchorMin = new(0.5f, 0.5f);
        t.AnchorMax = new(0.5f, 0.5f);
        t.Pivot = new(0.5f, 0.5f);
        t.AnchoredPosition = default;
        t.SizeDelta = new(ReferenceWidth, height);
    }
}
