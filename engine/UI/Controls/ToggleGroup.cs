namespace Engine.UI;

/// <summary>Keeps its toggles exclusive: turning one on turns the others off.</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> _toggles = [];

    /// <summary>Whether the last toggle on may be switched off (otherwise one stays on).</summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    internal void Register(Toggle t)
    {
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal int OnCount()
    {
        var n = 0;
        foreach (var t in _toggles) if (t.IsOn && !t.IsDestroyed) n++;
        return n;
    }

    internal void NotifyToggleOn(Toggle on, bool sendCallback)
    {
        foreach (var t in _toggles.ToArray())
            if (t != on) t.TurnOff(sendCallback);
    }

    public bool AnyTogglesOn() => OnCount() > 0;

    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => t.IsOn && !t.IsDestroyed);

    public Toggle? FirstActiveToggle() => _toggles.FirstOrDefault(t => t.IsOn && !t.IsDestroyed);

    /// <summary>Turns every toggle off, whether or not switching off is allowed.</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        foreach (var t in _toggles.ToArray()) t.TurnOff(sendCallback);
    }

    /// <summary>When switching off is not allowed and none is on, the first one comes on.</summary>
    protected internal override void Start()
    {
        if (!AllowSwitchOff && !AnyTogglesOn() && _toggles.Count > 0) _toggles[0].IsOn = true;
    }
}
