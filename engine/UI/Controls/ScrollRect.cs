using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A scroll view: <see cref="Content"/> moves inside <see cref="Viewport"/> (give the viewport a <see cref="Mask"/> to
/// clip it) by dragging, with inertia after release, and by the wheel. At the ends it springs back (elastic) or stops
/// (clamped). The normalised position runs 0..1 per axis: 0 at the left or bottom, 1 at the right or top.
/// Everything runs on real time, so scrolling works while the game is paused.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private bool _dragging;
    private bool _hasPrevious;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Time to spring back after being pulled past an end, in seconds.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    /// <summary>Content speed in units per second (coasting after a drag).</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => _dragging;

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    private RectTransform View => Viewport ?? Transform;

    // ---- geometry: the content's and the view's rectangles in the view's space ----

    private (Rect View, Rect Content) Bounds()
    {
        var viewNode = UiNode.Of(View);
        var view = viewNode.Rect;
        if (!Content.IsAlive()) return (view, view);
        var contentNode = UiNode.Of(Content!);
        Matrix3x2.Invert(viewNode.ToRoot, out var inv);
        var m = contentNode.ToRoot * inv;
        var r = contentNode.Rect;
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(r.Max, m);
        var content = Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        // Content smaller than the view behaves as if it filled it, around its pivot: it cannot scroll.
        var pivot = Content!.Pivot;
        var min = content.Min;
        var max = content.Max;
        for (var axis = 0; axis < 2; axis++)
        {
            var extra = Get(view.Size, axis) - Get(content.Size, axis);
            if (extra <= 0f) continue;
            SetAxis(ref min, axis, Get(min, axis) - extra * Get(pivot, axis));
            SetAxis(ref max, axis, Get(max, axis) + extra * (1f - Get(pivot, axis)));
        }
        return (view, Rect.FromMinMax(min, max));
    }

    /// <summary>How far the content must move to be within bounds after moving by <paramref name="delta"/>.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted) return Vector2.Zero;
        var (view, content) = Bounds();
        var offset = Vector2.Zero;
        var min = content.Min + delta;
        var max = content.Max + delta;
        if (Horizontal)
        {
            if (min.X > view.X) offset.X = view.X - min.X;
            else if (max.X < view.XMax) offset.X = view.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < view.YMax) offset.Y = view.YMax - max.Y;
            else if (min.Y > view.Y) offset.Y = view.Y - min.Y;
        }
        return offset;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }

    /// <summary>Moves the content along the enabled axes only.</summary>
    protected void SetContentPosition(Vector2 position)
    {
        if (!Content.IsAlive()) return;
        var p = Content!.AnchoredPosition;
        if (Horizontal) p.X = position.X;
        if (Vertical) p.Y = position.Y;
        Content.AnchoredPosition = p;
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    private float GetNormalized(int axis)
    {
        var (view, content) = Bounds();
        var hidden = Get(content.Size, axis) - Get(view.Size, axis);
        var gap = Get(view.Min, axis) - Get(content.Min, axis);
        if (hidden <= 0f) return gap > 0.001f ? 1f : 0f;
        return gap / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        if (!Content.IsAlive() || float.IsNaN(value)) return;
        var (view, content) = Bounds();
        var hidden = Get(content.Size, axis) - Get(view.Size, axis);
        var targetMin = Get(view.Min, axis) - value * hidden;
        var move = targetMin - Get(content.Min, axis);
        var p = Content!.AnchoredPosition;
        SetAxis(ref p, axis, Get(p, axis) + move);
        Content.AnchoredPosition = p;
        Velocity = Vector2.Zero;
    }

    /// <summary>Stops coasting and springing at once.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>
    /// Moves the content the least along the enabled axes so that <paramref name="target"/> (inside the content) shows
    /// whole in the view, with <paramref name="margin"/> to spare where there is room, and never past the content's ends.
    /// </summary>
    public void ScrollIntoView(RectTransform target, float margin = 12f)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!Content.IsAlive() || !target.IsChildOf(Content!)) return;
        var viewNode = UiNode.Of(View);
        Matrix3x2.Invert(viewNode.ToRoot, out var inv);
        var node = UiNode.Of(target);
        var m = node.ToRoot * inv;
        var a = Vector2.Transform(node.Rect.Min, m);
        var b = Vector2.Transform(node.Rect.Max, m);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        var view = viewNode.Rect;
        var move = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !Horizontal : !Vertical) continue;
            var lo = Get(view.Min, axis);
            var hi = Get(view.Max, axis);
            var spare = MathF.Max(0f, MathF.Min(margin, (hi - lo - (Get(max, axis) - Get(min, axis))) / 2f));
            var d = 0f;
            if (Get(max, axis) + spare > hi) d = hi - spare - Get(max, axis);
            if (Get(min, axis) + d - spare < lo) d = lo + spare - Get(min, axis);
            SetAxis(ref move, axis, d);
        }
        if (move == Vector2.Zero) return;
        var position = Content!.AnchoredPosition + move;
        if (MovementType != MovementType.Unrestricted) position += CalculateOffset(move);
        Velocity = Vector2.Zero;
        SetContentPosition(position);
        OnValueChanged.Invoke(NormalizedPosition);
    }

    // ---- pointer ----

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !Content.IsAlive()) return;
        _pointerStart = UiNode.Of(View).RootToLocal(eventData.PressPosition);
        _contentStart = Content!.AnchoredPosition;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !Content.IsAlive()) return;
        var local = UiNode.Of(View).RootToLocal(eventData.Position);
        var position = _contentStart + (local - _pointerStart);
        var offset = CalculateOffset(position - Content!.AnchoredPosition);
        var viewSize = UiNode.Of(View).Rect.Size;
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            // Pulled past an end, the content follows less and less the further it goes.
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, viewSize.X);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, viewSize.Y);
        }
        SetContentPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !Content.IsAlive()) return;
        var wheel = eventData.ScrollDelta * ScrollSensitivity;
        var position = Content!.AnchoredPosition;
        // The wheel turned towards the user moves on through the content: down a column, right along a row.
        if (Vertical) position.Y -= wheel;
        else if (Horizontal) position.X += wheel;
        if (MovementType != MovementType.Unrestricted) position += CalculateOffset(position - Content.AnchoredPosition);
        Velocity = Vector2.Zero;
        SetContentPosition(position);
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    // ---- motion ----

    protected internal override void OnEnable() => _hasPrevious = false;

    protected internal override void OnDisable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (!Content.IsAlive()) return;
        var dt = World.Time.UnscaledDeltaTime;
        var position = Content!.AnchoredPosition;
        if (dt > 0f)
        {
            var offset = CalculateOffset(Vector2.Zero);
            if (!_dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
            {
                var v = Velocity;
                for (var axis = 0; axis < 2; axis++)
                {
                    if (MovementType == MovementType.Elastic && Get(offset, axis) != 0f)
                    {
                        var speed = Get(v, axis);
                        var p = SmoothDamp(Get(position, axis), Get(position, axis) + Get(offset, axis), ref speed, Elasticity, dt);
                        if (MathF.Abs(speed) < 1f) speed = 0f;
                        SetAxis(ref position, axis, p);
                        SetAxis(ref v, axis, speed);
                    }
                    else if (Inertia)
                    {
                        var speed = Get(v, axis) * MathF.Pow(DecelerationRate, dt);
                        if (MathF.Abs(speed) < 1f) speed = 0f;
                        SetAxis(ref position, axis, Get(position, axis) + speed * dt);
                        SetAxis(ref v, axis, speed);
                    }
                    else SetAxis(ref v, axis, 0f);
                }
                if (!Horizontal) v.X = 0f;
                if (!Vertical) v.Y = 0f;
                Velocity = v;
                if (MovementType == MovementType.Clamped)
                {
                    SetContentPosition(position);
                    position += CalculateOffset(Vector2.Zero);
                }
                SetContentPosition(position);
            }
            if (_dragging && Inertia && _hasPrevious)
            {
                var fresh = (Content.AnchoredPosition - _previousPosition) / dt;
                Velocity = Vector2.Lerp(Velocity, fresh, MathF.Min(1f, dt * 10f));
            }
        }
        var now = Content.AnchoredPosition;
        if (!_hasPrevious || now != _previousPosition)
        {
            var first = !_hasPrevious;
            _previousPosition = now;
            _hasPrevious = true;
            if (!first) OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    /// <summary>A critically damped spring towards <paramref name="target"/>, the usual game smoothing formula.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output;
    }
}
