using System.Numerics;
using Engine;
using Engine.UI;

namespace ZelkorGames.Server;

/// <summary>The look the SDK's own panels share: a dimmed backdrop, a dark rounded card, three text sizes.</summary>
internal static class PanelLook
{
    public const float TitleSize = 56f;
    public const float BodySize = 40f;
    public const float ButtonSize = 44f;

    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.6f);
    public static readonly Color CardColor = Color.FromBytes(0x24, 0x28, 0x33);
    public static readonly Color Ink = Color.FromBytes(0xF4, 0xF6, 0xFA);
    public static readonly Color InkDim = Color.FromBytes(0xB8, 0xBE, 0xCC);
    public static readonly Color Accent = Color.FromBytes(0x2E, 0xC2, 0x7E);
    public static readonly Color Secondary = Color.FromBytes(0x4A, 0x50, 0x5E);
    public static readonly Color Star = Color.FromBytes(0xF5, 0xB0, 0x2E);

    /// <summary>
    /// The panel's root (filling its parent) with its behaviour, a backdrop that takes every press behind the card,
    /// the card, and on it the title and the text under it, bound to their hooks.
    /// </summary>
    public static (T Panel, RectTransform Card) Create<T>(World world, string name, Vector2 size,
        Func<T, (PanelControl Title, PanelControl Text)> headline, float textHeight) where T : Behaviour, new()
    {
        var root = new GameObject(world, name);
        root.Transform.Stretch();
        UiFactory.CreateImage(root.Transform, "Backdrop", Backdrop).Transform.Stretch();
        var card = UiFactory.CreateImage(root.Transform, "Card", CardColor, 32f).Transform.PlaceAt(new Vector2(0.5f, 0.5f), size);
        var panel = root.AddComponent<T>();
        var (title, text) = headline(panel);
        title.Bind(null, Label(card, title.Name, TitleSize, Ink, 56f, 96f));
        text.Bind(null, Label(card, text.Name, BodySize, InkDim, 172f, textHeight));
        return (panel, card);
    }

    private static Text Label(RectTransform card, string name, float size, Color color, float y, float height)
    {
        var text = UiFactory.CreateText(card, name, "", size, color);
        text.Transform.PlaceTopLeft(48f, y, card.SizeDelta.X - 96f, height);
        return text;
    }

    /// <summary>A button at the card's bottom, <paramref name="x"/> from the centre, bound to its hook and its label's hook.</summary>
    public static void Button(RectTransform card, PanelControl button, PanelControl label, Color color, float x, float width)
    {
        var b = UiFactory.CreateButton(card, button.Name, "", color, Ink, ButtonSize);
        b.Transform.PlaceAt(new Vector2(0.5f, 0f), new Vector2(width, 112f), new Vector2(x, 104f));
        button.Bind(b.GameObject, button: b);
        label.Bind(null, b.Transform.Find("Label")!.GameObject.GetComponent<Text>());
    }
}
