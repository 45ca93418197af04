using System.Numerics;
using Engine;
using Engine.UI;

namespace BF;

/// <summary>The clear effect: "Clear!" in the bull colour with a bull dot for each digit, on a dim that skips on a tap.</summary>
public static class InGame_ClearTemplate
{
    public const string Path = "Prefabs/Ui/InGame_Clear";

    public static GameObject Build(World world)
    {
        var root = InGame_Overlay.Root(world, "InGame_Clear");
        var dim = InGame_Overlay.Dim(root.Transform, "BtnTrans", withButton: true);
        var card = InGame_Overlay.Card(root.Transform, 820f, 560f);
        var loc = BF_Localization.Instance;
        var title = InGame_Overlay.Line(card.Transform, "Title", loc.GetTextInGame("Clear"), InGame_Look.LargeText, InGame_Look.Bull, -120f, 160f);
        title.Transform.LocalScale = new Vector3(1.4f);
        // One dot per digit of the match (the view shows as many as the mode has), centred by the row's layout.
        var dots = UiFactory.CreateObject("Dots", card.Transform);
        dots.Transform.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(4 * 76f, 44f), new Vector2(0f, -40f));
        var layout = dots.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 32f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var dotImages = new GameObject[MatchLimits.MaxDigits];
        for (var i = 0; i < dotImages.Length; i++)
            dotImages[i] = InGame_Shapes.Dot(dots.Transform, $"Dot{i}", 44f, InGame_Look.Bull).GameObject;
        InGame_Overlay.Line(card.Transform, "Hint", loc.GetTextInGame("TapToContinue"), InGame_Look.SmallText, InGame_Look.InkDim, 190f, 60f);

        var clear = root.AddComponent<InGame_Clear>();
        clear.btnTrans = dim.GetComponent<Button>();
        clear.bullDots = dotImages;
        clear.ani = InGame_Overlay.Entrance(root, card.Transform);
        return root;
    }
}
