using Engine;
using Engine.UI;

namespace Platform.Tournament.Screens;

/// <summary>
/// A screen of the platform that is one long list (see <see cref="TournamentListTemplate"/>): only the rows in view
/// exist, each bound when it comes into view, so a list of hundreds costs what a screenful does and nothing in a frame
/// that does not scroll it. A line says when the list is empty; "Back" returns to the lobby.
/// </summary>
public abstract class TournamentListScreen : Behaviour, IRequiredViews
{
    public RecyclingListView List = null!;
    public Text? EmptyText;
    public Button? BackButton;

    public event Action? BackChosen;

    public bool IsShown => GameObject.ActiveSelf;

    protected override void Awake()
    {
        List.OnUpdateRow.AddListener(BindRow);
        BackButton?.OnClick.AddListener(() => BackChosen?.Invoke());
    }

    /// <summary>A new row's press chooses the item the row shows when it is pressed.</summary>
    internal void Wire(TournamentListRow row) =>
        row.Button.OnClick.AddListener(() =>
        {
            if (row.Index >= 0 && row.Index < List.ItemCount) Choose(row.Index);
        });

    /// <summary>Shows <paramref name="count"/> items from the top, or <paramref name="empty"/> when there are none.</summary>
    protected void ShowList(int count, string empty)
    {
        EmptyText!.Content = empty;
        EmptyText.GameObject.SetActive(count == 0);
        GameObject.SetActive(true);
        List.ItemCount = count;
        List.ScrollToIndex(0);
        List.Refresh();
    }

    public void Hide() => GameObject.SetActive(false);

    private void BindRow(GameObject row, int index)
    {
        if (row.GetComponent<TournamentListRow>() is not { } r || index >= List.ItemCount) return;
        r.Index = index;
        r.GameObject.Name = RowName(index);
        Bind(r, index);
    }

    /// <summary>The name of the row that shows item <paramref name="index"/>, unique in the list, for finding it by name.</summary>
    public abstract string RowName(int index);

    /// <summary>Fills <paramref name="row"/> with item <paramref name="index"/>.</summary>
    protected abstract void Bind(TournamentListRow row, int index);

    /// <summary>Item <paramref name="index"/> was pressed.</summary>
    protected abstract void Choose(int index);

    /// <summary>What its template must wire; the registry checks them when it builds the tree.</summary>
    IEnumerable<(string Field, object? View)> IRequiredViews.RequiredViews =>
    [
        (nameof(List), List),
        (nameof(EmptyText), EmptyText),
        (nameof(BackButton), BackButton),
    ];
}
