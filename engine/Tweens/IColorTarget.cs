namespace Engine.Tweens;

/// <summary>Something with a colour that colour and alpha tweens can drive (UI graphics implement it).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
