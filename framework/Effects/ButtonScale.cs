using System.Numerics;
using Engine;
using Engine.UI;
using ZelkorGames.UI;

namespace BaseFrame.UI;

/// <summary>Press feedback for any control: its object scales up while pressed and back when released, while the control is interactable.</summary>
public class ButtonScale : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Vector3 _scale = new(1.2f, 1.2f, 1f);
    public float _duration = 0.1f;

    private RectTransform? _rectTransform;
    private Vector3 _originalScale = Vector3.One;
    private Selectable? _targetSelectable;

    internal Vector3 OriginalScale => _originalScale;

    protected override void Awake()
    {
        _rectTransform = Transform;
        _originalScale = Transform.LocalScale;
        _targetSelectable = GetComponent<Selectable>();
    }

    // Without a control on the object there is nothing to switch the feedback off.
    private bool Interactable => !_targetSelectable.IsAlive() || _targetSelectable!.IsInteractable();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Interactable) PressFeedback.Grow(_rectTransform!, _scale, _duration);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (Interactable) PressFeedback.Shrink(_rectTransform!, _scale, _originalScale, _duration);
    }
}
