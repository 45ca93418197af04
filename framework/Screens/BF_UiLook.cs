using System.Numerics;
using Engine;
using Engine.UI;

namespace BF;

/// <summary>
/// The look the screen templates share: flat colours of the current theme's roles (<see cref="Engine.UI.Theme"/>), one accent per meaning,
/// three text sizes, large rounded tiles. Template builders use these pieces so that every popup
/// reads the same at 540 × 960.
/// </summary>
public static class BF_UiLook
{
    // The colours are the roles of the current world's theme, read when a builder asks.
    private static Theme Theme => Theme.Current;
    public static Color Background => Theme.Background;
    public static Color Surface => Theme.Surface;
    public static Color Raised => Theme.Raised;
    public static Color Ink => Theme.Ink;
    public static Color InkDim => Theme.InkDim;
    public static Color Bull => Theme.Bull;
    public static Color Cow => Theme.Cow;
    public static Color Miss => Theme.Miss;
    public static Color Warning => Theme.Warning;

    /// <summary>The empty part of a slider or an off switch: light enough to stand out on a panel.</summary>
    public static Color SliderTrack => Theme.SliderTrack;

    /// <summary>The dimmed backdrop behind a dialog.</summary>
    public static Color Blind => Theme.Blind;

    // Three sizes per screen: title, body, small.
    public const float TitleSize = 64f;
    public const float BodySize = 44f;
    public const float SmallSize = 34f;

    public const float TileRadius = 28f;
    public const float PanelRadius = 44f;
    public const float ButtonHeight = 120f;

    /// <summary>How a button reads: the main action, a way back, or an action that cannot be undone.</summary>
    public enum ButtonStyle
    {
        Primary,
        Secondary,
        Danger,
    }

    /// <summary>A full-screen dimmed backdrop that takes the pointer, so nothing behind the dialog is pressed.</summary>
    public static Image Backdrop(RectTransform parent, string name)
    {
        var image = UiFactory.CreateImage(parent, name, Blind);
        image.Transform.Stretch();
        return image;
    }

    /// <summary>A full-screen button of the backdrop's look (a tap beside the dialog).</summary>
    public static Button BackdropButton(RectTransform parent, string name)
    {
        var image = Backdrop(parent, name);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Transition = Transition.None;
        // A tap beside the dialog; the keys have the dialog's own buttons and the back key.
        button.Navigable = false;
        return button;
    }

    /// <summary>The rounded dialog panel, centred, of <paramref name="size"/> in its own units.</summary>
    public static Image Panel(RectTransform parent, string name, Vector2 size, float radius = PanelRadius)
    {
        var image = UiFactory.CreateImage(parent, name, Surface, radius);
        image.Transform.PlaceAt(new Vector2(0.5f, 0.5f), size);
        return image;
    }

    public static Text Label(RectTransform parent, string name, string content, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = UiFactory.CreateText(parent, name, content, size, color, alignment);
        text.Overflow = TextOverflow.Ellipsis;
        return text;
    }

    /// <summary>A rounded button whose label (the child "Label") is in the body size.</summary>
    public static Button Button(RectTransform parent, string name, string label, ButtonStyle style, float fontSize = BodySize, float radius = TileRadius)
    {
        var (fill, ink) = style switch
        {
            ButtonStyle.Primary => (Ink, Background),
            ButtonStyle.Danger => (Warning, Theme.InkOnWarning),
            _ => (Raised, Ink),
        };
        var button = UiFactory.CreateButton(parent, name, label, fill, ink, fontSize, radius);
        // The way on that the look puts first is where the keys' focus starts.
        button.IsMainAction = style == ButtonStyle.Primary;
        return button;
    }

    /// <summary>The parts of a question dialog, for its template builder to wire.</summary>
    public readonly record struct DialogParts(RectTransform Panel, Button Backdrop, Button Left, Button Right);

    /// <summary>
    /// A question over a dimmed backdrop that is a button itself: a title, a text, and two buttons side by side,
    /// the way back on the left and the action on the right.
    /// </summary>
    public static DialogParts QuestionDialog(RectTransform root, string title, string info, string left, string right, ButtonStyle rightStyle)
    {
        var backdrop = BackdropButton(root, "Blind");
        var panel = Panel(root, "Panel", new Vector2(900f, 600f)).Transform;
        var (titleTop, titleHeight) = TextRoom.Around(root.World, 56f, 84f, TitleSize);
        Label(panel, "Text_Title", title, TitleSize, Ink).Transform.PlaceTopLeft(60f, titleTop, 780f, titleHeight);
        Label(panel, "Text_Info", info, BodySize, InkDim).Transform.PlaceTopLeft(60f, 170f, 780f, 200f);
        var l = Button(panel, "Button_Cancel", left, ButtonStyle.Secondary);
        l.Transform.PlaceTopLeft(60f, 420f, 375f, ButtonHeight);
        var r = Button(panel, "Button_Ok", right, rightStyle);
        r.Transform.PlaceTopLeft(465f, 420f, 375f, ButtonHeight);
        r.IsMainAction = true; // the answer the player asked the question for
        return new DialogParts(panel, backdrop, l, r);
    }

    /// <summary>
    /// The root of a question popup template and its dialog, the texts given by their Popup-category keys. The root
    /// stretches over its parent by its anchors, so a popup placed at position zero without being stretched covers the
    /// canvas too, whatever its height.
    /// </summary>
    public static (GameObject Root, DialogParts Parts) QuestionPopup(World world, string name, string titleKey, string infoKey, string leftKey, string rightKey, ButtonStyle rightStyle)
    {
        var root = new GameObject(world, name);
        root.Transform.Stretch();
        string T(string key) => Text(world, key, eTextCategory.Popup);
        return (root, QuestionDialog(root.Transform, T(titleKey), T(infoKey), T(leftKey), T(rightKey), rightStyle));
    }

    /// <summary>Lets a template's dialog make the entrance of <see cref="BF_PopupOpenEffect"/>.</summary>
    public static BF_PopupOpenEffect AddOpenEffect(GameObject root, RectTransform panel, Graphic backdrop, float panelScale = 1f)
    {
        var effect = root.AddComponent<BF_PopupOpenEffect>();
        effect.panel = panel;
        effect.backdrop = backdrop;
        effect.panelScale = panelScale;
        return effect;
    }

    /// <summary>The shape that goes with each answer's colour, so that meaning never rests on colour alone.</summary>
    public enum AnswerMark
    {
        /// <summary>A filled circle.</summary>
        Bull,
        /// <summary>A ring.</summary>
        Cow,
        /// <summary>A dash.</summary>
        Miss,
    }

    /// <summary>The answer's mark, <paramref name="size"/> across, centred on <paramref name="parent"/>; a ring is cut with <paramref name="inside"/>.</summary>
    public static GameObject Mark(RectTransform parent, AnswerMark mark, Color color, float size, Color inside)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var shape = UiFactory.CreateImage(parent, "Mark_" + mark, color, mark == AnswerMark.Miss ? size * 0.14f : size / 2f);
        shape.RaycastTarget = false;
        shape.Transform.PlaceAt(centre, mark == AnswerMark.Miss ? new Vector2(size, size * 0.28f) : new Vector2(size));
        if (mark == AnswerMark.Cow)
        {
            var hole = UiFactory.CreateImage(shape.Transform, "Hole", inside, size * 0.3f);
            hole.RaycastTarget = false;
            hole.Transform.PlaceAt(centre, new Vector2(size * 0.6f));
        }
        return shape.GameObject;
    }

    /// <summary>The label a template builder gave a button.</summary>
    public static Text ButtonLabel(Button button) =>
        button.Transform.Find("Label")?.GameObject.GetComponent<Text>()
        ?? throw new InvalidOperationException($"button '{button.GameObject.Name}' has no label");

    /// <summary>The text of a term in the current language, for the builders' fixed labels.</summary>
    public static string Text(World world, string key, eTextCategory category) =>
        BF_Localization.In(world).GetText(key, category);
}
