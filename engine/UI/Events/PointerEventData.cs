using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The one pointer as the event system tracks it. Positions are in root space (canvas centre, y up); reused from
/// event to event, so read it in the handler and do not keep it.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(EventSystem system) => EventSystem = system;

    public EventSystem EventSystem { get; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous pointer event.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Wheel turn of a scroll event: positive away from the user (show what is above).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The object under the pointer (the graphic hit).</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The handler that took the press, until release (or until a drag elsewhere takes the pointer).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The graphic hit by the press.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    public GameObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>False once the pointer moved past the drag threshold: the release will not click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>A drag handler may clear this on the potential-drag call, so dragging starts with the first movement.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>The pointer position in the object's own pivot space.</summary>
    public Vector2 LocalPosition(RectTransform t) => UiNode.Of(t).RootToLocal(Position);
}
