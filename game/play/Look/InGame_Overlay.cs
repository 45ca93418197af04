using System.Numerics;
using Engine;
using Engine.Tweens;
using Engine.UI;

namespace BF;

/// <summary>
/// The common frame of the play screen's overlays (ready, clear, game over, the duplicate popup): a full-screen
/// dim that takes the pointer, a card in the middle, and an entrance that fades the overlay in and pops the card.
/// </summary>
public static class InGame_Overlay
{
    /// <summary>The overlay's root, stretched over the screen and faded by its canvas group.</summary>
    public static GameObject Root(World world, string name)
    {
        var go = new GameObject(world, name);
        go.Transform.Stretch();
        go.AddComponent<CanvasGroup>();
        return go;
    }

    /// <summary>The dim behind the card; with a button when a tap anywhere should act.</summary>
    public static Image Dim(RectTransform root, string name, bool withButton)
    {
        var dim = UiFactory.CreateImage(root, name, InGame_Look.Dim);
        dim.Transform.Stretch();
        if (withButton)
        {
            var button = dim.GameObject.AddComponent<Button>();
            button.TargetGraphic = dim;
            button.Colors = ColorBlock.Default with { Highlighted = Color.White, Pressed = Color.White, Selected = Color.White };
        }
        return dim;
    }

    /// <summary>A card of the given size, <paramref name="y"/> units below the screen's centre (negative: above).</summary>
    public static Image Card(RectTransform root, float width, float height, float y = 0f)
    {
        var card = UiFactory.CreateImage(root, "Card", InGame_Look.Surface, 40f);
        card.RaycastTarget = false;
        card.Transform.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(width, height), new Vector2(0f, -y));
        return card;
    }

    /// <summary>A text line on the card, its centre <paramref name="y"/> units below the card's centre.</summary>
    public static Text Line(RectTransform card, string name, string content, float size, Color color, float y, float height = 110f)
    {
        var text = UiFactory.CreateText(card, name, content, size, color);
        text.Transform.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(card.SizeDelta.X - 40f, height), new Vector2(0f, -y));
        return text;
    }

    /// <summary>A centred row of digit cells at <paramref name="scale"/>, one per digit the longest number has, hidden until shown.</summary>
    public static InGame_ListNumber[] Cells(World world, RectTransform parent, float y, float scale)
    {
        var row = UiFactory.CreateObject("Numbers", parent);
        var pitch = (InGame_ListNumberTemplate.Size + CellGap) * scale;
        // As wide as the most cells: the layout centres the ones shown, so six stay inside the card as four do.
        row.Transform.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(MatchLimits.MaxDigits * pitch, InGame_ListNumberTemplate.Size * scale), new Vector2(0f, -y));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = CellGap * scale;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var cells = new InGame_ListNumber[MatchLimits.MaxDigits];
        for (var i = 0; i < cells.Length; i++)
        {
            var cell = world.Templates.Instantiate(InGame_ListNumberTemplate.Path, row.Transform);
            cell.Name = $"Number{i}";
            cell.Transform.SizeDelta *= scale;
            var number = cell.GetComponent<InGame_ListNumber>()!;
            if (number.textNumber is not null) number.textNumber.FontSize = InGame_Look.LargeText;
            if (number.imageBg is not null) number.imageBg.CornerRadius *= scale;
            cells[i] = number;
        }
        return cells;
    }

    private const float CellGap = 16f;

    /// <summary>
    /// Shows the first <paramref name="digits"/> of a row of <see cref="Cells"/>; six stand closer, so that they keep
    /// inside the card at their size.
    /// </summary>
    public static void ShowCells(InGame_ListNumber[] cells, int digits)
    {
        ArgumentNullException.ThrowIfNull(cells);
        for (var i = 0; i < cells.Length; i++) cells[i].SetActive(i < digits);
        if (cells.Length > 0 && cells[0].Transform.Parent?.GameObject.GetComponent<HorizontalLayoutGroup>() is { } layout)
            layout.Spacing = (digits >= 6 ? CellGap / 2f : CellGap) * cells[0].Transform.SizeDelta.X / InGame_ListNumberTemplate.Size;
    }

    /// <summary>The entrance: the overlay fades in over 0.2 s while the card grows from 70 % over 0.3 s.</summary>
    public static TweenAnimation Entrance(GameObject root, RectTransform card)
    {
        var ani = root.AddComponent<TweenAnimation>();
        ani.Specs.Add(TweenSpec.Alpha(0f, 1f, 0.2f, Ease.OutQuad, target: root.GetComponent<CanvasGroup>()));
        ani.Specs.Add(TweenSpec.Scale(new Vector3(0.7f), Vector3.One, 0.3f, Ease.OutBack, target: card));
        return ani;
    }
}
