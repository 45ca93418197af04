namespace Platform.Tournament.Screens;

/// <summary>
/// The archive of the number of the day: every earlier day since the first, newest first, each with its date and
/// whether it was played or cleared (counted or as practice). A day pressed is played as practice, for no streak.
/// </summary>
public sealed class TournamentArchiveScreen : TournamentListScreen
{
    private DailyRecord? _record;
    private TournamentTexts _texts = new();
    private int _today;

    /// <summary>The day of the row pressed.</summary>
    public event Action<int>? DayChosen;

    /// <summary>The day row <paramref name="index"/> shows: yesterday first.</summary>
    public int DayAt(int index) => _today - 1 - index;

    /// <summary>The days before <paramref name="today"/>, marked as <paramref name="record"/> has them.</summary>
    public void Show(DailyRecord record, int today, TournamentTexts texts)
    {
        _record = record ?? throw new ArgumentNullException(nameof(record));
        _texts = texts ?? throw new ArgumentNullException(nameof(texts));
        _today = today;
        ShowList(Math.Max(0, today - 1), texts.Get("Platform/Archive_Empty", "No earlier days yet: the first one is here tomorrow."));
    }

    /// <summary>"Day367": the row of that day.</summary>
    public override string RowName(int index) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Day{DayAt(index)}");

    protected override void Bind(TournamentListRow row, int index)
    {
        var day = DayAt(index);
        row.TitleText.Content = DailyNumber.Label(day);
        row.DetailText.Content = TournamentRecentText.Day(DailyNumber.DateOf(day), DailyNumber.DateOf(_today), _texts);
        var mark = _record!.Mark(day);
        row.SideText.Content = mark switch
        {
            DailyMark.Cleared => _texts.Get("Platform/Archive_Cleared", "Cleared"),
            DailyMark.Played => _texts.Get("Platform/Archive_Played", "Played"),
            _ => "",
        };
        row.SideText.Color = mark == DailyMark.Cleared ? TournamentLook.Ink : TournamentLook.InkDim;
        row.Button.AccessibleName = row.SideText.Content.Length == 0 ? row.TitleText.Content : $"{row.TitleText.Content}, {row.SideText.Content}";
    }

    protected override void Choose(int index) => DayChosen?.Invoke(DayAt(index));
}
