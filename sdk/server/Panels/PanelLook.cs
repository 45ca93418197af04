using System.Numerics;
using Engine;
using Engine.UI;

namespace ZelkorGames.Server;

/// <summary>
/// The look the SDK's own panels share: a dimmed backdrop, a rounded card, three text sizes, in the colours of the
/// world's theme (the card a surface, the way on green, the way back a raised tile), so they read in each theme.
/// </summary>
internal static class PanelLook
{
    public const float TitleSize = 56f;
    public const float BodySize = 40f;
    public const float ButtonSize = 44f;

    /// <summary>
    /// The panel's root (filling its parent) with its behaviour, a backdrop that takes every press behind the card,
    /// the card, and on it the title and the text under it, bound to their hooks.
    /// </summary>
    public static (T Panel, RectTransform Card) Create<T>(World world, string name, Vector2 size,
        Func<T, (PanelControl Title, PanelControl Text)> headline, float textHeight) where T : Behaviour, new()
    {
        var root = new GameObject(world, name);
        root.Transform.Stretch();
        var theme = Theme.Of(world);
        UiFactory.CreateImage(root.Transform, "Backdrop", theme.Blind).Transform.Stretch();
        var card = UiFactory.CreateImage(root.Transform, "Card", theme.Surface, 32f).Transform.PlaceAt(new Vector2(0.5f, 0.5f), size);
        var panel = root.AddComponent<T>();
        var (title, text) = headline(panel);
        title.Bind(null, Label(card, title.Name, TitleSize, theme.Ink, 56f, 96f));
        text.Bind(null, Label(card, text.Name, BodySize, theme.InkDim, 172f, textHeight));
        return (panel, card);
    }

    private static Text Label(RectTransform card, string name, float size, Color color, float y, float height)
    {
        var text = UiFactory.CreateText(card, name, "", size, color);
        text.Transform.PlaceTopLeft(48f, y, card.SizeDelta.X - 96f, height);
        return text;
    }

    /// <summary>
    /// A button at the card's bottom, <paramref name="x"/> from the centre, bound to its hook and its label's hook: the
    /// way on (<paramref name="primary"/>) on the theme's green, the other on a raised tile.
    /// </summary>
    public static void Button(RectTransform card, PanelControl button, PanelControl label, bool primary, float x, float width)
    {
        var theme = Theme.Of(card.World);
        var b = UiFactory.CreateButton(card, button.Name, "", primary ? theme.BullDeep : theme.Raised, theme.Ink, ButtonSize);
        b.Transform.PlaceAt(new Vector2(0.5f, 0f), new Vector2(width, 112f), new Vector2(x, 104f));
        button.Bind(b.GameObject, button: b);
        label.Bind(null, b.Transform.Find("Label")!.GameObject.GetComponent<Text>());
    }
}
