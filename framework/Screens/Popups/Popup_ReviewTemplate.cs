using Engine;
using Engine.UI;
using static BF.BF_UiLook;

namespace BF;

/// <summary>
/// The review prompt ("Prefabs/Ui/Popup_Review"): the question, Later and Rate. It is placed without being
/// stretched, so its root's anchors alone make it cover the canvas.
/// </summary>
public static class Popup_ReviewTemplate
{
    public static GameObject Build(World world)
    {
        var (root, parts) = QuestionPopup(world, BF_PopupManager.ReviewTemplate, "Review_Title", "Review_Info", "Later", "Rate", ButtonStyle.Primary);
        var popup = root.AddComponent<Popup_Review>();
        popup.blind = (Image)parts.Backdrop.TargetGraphic!;
        parts.Left.OnClick.AddListener(popup.BtnClose);
        parts.Right.OnClick.AddListener(popup.BtnOk);
        AddOpenEffect(root, parts.Panel, popup.blind);
        return root;
    }
}
