using System.Numerics;
using Engine;
using Engine.UI;

namespace BF;

/// <summary>The digit cell: a rounded tile with the digit, and the three result shapes in its lower right corner.</summary>
public static class InGame_ListNumberTemplate
{
    public const string Path = "Prefabs/Ui/InGame_ListNumber";

    /// <summary>The cell's side at scale 1; larger cells (ready, game over) scale it.</summary>
    public const float Size = 84f;

    public static GameObject Build(World world)
    {
        var go = new GameObject(world, "InGame_ListNumber");
        go.Transform.SizeDelta = new Vector2(Size, Size);
        var bg = go.AddComponent<Image>();
        bg.Color = InGame_Look.Raised;
        bg.CornerRadius = 18f;
        bg.RaycastTarget = false;
        var text = UiFactory.CreateText(go.Transform, "Number", "?", InGame_Look.MediumText, InGame_Look.Ink);
        text.Transform.Stretch();
        var cell = go.AddComponent<InGame_ListNumber>();
        cell.imageBg = bg;
        cell.textNumber = text;
        cell.resultMarks =
        [
            Corner(InGame_Shapes.ResultMark(go.Transform, "MarkNone", Game_Enum.eNumberResultType.None, 18f, InGame_Look.Ink)),
            Corner(InGame_Shapes.ResultMark(go.Transform, "MarkBull", Game_Enum.eNumberResultType.Bull, 18f, InGame_Look.Ink)),
            Corner(InGame_Shapes.ResultMark(go.Transform, "MarkCow", Game_Enum.eNumberResultType.Cow, 18f, InGame_Look.Ink)),
        ];
        return go;
    }

    /// <summary>Pins a result mark to the lower right corner, so it stays there when a cell is made larger; hidden.</summary>
    private static GameObject Corner(GameObject mark)
    {
        var t = mark.Transform;
        t.AnchorMin = t.AnchorMax = new Vector2(1f, 0f);
        t.AnchoredPosition = new Vector2(-15f, 15f);
        mark.SetActive(false);
        return mark;
    }
}
