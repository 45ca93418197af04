using System.Numerics;
using Engine;

namespace BF;

/// <summary>
/// Draws the tutorial's pictures from the game's own board: the game registers one as a world service, and each page
/// of <see cref="Popup_Tutorial"/> asks it for that page's picture, so the pictures show what the board shows.
/// </summary>
public interface ITutorialPictures
{
    /// <summary>Builds page <paramref name="page"/>'s picture (1 to the page count) under <paramref name="frame"/>, within its <paramref name="size"/>.</summary>
    void Draw(int page, RectTransform frame, Vector2 size);
}
