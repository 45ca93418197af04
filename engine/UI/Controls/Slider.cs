/*
 * Turns pointer positions and direction keys into a number within a range, and shows that number
 * by setting anchors on two optional rectangles. A press or drag is converted by UpdateDrag to a
 * fraction of the track and written through NormalizedValue, while OnMove adds a step to Value.
 * Both end in the private Set, which clamps, stores, redraws and then notifies. A change of either
 * bound takes the same route, so the stored value follows the range.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along the slider.
/// It shows the value by stretching <see cref="FillRect"/> and moving <see cref="HandleRect"/> within their parents.
/// Focused, the direction keys along its axis step the value by <see cref="KeyStep"/>; the others move the focus on.
/// </summary>
public class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler, IMoveHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private Vector2 _grabOffset;

    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public bool WholeNumbers { get; set; }

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>How far one direction key moves the value; 0: a tenth of the range (at least 1 with whole numbers).</summary>
    public float KeyStep { get; set; }

    public override AccessibleRole AccessibleRole => AccessibleRole.Slider;

    public override AccessibleInfo Describe() => base.Describe() with { Value = Value, MinValue = MinValue, MaxValue = MaxValue };

    public bool OnMove(MoveDirection direction)
    {
        int sign;
        if (Axis == 0) sign = direction switch { MoveDirection.Right => 1, MoveDirection.Left => -1, _ => 0 };
        else sign = direction switch { MoveDirection.Up => 1, MoveDirection.Down => -1, _ => 0 };
        // False leaves the key unhandled, so keys across the axis do nothing here. A key along it
        // returns true even when the value is already at its end.
        if (sign == 0 || !IsInteractable()) return false;
        if (Reversed) sign = -sign;
        var step = KeyStep > 0f ? KeyStep : MathF.Abs(_max - _min) / 10f;
        // With a range of 0 to 5 the default step of 0.5 rounds to 0, and the floor of 1 keeps the
        // key working.
        if (WholeNumbers) step = MathF.Max(1f, MathF.Round(step));
        // The sign of the range keeps the step pointing towards MaxValue when the bounds are
        // inverted: from 10 to 0, Right lowers the number.
        Value = _value + sign * step * MathF.Sign(_max - _min == 0f ? 1f : _max - _min);
        return true;
    }

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, sendCallback: true);
            // Set returns early when the value itself is unchanged, yet its fraction has moved: 5
            // goes from 0.5 to 1/6 when the minimum rises from 0 to 4.
            UpdateVisuals();
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, sendCallback: true);
            UpdateVisuals();
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, sendCallback: true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * value;
    }

    public void SetValueWithoutNotify(float value) => Set(value, sendCallback: false);

    private float Clamp(float v)
    {
        // NaN would pass through Math.Clamp and never equal the stored value, so it becomes the
        // minimum.
        if (float.IsNaN(v)) v = _min;
        // The bounds are sorted because Math.Clamp throws when the lower exceeds the upper, which
        // can happen between setting one bound and the other.
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        return WholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float value, bool sendCallback)
    {
        var v = Clamp(value);
        // Compared after clamping and rounding, so a drag within the same whole number notifies
        // nobody.
        if (v == _value) return;
        _value = v;
        UpdateVisuals();
        if (sendCallback) OnValueChanged.Invoke(v);
    }

    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        // FillRect, HandleRect and Direction redraw nothing when assigned, so enabling brings the
        // rectangles up to date.
        UpdateVisuals();
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var axis = Axis;
        if (FillRect.IsAlive())
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // At 0.25 the fill spans 0 to 0.25, or 0.75 to 1 when reversed.
            if (Reversed) Set(ref min, axis, 1f - n);
            else Set(ref max, axis, n);
            FillRect!.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect.IsAlive())
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            var at = Reversed ? 1f - n : n;
            Set(ref min, axis, at);
            Set(ref max, axis, at);
            HandleRect!.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }

    /// <summary>The rectangle the value runs along: the fill's or the handle's parent, else the slider itself.</summary>
    private RectTransform Track => (HandleRect.IsAlive() ? HandleRect!.Parent : null) ?? (FillRect.IsAlive() ? FillRect!.Parent : null) ?? Transform;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        // Cleared first, so an offset from an earlier handle grab can't shift a press on the bare
        // track.
        _grabOffset = Vector2.Zero;
        // Pressing the handle keeps it under the pointer rather than jumping its centre there.
        if (HandleRect.IsAlive() && UiNode.Of(HandleRect!).Contains(eventData.Position))
        {
            var handle = UiNode.Of(HandleRect!);
            _grabOffset = eventData.LocalPosition(HandleRect!) - handle.Rect.Center;
        }
        UpdateDrag(eventData);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public virtual void OnDrag(PointerEventData eventData)
    {
        // Checked again on each drag event, since the control can be disabled after the press.
        if (!IsInteractable()) return;
        UpdateDrag(eventData);
    }

    private void UpdateDrag(PointerEventData eventData)
    {
        var track = UiNode.Of(Track);
        var local = track.RootToLocal(eventData.Position) - _grabOffset;
        var r = track.Rect;
        var size = Axis == 0 ? r.Width : r.Height;
        // A track without length would divide by zero, so the value stays.
        if (size <= 0f) return;
        // With X at -100 and width 200, local 50 gives 0.75, stored as 0.25 when reversed.
        var t = Axis == 0 ? (local.X - r.X) / size : (local.Y - r.Y) / size;
        t = Math.Clamp(t, 0f, 1f);
        NormalizedValue = Reversed ? 1f - t : t;
    }
}
