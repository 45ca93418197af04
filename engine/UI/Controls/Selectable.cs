namespace Engine.UI;

/// <summary>
/// The base of controls: interactable or not (canvas groups above can switch it off too), and a look computed from
/// its flags in one place (<see cref="CurrentState"/>), faded towards on real time so a paused game still answers.
/// The pointer handlers are virtual so a derived control can add to the standard press and release.
///
/// Every control can take the keyboard and gamepad focus (see <see cref="EventSystem.Focused"/>): the event system
/// moves it to the nearest control in a direction unless a neighbour is set here, starts it on a screen's
/// <see cref="IsMainAction"/>, and draws its ring around the control while the keys are in use. A control also
/// carries what a speech reader would announce of it (<see cref="Describe"/>).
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

    /// <summary>Whether the focus can land here at all (a decoration that only reacts to the pointer says no).</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>Where the focus goes from here on a direction key; none set: the nearest control that way.</summary>
    public Selectable? NavigateUp { get; set; }

    public Selectable? NavigateDown { get; set; }

    public Selectable? NavigateLeft { get; set; }

    public Selectable? NavigateRight { get; set; }

    /// <summary>The focus starts here when its screen or popup comes up and nothing there had it before.</summary>
    public bool IsMainAction { get; set; }

    /// <summary>What a speech reader calls the control; none set: the first text shown on it.</summary>
    public string? AccessibleName { get; set; }

    public virtual AccessibleRole AccessibleRole => AccessibleRole.Button;

    /// <summary>The focus is here and its ring shows (the event system sets it).</summary>
    public bool ShowsFocus { get; internal set; }

    /// <summary>The control as a speech reader would announce it: only what the control shows.</summary>
    public virtual AccessibleInfo Describe() => new(ShownName(), AccessibleRole, IsInteractable());

    /// <summary>The accessible name, else the first text shown on the control, else its object's name.</summary>
    protected string ShownName()
    {
        if (!string.IsNullOrEmpty(AccessibleName)) return AccessibleName;
        foreach (var text in GameObject.GetComponentsInChildren<Text>())
            if (text.IsActiveAndEnabled && !string.IsNullOrWhiteSpace(text.Content)) return text.Content;
        return GameObject.Name;
    }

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
            if (ShowsFocus) return SelectionState.Focused;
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
