using Engine;
using static BF.BF_UiLook;

namespace BF;

/// <summary>The exit-game popup ("Prefabs/Ui/Popup_ExitGame"): the question, Cancel, and Quit in the warning colour.</summary>
public static class Popup_ExitGameTemplate
{
    public static GameObject Build(World world)
    {
        var (root, parts) = QuestionPopup(world, BF_PopupManager.ExitGameTemplate, "ExitGame_Title", "ExitGame_Info", "Cancel", "Quit", ButtonStyle.Danger);
        var popup = root.AddComponent<Popup_ExitGame>();
        popup.btnOk = parts.Right;
        popup.btnCancel = parts.Left;
        popup.btnBlind = parts.Backdrop;
        AddOpenEffect(root, parts.Panel, parts.Backdrop.TargetGraphic!);
        return root;
    }
}
