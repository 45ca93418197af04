using System.Numerics;
using Engine;
using Engine.UI;

namespace BF;

/// <summary>The clear effect: "Clear!" in the bull colour with a row of bull dots, on a dim that skips on a tap.</summary>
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
        for (var i = 0; i < 4; i++)
            InGame_Shapes.Dot(card.Transform, $"Dot{i}", 44f, InGame_Look.Bull, new Vector2((i - 1.5f) * 76f, -40f));
        InGame_Overlay.Line(card.Transform, "Hint", loc.GetTextInGame("TapToContinue"), InGame_Look.SmallText, InGame_Look.InkDim, 190f, 60f);

        var clear = root.AddComponent<InGame_Clear>();
        clear.btnTrans = dim.GetComponent<Button>();
        clear.ani = InGame_Overlay.Entrance(root, card.Transform);
        return root;
    }
}
