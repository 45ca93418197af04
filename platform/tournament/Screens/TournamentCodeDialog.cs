using Engine;
using Engine.UI;

namespace Platform.Tournament.Screens;

/// <summary>
/// The lobby's "Enter a code": a field for a friend's challenge code, typed (the keyboard, or the dialog's own keys for
/// a pad or a pointer) or pasted. A pasted shared result gives its code, and the friend's line is kept with it. A code
/// that does not read says why in one line under the field and starts nothing; a good one is <see cref="CodeChosen"/>.
/// </summary>
public sealed class TournamentCodeDialog : Behaviour, IRequiredViews
{
    public TextField? Field;

    /// <summary>What is wrong with the code, or the friend's result that came with it.</summary>
    public Text? Line;

    public TournamentTexts Texts = new();

    private SharedResultReading? _friend;

    /// <summary>A good code: its match starts, with the friend's result when the shared text it came in gave one for it.</summary>
    public event Action<ChallengeCode, SharedResultReading?>? CodeChosen;

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>The friend's result kept from the last paste; null when none came.</summary>
    public SharedResultReading? Friend => _friend;

    protected override void Awake()
    {
        Field!.Pasting = PasteText;
        Field.PasteBound = SharedResultLine.MaxPastedLength;
        Field.Changed += () => Say(null);
        Field.Submitted += Play;
    }

    public void Open()
    {
        Field!.SetValue("");
        _friend = null;
        Say(null);
        GameObject.SetActive(true);
        EventSystem.Of(World).Focus(Field, show: EventSystem.Of(World).IsFocusRingShown);
    }

    public void Close() => GameObject.SetActive(false);

    /// <summary>One of the dialog's own keys: a character of the codes' alphabet.</summary>
    public void Type(char c) => Field!.Insert(c.ToString());

    public void Backspace() => Field!.Backspace();

    /// <summary>"Paste", as Ctrl+V: the clipboard's text.</summary>
    public void Paste() => Field!.Paste();

    /// <summary>
    /// A pasted text (what Ctrl+V and "Paste" hand in): a shared result (or any text with a code in it) gives its code, and the friend's result when it
    /// says one; anything else goes into the field as one line when it fits, with what is wrong said at once.
    /// </summary>
    public void PasteText(string text)
    {
        var shared = SharedResultLine.Read(text);
        if (shared.Code is { } code)
        {
            Field!.SetValue(code.ToString());
            _friend = shared.HasResult ? shared : null;
            Say(null);
            return;
        }
        var line = string.Join(' ', text.Split((char[])['\r', '\n', '\t'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        if (line.Length > 0 && line.Length <= Field!.MaxLength && !line.Any(char.IsControl))
        {
            Field.SetValue(line);
            _friend = null;
            Say(ChallengeCode.Read(line).ProblemLine);
            return;
        }
        // Too long or not a code at all: the field keeps what it had.
        Say(shared.ProblemLine, keepFriend: true);
    }

    /// <summary>"Play" (and Enter on the field): a code that reads starts its match; else the one line says why.</summary>
    public void Play()
    {
        var reading = ChallengeCode.Read(Field!.Value);
        if (reading.Code is not { } code)
        {
            Say(reading.ProblemLine);
            return;
        }
        var friend = _friend?.Code == code ? _friend : null;
        CodeChosen?.Invoke(code, friend);
    }

    private void Say(ChallengeCodeLine? problem, bool keepFriend = false)
    {
        if (!keepFriend && problem is not null) _friend = null;
        if (problem is not null)
        {
            Line!.Content = problem.In(Texts);
            Line.Color = TournamentLook.Warning;
            return;
        }
        Line!.Content = _friend is { } friend && friend.Code == ChallengeCode.Read(Field!.Value).Code
            ? Texts.Format("Platform/Code_Friend", "Your friend's result: {0}", TournamentFriendText.Score(friend))
            : "";
        Line.Color = TournamentLook.InkDim;
    }

    IEnumerable<(string Field, object? View)> IRequiredViews.RequiredViews =>
    [
        (nameof(Field), Field),
        (nameof(Line), Line),
    ];
}
