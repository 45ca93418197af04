using Engine;

namespace BF;

/// <summary>
/// The play screen's colours and text sizes, shared by its template builders. One accent per meaning (bull green,
/// cow amber, miss grey, warning red) and three text sizes, so the screen reads at half size (540 × 960).
/// </summary>
public static class InGame_Look
{
    public static readonly Color Background = Color.FromRgba32(0x101319FF);
    public static readonly Color Surface = Color.FromRgba32(0x1D222CFF);
    public static readonly Color Raised = Color.FromRgba32(0x2A3140FF);
    public static readonly Color Highlight = Color.FromRgba32(0x34405AFF);
    public static readonly Color Ink = Color.FromRgba32(0xF4F6FAFF);
    public static readonly Color InkDim = Color.FromRgba32(0x9AA3B2FF);
    public static readonly Color Bull = Color.FromRgba32(0x34C759FF);
    public static readonly Color Cow = Color.FromRgba32(0xFFB020FF);
    public static readonly Color Miss = Color.FromRgba32(0x8E96A3FF);
    public static readonly Color Warning = Color.FromRgba32(0xFF453AFF);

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

    /// <summary>Labels and hints.</summary>
    public const float SmallText = 36f;

    public const float TileRadius = 28f;
}
