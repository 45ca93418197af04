using BF;
using Engine;

namespace App.LookAt;

/// <summary>
/// What the two gallery pages share of their look: the game's colours (from <see cref="BF_UiLook"/>, so the pages show
/// the screens' own), one extra accent for the widgets, and the pages' three text sizes, margin and tile radius.
/// </summary>
internal static class GalleryPalette
{
    public static Color Background => BF_UiLook.Background;
    public static Color Surface => BF_UiLook.Surface;
    public static Color Raised => BF_UiLook.Raised;
    public static Color Ink => BF_UiLook.Ink;
    public static Color InkDim => BF_UiLook.InkDim;
    public static Color Bull => BF_UiLook.Bull;
    public static Color Cow => BF_UiLook.Cow;
    public static Color Miss => BF_UiLook.Miss;
    public static Color Warning => BF_UiLook.Warning;

    /// <summary>The label of a button filled with <see cref="Warning"/>.</summary>
    public static Color InkOnWarning => Engine.UI.Theme.Current.InkOnWarning;

    /// <summary>A cool accent beside the meaning colours, for gradients and tiles that mean nothing.</summary>
    public static Color Sky => Engine.UI.Theme.Current.Sky;

    /// <summary>The darker end of a bull gradient.</summary>
    public static Color BullDeep => Engine.UI.Theme.Current.BullDeep;

    // Three sizes on a page: title, body, small.
    public const float TitleSize = 64f;
    public const float BodySize = 44f;
    public const float SmallSize = 32f;
    public const float Margin = 40f;
    public const float Radius = 28f;
}
