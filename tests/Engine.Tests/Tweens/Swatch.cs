using Engine.Tweens;

namespace Engine.Tests.Tweens;

/// <summary>A graphic stand-in: a colour, and an opacity of its own.</summary>
internal sealed class Swatch : Behaviour, IColorTarget, IAlphaTarget
{
    public Color Color { get; set; } = Color.White;
    public float Alpha { get; set; } = 1f;
}
