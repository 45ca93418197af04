namespace Engine.UI;

/// <summary>Something that knows the size its object would like (a text, a layout group).</summary>
public interface ILayoutSource
{
    /// <summary>Preferred size along an axis (0 = width, 1 = height); negative when it has no opinion.</summary>
    float GetPreferredSize(int axis);
}
