namespace Engine.Tweens;

/// <summary>What one step of a <see cref="TweenAnimation"/> animates.</summary>
public enum TweenKind
{
    /// <summary>Local scale (From/To x, y, z).</summary>
    Scale,
    /// <summary>Anchored position (From/To x, y).</summary>
    AnchoredPosition,
    /// <summary>Colour (From/To as r, g, b, a) of an <see cref="IColorTarget"/>.</summary>
    Color,
    /// <summary>Alpha (From/To x) of an <see cref="IAlphaTarget"/>, or the alpha channel of an <see cref="IColorTarget"/>.</summary>
    Alpha,
    /// <summary>A free float (From/To x) handed to <see cref="TweenSpec.Setter"/>.</summary>
    Value,
}
