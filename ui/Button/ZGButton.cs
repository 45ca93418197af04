using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;

namespace ZelkorGames.UI;

/// <summary>
/// The standard button with press feedback: it scales up while held and back when released, and ignores further
/// presses for a short real-time cool-down after a click. <see cref="cooldownPoint"/> chooses whether the click fires
/// on click, on press or on release.
/// </summary>
public class ZGButton : Button, ISubmitHandler
{
    public enum CooldownPoint
    {
        Click = 0,
        Down = 1,
        Up = 2,
    }

    public bool scaleEnable = true;
    public Vector3 scaleToValue = new(1.2f, 1.2f, 1f);
    public float scaleDuration = 0.1f;
    public bool cooldownEnable = true;
    public float cooldownDuration = 0.5f;
    public CooldownPoint cooldownPoint = CooldownPoint.Click;

    private PressFeedback? _feedback;

    /// <summary>A cool-down is running.</summary>
    internal bool _coolDowned => _feedback?.CoolingDown ?? false;

    /// <summary>The pointer is held on the button.</summary>
    internal bool _buttonDowned => _feedback?.Downed ?? false;

    internal RectTransform _rectTransform => Transform;

    /// <summary>The local scale at creation.</summary>
    internal Vector3 _originalScale => Feedback.OriginalScale;

    private PressFeedback Feedback => _feedback ?? throw new InvalidOperationException($"{nameof(ZGButton)} on '{Name}' is not awake yet");

    private PressOptions Options => new(scaleEnable, scaleToValue, scaleDuration, cooldownEnable, cooldownDuration, (PressPoint)cooldownPoint);

    protected override void Awake()
    {
        base.Awake();
        _feedback = new PressFeedback(this);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Feedback.Enabled();
    }

    protected override void OnDisable()
    {
        Feedback.Disabled();
        base.OnDisable();
    }

    public override void OnPointerDown(PointerEventData eventData) => Feedback.Down(Options, () => base.OnPointerDown(eventData));

    public override void OnPointerClick(PointerEventData eventData) => Feedback.Click(Options);

    public override void OnPointerUp(PointerEventData eventData) => Feedback.Up(Options, () => base.OnPointerUp(eventData));

    /// <summary>A submit from the keyboard or a controller.</summary>
    public void OnSubmit() => Feedback.Submit(Options);

    /// <summary>The cool-down step routine.</summary>
    public IEnumerator CoPlayCoolDown() => Feedback.Cooldown(cooldownDuration);
}
