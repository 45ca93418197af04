using Engine;
using Engine.UI;

namespace Platform.Tournament.Screens;

/// <summary>
/// One row of a long list of the platform (the earlier days, every kept match): a title over a detail, a figure at the
/// right, and the button that chooses it. The list keeps only the rows in view and binds each to the item at its place.
/// </summary>
public sealed class TournamentListRow : Behaviour, IRequiredViews
{
    public Button Button = null!;
    public Text TitleText = null!;
    public Text DetailText = null!;
    public Text SideText = null!;

    /// <summary>The item bound now: its place in the list.</summary>
    public int Index { get; internal set; } = -1;

    /// <summary>What its builder must wire; the registry checks them when it builds the tree.</summary>
    IEnumerable<(string Field, object? View)> IRequiredViews.RequiredViews =>
    [
        (nameof(Button), Button),
        (nameof(TitleText), TitleText),
        (nameof(DetailText), DetailText),
        (nameof(SideText), SideText),
    ];
}
