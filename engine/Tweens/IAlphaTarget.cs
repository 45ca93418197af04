namespace Engine.Tweens;

/// <summary>Something with a single opacity that alpha tweens can drive (a canvas group implements it).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
