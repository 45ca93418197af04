namespace Engine.UI;

/// <summary>
/// The base of controls: interactable or not (canvas groups above can switch it off too), and a look computed from
/// its flags in one place (<see cref="CurrentState"/>), faded towards on real time so a paused game still answers.
/// The pointer handlers are virtual so a derived control can add to the standard press and release.
/// </summary>
public class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private Color _fadeFrom = Color.White;
    private Color _fadeTo = Color.White;
    private float _fadeTime;
    private bool _snapNext = true;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic the transition tints; the graphic on the same object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Transition Transition { get; set; } = Transition.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>Shown as selected (a current tab, say); nothing sets it but the owner.</summary>
    public bool Selected { get; set; }

    public bool IsPointerInside { get; private set; }

    public bool IsPointerDown { get; private set; }

    /// <summary>Interactable itself and under no canvas group that says otherwise.</summary>
    public bool IsInteractable()
    {
        if (!Interactable) return false;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup { IsActiveAndEnabled: true } g) continue;
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) return true;
            }
        }
        return true;
    }

    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (IsPointerDown && IsPointerInside) return SelectionState.Pressed;
            if (Selected) return SelectionState.Selected;
            if (IsPointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable()
    {
        _snapNext = true;
        ApplyLook();
    }

    protected internal override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        if (TargetGraphic.IsAlive()) TargetGraphic!.StateTint = Color.White;
    }

    protected internal override void LateUpdate() => ApplyLook();

    /// <summary>Moves the target graphic's tint towards the colour of the current state.</summary>
    private void ApplyLook()
    {
        var graphic = TargetGraphic;
        if (!graphic.IsAlive()) return;
        var target = Transition == Transition.ColorTint ? Colors.For(CurrentState) : Color.White;
        var fade = Colors.FadeDuration;
        if (_snapNext || fade <= 0f)
        {
            _snapNext = false;
            _fadeTo = target;
            _fadeTime = fade;
            graphic!.StateTint = target;
            return;
        }
        if (target != _fadeTo)
        {
            _fadeFrom = graphic!.StateTint;
            _fadeTo = target;
            _fadeTime = 0f;
        }
        if (_fadeTime >= fade) { graphic!.StateTint = _fadeTo; return; }
        _fadeTime += World.Time.UnscaledDeltaTime;
        graphic!.StateTint = Color.Lerp(_fadeFrom, _fadeTo, _fadeTime / fade);
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => IsPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => IsPointerInside = false;

    public virtual void OnPointerDown(PointerEventData eventData) => IsPointerDown = true;

    public virtual void OnPointerUp(PointerEventData eventData) => IsPointerDown = false;
}
