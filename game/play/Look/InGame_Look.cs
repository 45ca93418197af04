using Engine;
using Engine.UI;

namespace BF;

/// <summary>
/// The play screen's colours and text sizes, shared by its template builders. One accent per meaning (bull green,
/// cow amber, miss grey, warning red) and three text sizes, so the screen reads at half size (540 × 960). The
/// meaning colours are the screens' own (<see cref="BF_UiLook"/>), named here as the play screen's builders use them.
/// </summary>
public static class InGame_Look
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

    /// <summary>The row being entered.</summary>
    public static Color Highlight => Theme.Current.Highlight;

    /// <summary>The row that cleared the match.</summary>
    public static Color ClearRow => Theme.Current.ClearRow;

    /// <summary>Behind the history's rows.</summary>
    public static Color HistoryBack => Theme.Current.HistoryBack;

    /// <summary>The lock badge on a slot and on its key: plain ink, so a lock is never read as a cow.</summary>
    public static Color LockBadge => Ink;

    /// <summary>Digit-cell backgrounds by result: none (a miss), bull, cow; set apart from the accents so the digits stay legible.</summary>
    public static Color CellMiss => Theme.Current.CellMiss;
    public static Color CellBull => Theme.Current.CellBull;
    public static Color CellCow => Theme.Current.CellCow;

    /// <summary>Behind every overlay (ready, clear, game over, popups).</summary>
    public static Color Dim => Theme.Current.Dim;

    /// <summary>The clock, the pad's digits and the overlays' titles.</summary>
    public const float LargeText = 96f;

    /// <summary>Scores, counts, turn numbers and history digits.</summary>
    public const float MediumText = 56f;

    /// <summary>Labels and hints: above 12 px even where the board shows at a third of its size (the smallest window).</summary>
    public const float SmallText = 38f;

    public const float TileRadius = 28f;
}
