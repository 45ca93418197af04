using Engine;
using Engine.UI;

namespace BF;

/// <summary>
/// A button whose colour transition tints every graphic under its target graphic (the target included), not just
/// the target: an icon and a label fade with the plate they sit on. The fade runs on real time and includes alpha.
/// </summary>
public class BF_MultiImageButton : Button
{
    /// <summary>The graphics it tints, gathered once on first use.</summary>
    private List<Graphic>? m_graphics;
    private Color[] _fadeFrom = [];
    private Color _fadeTo = Color.White;
    private float _fadeTime;
    private bool _instant = true;

    /// <summary>
    /// The graphics it tints: every active graphic under the target graphic, gathered once, at the first update (so
    /// a builder that adds the label after the button still has it tinted).
    /// </summary>
    public IReadOnlyList<Graphic> Graphics => m_graphics ??= Gather();

    private List<Graphic> Gather()
    {
        var target = TargetGraphic;
        return target.IsAlive() ? target!.GetComponentsInChildren<Graphic>() : [];
    }

    /// <summary>The colour of a state: selected and normal look the same.</summary>
    protected Color StateColor(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Colors.Highlighted,
        SelectionState.Pressed => Colors.Pressed,
        SelectionState.Disabled => Colors.Disabled,
        _ => Colors.Normal,
    };

    protected override void OnEnable()
    {
        base.OnEnable();
        _instant = true;
        if (m_graphics is not null) ApplyState();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        foreach (var g in m_graphics ?? [])
            if (g.IsAlive()) g.StateTint = Color.White;
    }

    // Takes over the standard transition, which would tint the target graphic alone.
    protected override void LateUpdate() => ApplyState();

    private void ApplyState()
    {
        if (!GameObject.ActiveInHierarchy || Transition != Transition.ColorTint) return;
        var graphics = Graphics;
        var target = StateColor(CurrentState);
        var duration = Colors.FadeDuration;
        if (_instant || duration <= 0f)
        {
            _instant = false;
            _fadeTo = target;
            _fadeTime = duration;
            foreach (var g in graphics)
                if (g.IsAlive()) g.StateTint = target;
            return;
        }
        if (target != _fadeTo)
        {
            if (_fadeFrom.Length != graphics.Count) _fadeFrom = new Color[graphics.Count];
            for (var i = 0; i < graphics.Count; i++)
                _fadeFrom[i] = graphics[i].IsAlive() ? graphics[i].StateTint : target;
            _fadeTo = target;
            _fadeTime = 0f;
        }
        if (_fadeTime >= duration) return;
        _fadeTime += Time.UnscaledDeltaTime;
        var k = _fadeTime / duration;
        for (var i = 0; i < graphics.Count; i++)
            if (graphics[i].IsAlive()) graphics[i].StateTint = Color.Lerp(_fadeFrom[i], _fadeTo, k);
    }
}
