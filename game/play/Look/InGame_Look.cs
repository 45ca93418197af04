using Engine;

namespace BF;

/// <summary>
/// The play screen's colours and text sizes, shared by its template builders. One accent per meaning (bull green,
/// cow amber, miss grey, warning red) and three text sizes, so the screen reads at half size (540 × 960). The
/// meaning colours are the screens' own (<see cref="BF_UiLook"/>), named here as the play screen's builders use them.
/// </summary>
public static class InGame_Look
{
    public static readonly Color Background = BF_UiLook.Background;
    public static readonly Color Surface = BF_UiLook.Surface;
    public static readonly Color Raised = BF_UiLook.Raised;
    public static readonly Color Ink = BF_UiLook.Ink;
    public static readonly Color InkDim = BF_UiLook.InkDim;
    public static readonly Color Bull = BF_UiLook.Bull;
    public static readonly Color Cow = BF_UiLook.Cow;
    public static readonly Color Miss = BF_UiLook.Miss;
    public static readonly Color Warning = BF_UiLook.Warning;

    /// <summary>The row being entered.</summary>
    public static readonly Color Highlight = Color.FromRgba32(0x34405AFF);

    /// <summary>The lock badge on a slot and on its key: plain ink, so a lock is never read as a cow.</summary>
    public static readonly Color LockBadge = Ink;

    /// <summary>Digit-cell backgrounds by result: none (a miss), bull, cow; darker than the accents so white digits stay legible.</summary>
    public static readonly Color CellMiss = Color.FromRgba32(0x4A505CFF);
    public static readonly Color CellBull = Color.FromRgba32(0x1F8A3CFF);
    public static readonly Color CellCow = Color.FromRgba32(0xB87400FF);

    /// <summary>Behind every overlay (ready, clear, game over, popups).</summary>
    public static readonly Color Dim = new(0.02f, 0.03f, 0.05f, 0.82f);

    /// <summary>The clock, the pad's digits and the overlays' titles.</summary>
    public const float LargeText = 96f;

    /// <summary>Scores, counts, turn numbers and history digits.</summary>
    public const float MediumText = 56f;

    /// <summary>Labels and hints: above 12 px even where the board shows at a third of its size (the smallest window).</summary>
    public const float SmallText = 38f;

    public const float TileRadius = 28f;
}
