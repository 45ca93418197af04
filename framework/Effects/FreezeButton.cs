using System.Numerics;
using BF;
using Engine;
using Engine.UI;
using ZelkorGames.UI;

namespace BaseFrame.UI;

/// <summary>
/// A multi-image button that scales up on press and back on release, and can freeze for a while after a click so
/// repeated taps do nothing. The freeze counts real time, so it runs out in a paused game too.
/// </summary>
public class FreezeButton : BF_MultiImageButton, ISubmitHandler
{
    public enum PointOfCall
    {
        Click = 0,
        Down = 1,
        Up = 2,
    }

    public bool scaleEnable = true;
    public Vector3 scaleToValue = new(1.2f, 1.2f, 1f);
    public float scaleDuration = 0.1f;
    public bool freezeEnable;
    public float freezeDuration = 0.5f;
    public PointOfCall pointOfCall = PointOfCall.Click;

    private PressFeedback? _feedback;

    internal RectTransform _rectTransform => Transform;

    internal Vector3 _originalScale => Feedback.OriginalScale;

    internal bool _froze => _feedback?.CoolingDown ?? false;

    internal bool _downed => _feedback?.Downed ?? false;

    private PressFeedback Feedback => _feedback ?? throw new InvalidOperationException($"{nameof(FreezeButton)} on '{Name}' is not awake yet");

    private PressOptions Options => new(scaleEnable, scaleToValue, scaleDuration, freezeEnable, freezeDuration, (PressPoint)pointOfCall);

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

    /// <summary>A submit from the keyboard (the event system sends it while the button is selected) or a controller.</summary>
    public void OnSubmit() => Feedback.Submit(Options);
}
