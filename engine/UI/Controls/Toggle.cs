namespace Engine.UI;

/// <summary>
/// An on/off control: a click flips it, its <see cref="Graphic"/> (the check mark) is shown while on. In a
/// <see cref="ToggleGroup"/> at most one is on, and exactly one unless the group allows switching off. A submit from
/// the keys flips it too.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    /// <summary>The mark shown while on.</summary>
    public Graphic? Graphic { get; set; }

    public UiEvent<bool> OnValueChanged { get; } = new();

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            if (value is null) return;
            value.Register(this);
            if (_isOn) value.NotifyToggleOn(this, sendCallback: true);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, sendCallback: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, sendCallback: false);

    private void Set(bool value, bool sendCallback)
    {
        if (_isOn == value) return;
        // The group's last toggle on stays on when switching off is not allowed.
        if (!value && _group.IsAlive() && !_group!.AllowSwitchOff && _group.OnCount() == 1) return;
        _isOn = value;
        if (value && _group.IsAlive()) _group!.NotifyToggleOn(this, sendCallback);
        ShowMark();
        if (sendCallback) OnValueChanged.Invoke(value);
    }

    /// <summary>Sets the flag alone; the group uses it to turn the others off.</summary>
    internal void TurnOff(bool sendCallback)
    {
        if (!_isOn) return;
        _isOn = false;
        ShowMark();
        if (sendCallback) OnValueChanged.Invoke(false);
    }

    private void ShowMark()
    {
        if (Graphic.IsAlive()) Graphic!.Enabled = _isOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowMark();
    }

    protected internal override void OnDestroy() => _group?.Unregister(this);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !IsOn;
    }

    void ISubmitHandler.OnSubmit()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !IsOn;
    }

    public override AccessibleRole AccessibleRole => AccessibleRole.Switch;

    public override AccessibleInfo Describe() => base.Describe() with { IsOn = IsOn };
}
