using Engine;
using Engine.UI;

namespace BF;

/// <summary>
/// Keeps a one-line text inside its width: at its own size while it fits, smaller when a value grows past what the
/// box was drawn for (a turn counter of three digits, a clock of hours). It measures only when the text or the
/// width changes.
/// </summary>
public sealed class InGame_FitText : Behaviour
{
    public Text? text;

    /// <summary>The size the text is drawn at while it fits.</summary>
    public float fullSize;

    private string? _fitted;
    private float _fittedWidth = -1f;

    protected override void LateUpdate()
    {
        if (text is null) return;
        // A scale on the text (a pulse's rest) makes it wider on screen than its size says.
        var scale = MathF.Abs(text.Transform.LocalScale.X);
        var width = text.Transform.Rect.Width / (scale > 0f ? scale : 1f);
        if (ReferenceEquals(text.Content, _fitted) && width == _fittedWidth) return;
        _fitted = text.Content;
        _fittedWidth = width;
        text.FontSize = fullSize;
        var needed = text.GetPreferredSize(0);
        if (needed > width && needed > 0f) text.FontSize = fullSize * width / needed;
    }

    /// <summary>Fits <paramref name="text"/> from now on, at its present size while it fits.</summary>
    public static InGame_FitText On(Text text)
    {
        ArgumentNullException.ThrowIfNull(text);
        text.Wrap = false;
        var fit = text.GameObject.AddComponent<InGame_FitText>();
        fit.text = text;
        fit.fullSize = text.FontSize;
        return fit;
    }
}
