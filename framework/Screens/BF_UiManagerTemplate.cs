using Engine;
using Engine.UI;

namespace BF;

/// <summary>
/// The screen manager's own object: a canvas with the game's dark background (child 0) and the
/// hidden picture background (child 1); screens and popups come after them. Its screens lay out at any height, so a
/// landscape window shows them larger; the play board keeps the full height (it carries a <see cref="FullHeightLayout"/>).
/// </summary>
public static class BF_UiManagerTemplate
{
    public const string BackgroundName = "Background";
    public const string PictureName = "uiBg";

    public static void Dress(BF_UiManager manager)
    {
        manager.AddComponent<Canvas>().FlexibleHeight = true;
        var root = manager.Transform;
        var background = UiFactory.CreateImage(root, BackgroundName, BF_UiLook.Background);
        background.Transform.Stretch();
        var picture = UiFactory.CreateImage(root, PictureName, Color.White);
        picture.Transform.Stretch();
        picture.RaycastTarget = false;
        picture.GameObject.SetActive(false);
        manager.uiBg = picture;
    }
}
