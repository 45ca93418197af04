/*
 * Builds the popup's object tree in code: InGame_Overlay's helpers lay out the root, dim, card and
 * text lines, then the views the popup component works with are wired into its fields and the root
 * is returned.
 */
using Engine;
using Engine.UI;

namespace BF;

/// <summary>The refused-guess popup (played before, or ruled out in hard mode): a dim that closes it on a tap, and a card with the refused guess's digits.</summary>
public static class Popup_DuplicateNumberTemplate
{
    public const string Path = "Prefabs/Ui/Popup_DuplicateNumber";

    public static GameObject Build(World world)
    {
        var root = InGame_Overlay.Root(world, "Popup_DuplicateNumber");
        var blind = InGame_Overlay.Dim(root.Transform, "BtnBlind", withButton: true);
        var card = InGame_Overlay.Card(root.Transform, 860f, 560f);
        var warn = UiFactory.CreateImage(card.Transform, "Bar", InGame_Look.Warning, 8f);
        // The bar is only decoration, so it takes no pointer.
        warn.RaycastTarget = false;
        warn.Transform.PlaceAt(new System.Numerics.Vector2(0.5f, 1f), new System.Numerics.Vector2(120f, 16f), new System.Numerics.Vector2(0f, -40f));
        var loc = BF_Localization.Instance;
        var message = InGame_Overlay.Line(card.Transform, "Message", loc.GetTextPopup("DuplicateNumber"), InGame_Look.MediumText, InGame_Look.Ink, -140f, 140f);
        var cells = InGame_Overlay.Cells(world, card.Transform, 40f, 1.4f);
        // Unlike the message, the hint goes into no popup field; its text is set here, in the
        // language current at build time.
        InGame_Overlay.Line(card.Transform, "Hint", loc.GetTextPopup("TapToClose"), InGame_Look.SmallText, InGame_Look.InkDim, 200f, 60f);

        var popup = root.AddComponent<Popup_DuplicateNumber>();
        // Relies on withButton: true above, which puts the Button on the dim.
        popup.btnBlind = blind.GetComponent<Button>();
        popup.numbers = cells;
        popup.message = message;
        InGame_Overlay.Entrance(root, card.Transform).PlayOnEnable = true;
        return root;
    }
}
