using System.Numerics;
using Engine;

namespace ZelkorGames.Server;

/// <summary>The update prompt's layout: title and text on a card, Close and Update side by side, or Update alone.</summary>
public static class RequireUpdatePanelTemplate
{
    public const string Path = "Prefabs/ZelkorSDK/RequireUpdatePanel";

    public static GameObject Build(World world)
    {
        var (panel, card) = PanelLook.Create<RequireUpdatePanel>(world, "RequireUpdatePanel", new Vector2(880f, 640f),
            static p => (p.mainText, p.subText), 240f);
        PanelLook.Button(card, panel.closeButton, panel.closeButtonText, primary: false, -200f, 340f);
        PanelLook.Button(card, panel.updateButton, panel.updateButtonText, primary: true, 200f, 340f);
        PanelLook.Button(card, panel.onlyUpdateButton, panel.onlyUpdateButtonText, primary: true, 0f, 560f);
        panel.onlyUpdateButton.Shown = false;
        return panel.GameObject;
    }
}
