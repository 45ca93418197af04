using System.Numerics;
using Engine;
using Engine.UI;

namespace ZelkorGames.Server;

/// <summary>
/// The review panel's layout: title and text, a row of five star tiles (a lit star fills its tile, so the
/// rating reads by shape as well as colour), then Close alone or Close and Submit.
/// </summary>
public static class AppReviewPanelTemplate
{
    public const string Path = "Prefabs/ZelkorSDK/AppReviewPanel";

    private const float StarTile = 128f;
    private const float StarGap = 24f;

    public static GameObject Build(World world)
    {
        var (panel, card) = PanelLook.Create<AppReviewPanel>(world, "AppReviewPanel", new Vector2(880f, 760f),
            static p => (p.titleText, p.subTitleText), 160f);

        var theme = Theme.Of(world);
        var rowWidth = AppReviewPanel.StarCount * StarTile + (AppReviewPanel.StarCount - 1) * StarGap;
        for (var i = 0; i < AppReviewPanel.StarCount; i++)
        {
            var tile = UiFactory.CreateImage(card, panel.starButton[i].Name, theme.Raised, 24f);
            tile.Transform.PlaceTopLeft((card.SizeDelta.X - rowWidth) / 2f + i * (StarTile + StarGap), 360f, StarTile, StarTile);
            var button = tile.GameObject.AddComponent<Button>();
            button.TargetGraphic = tile;
            panel.starButton[i].Bind(tile.GameObject, button: button);
            // An unlit star in dim ink on the tile; lit, the amber fill covers it with a star of its own in full ink.
            UiFactory.CreateText(tile.Transform, "Star", "★", PanelLook.TitleSize, theme.InkDim).Transform.Stretch();
            var lit = UiFactory.CreateImage(tile.Transform, panel.starOnImgs[i].Name, theme.CellCow, 18f);
            lit.Transform.Stretch(Padding.All(14f));
            lit.RaycastTarget = false;
            panel.starOnImgs[i].Bind(lit.GameObject);
            UiFactory.CreateText(lit.Transform, "Star", "★", PanelLook.TitleSize, theme.Ink).Transform.Stretch(Padding.All(-14f));
        }

        PanelLook.Button(card, panel.closeButton, panel.closeButtonText, primary: false, -200f, 340f);
        PanelLook.Button(card, panel.submitButton, panel.submitButtonText, primary: true, 200f, 340f);
        PanelLook.Button(card, panel.onlyCloseButton, panel.onlyCloseButtonText, primary: false, 0f, 560f);
        return panel.GameObject;
    }
}
