using Engine;
using Engine.UI;

namespace Platform.Tournament.Screens;

/// <summary>
/// The look of the platform's own screens: the game's theme (its background and rounded tiles), with one accent of the
/// platform's own (blue) so the player sees that the platform, not the game, is speaking. Three text sizes per screen.
/// </summary>
internal static class TournamentLook
{
    public static Color Background => Theme.Current.Background;
    public static Color Surface => Theme.Current.Surface;
    public static Color Raised => Theme.Current.Raised;
    public static Color Ink => Theme.Current.Ink;
    public static Color InkDim => Theme.Current.InkDim;
    public static Color Accent => Theme.Current.Accent;
    public static Color Best => Theme.Current.Bull;
    public static Color Cash => Theme.Current.Cow;
    public static Color Warning => Theme.Current.AccentWarning;

    public const float TitleSize = 64f;
    public const float BodySize = 44f;
    public const float SmallSize = 34f;

    public const float Margin = 60f;
    public const float TileRadius = 28f;
    public const float ButtonHeight = 128f;

    /// <summary>In a landscape window the screens show as two panels: the upper half of the canvas at the left, the lower half (from here) at the right.</summary>
    public const float RightPanelTop = Canvas.ReferenceHeight / 2f;

    /// <summary>The root of one of the platform's screens: the whole canvas (of any height), over its backdrop; it shows as two panels in a landscape window.</summary>
    public static GameObject Screen(World world, string name)
    {
        var root = new GameObject(world, name);
        root.Transform.Stretch();
        Backdrop(root.Transform);
        root.AddComponent<WidePanels>();
        return root;
    }

    /// <summary>Where <paramref name="t"/> goes when the screen shows as two panels.</summary>
    public static void InPanels(this RectTransform t, Action<RectTransform> wide) =>
        t.GameObject.GetComponentInParent<WidePanels>(includeInactive: true)!.Place(t, wide);

    /// <summary>The full-screen background; it takes the pointer, so nothing of the game behind is pressed.</summary>
    public static void Backdrop(RectTransform parent) =>
        UiFactory.CreateImage(parent, "Background", Background).Transform.Stretch();

    public static Text Label(RectTransform parent, string name, string content, float size, Color color, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var text = UiFactory.CreateText(parent, name, content, size, color, alignment);
        text.Wrap = false;
        text.Overflow = TextOverflow.Ellipsis;
        return text;
    }

    /// <summary>A wide button at the bottom of a screen: the accent for the way on, a raised tile for the way back.</summary>
    public static Button BottomButton(RectTransform parent, string name, string label, bool primary)
    {
        var button = UiFactory.CreateButton(parent, name, label, primary ? Accent : Raised, primary ? Background : Ink, BodySize, TileRadius);
        button.Transform.PlaceBottomLeft(Margin, Margin, Canvas.ReferenceWidth - 2 * Margin, ButtonHeight);
        button.IsMainAction = primary;
        return button;
    }

    /// <summary>Seconds as "m:ss".</summary>
    public static string Clock(int seconds) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");

    /// <summary>"1,234": scores with thousands separators, the same in every language of the platform.</summary>
    public static string Score(int score) => score.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture);
}
