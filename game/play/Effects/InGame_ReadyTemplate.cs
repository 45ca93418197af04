using System.Numerics;
using Engine;
using Engine.Tweens;
using Engine.UI;

namespace BF;

/// <summary>The ready count: a dim that skips on a tap, "Ready", the count 3-2-1 and the hidden number's cells as "?".</summary>
public static class InGame_ReadyTemplate
{
    public const string Path = "Prefabs/Ui/InGame_Ready";

    public static GameObject Build(World world)
    {
        var root = InGame_Overlay.Root(world, "InGame_Ready");
        var dim = InGame_Overlay.Dim(root.Transform, "BtnTrans", withButton: true);
        var card = InGame_Overlay.Card(root.Transform, 820f, 760f);
        var loc = BF_Localization.Instance;
        InGame_Overlay.Line(card.Transform, "Title", loc.GetTextInGame("Ready"), InGame_Look.MediumText, InGame_Look.InkDim, -290f);
        var count = InGame_Overlay.Line(card.Transform, "Count", "3", InGame_Look.LargeText, InGame_Look.Ink, -100f, 200f);
        // The count is the one big figure of the screen: the large size, doubled.
        count.Transform.LocalScale = new Vector3(2f);
        var cells = InGame_Overlay.Cells(world, card.Transform, 140f, 1.4f);
        InGame_Overlay.Line(card.Transform, "Hint", loc.GetTextInGame("TapToSkip"), InGame_Look.SmallText, InGame_Look.InkDim, 300f, 60f);

        var ready = root.AddComponent<InGame_Ready>();
        ready.btnTrans = dim.GetComponent<Button>();
        ready.numberBlocks = cells;
        ready.textCount = count;
        var ani = InGame_Overlay.Entrance(root, card.Transform);
        ani.Specs.Add(TweenSpec.Value(0f, InGame_Ready.Seconds, InGame_Ready.Seconds, ready.ShowCountAt, Ease.Linear));
        ready.ani = ani;
        return root;
    }
}
