/*
 * Builds the code-entry dialog inside the panel that TournamentLobbyTemplate.Dialog supplies, and
 * wires it to a TournamentCodeDialog. Everything is stacked at fixed offsets: title, hint, field,
 * message line, key grid, then three buttons. The keys and buttons only call the dialog's methods,
 * which edit the field, read the code and write the message line.
 */
using Engine;
using Engine.UI;
using static Platform.Tournament.Screens.TournamentLook;

namespace Platform.Tournament.Screens;

/// <summary>
/// The lobby's "Enter a code" ("Lobby/Code", over a dim backdrop): its field ("Lobby/Code/Panel/Field"), the line under
/// it that says what is wrong or the friend's result ("Lobby/Code/Panel/Line"), a key for each character of the codes'
/// alphabet ("Lobby/Code/Panel/Keys/K7" and so on, and "Keys/Backspace"), then "Paste", "Cancel" and "Play".
/// </summary>
internal static class TournamentCodeTemplate
{
    public const string Name = "Code";
    public const int KeyColumns = 8;

    private const float Width = 880f;
    private const float KeysTop = 390f;
    private const float KeyHeight = 76f;
    private const float KeyGap = 12f;
    private const float ButtonsTop = 760f;
    private const float ButtonsHeight = 120f;

    public static TournamentCodeDialog Build(RectTransform parent, TournamentTexts texts)
    {
        // The panel is 760 + 120 + 40 = 920 tall, leaving 40 below the buttons.
        var (root, panel, dimButton) = TournamentLobbyTemplate.Dialog(parent, Name, ButtonsTop + ButtonsHeight + 40f);
        var dialog = root.AddComponent<TournamentCodeDialog>();
        dialog.Texts = texts;
        Label(panel, "Title", texts.Get("Platform/Code_Title", "Enter a code"), TitleSize, Ink, TextAnchor.MiddleCenter).Transform.PlaceTopLeft(40f, 36f, Width, 76f);
        Label(panel, "Hint", texts.Get("Platform/Code_Hint", "Type a friend's code, or paste what they shared (Ctrl+V)"), SmallSize, InkDim, TextAnchor.MiddleCenter)
            .Transform.PlaceTopLeft(40f, 112f, Width, 44f);
        // The length limit also matters for pasting: PasteText refuses a plain line longer than
        // the field's MaxLength.
        var field = UiFactory.CreateTextField(panel, "Field", Raised, Ink, TitleSize, SmallSize, ChallengeCode.MaxInputLength, TileRadius);
        field.Transform.PlaceTopLeft(40f, 168f, Width, 110f);
        field.AccessibleName = texts.Get("Platform/Code_Title", "Enter a code");
        field.IsMainAction = true;
        var line = UiFactory.CreateText(panel, "Line", "", SmallSize, InkDim, TextAnchor.MiddleCenter);
        line.Transform.PlaceTopLeft(40f, 286f, Width, 92f);
        (dialog.Field, dialog.Line) = (field, line);

        var keys = UiFactory.CreateObject("Keys", panel).Transform;
        // Room for four rows: 4 × 76 + 3 × 12 = 340, ending at 730, 30 above the buttons. With
        // eight columns that is 32 keys, Backspace included; a fifth row would run into the
        // buttons.
        keys.PlaceTopLeft(40f, KeysTop, Width, 4 * KeyHeight + 3 * KeyGap);
        // Eight keys and seven gaps fill the width: (880 − 84) / 8 = 99.5.
        var keyWidth = (Width - (KeyColumns - 1) * KeyGap) / KeyColumns;
        // Runs one step past the alphabet on purpose: the extra step makes the Backspace key,
        // right after the last character.
        for (var i = 0; i <= ChallengeCode.Alphabet.Length; i++)
        {
            var (column, row) = (i % KeyColumns, i / KeyColumns);
            var isBackspace = i == ChallengeCode.Alphabet.Length;
            // The space only avoids reading past the alphabet's end; Backspace never types it.
            // Declared inside the loop, c is separate for each key's lambda.
            var c = isBackspace ? ' ' : ChallengeCode.Alphabet[i];
            var key = UiFactory.CreateButton(keys, isBackspace ? "Backspace" : c.ToString(), isBackspace ? texts.Get("Platform/Code_Backspace", "Del") : c.ToString(),
                Raised, Ink, isBackspace ? SmallSize : BodySize, 16f);
            key.Transform.PlaceTopLeft(column * (keyWidth + KeyGap), row * (KeyHeight + KeyGap), keyWidth, KeyHeight);
            if (isBackspace) key.OnClick.AddListener(dialog.Backspace);
            else key.OnClick.AddListener(() => dialog.Type(c));
        }

        // Three buttons and two 24-unit gaps fill the width, each about 277.3 wide.
        var third = (Width - 2 * 24f) / 3f;
        var paste = UiFactory.CreateButton(panel, "Paste", texts.Get("Platform/Code_Paste", "Paste"), Raised, Ink, BodySize, TileRadius);
        paste.Transform.PlaceTopLeft(40f, ButtonsTop, third, ButtonsHeight);
        paste.OnClick.AddListener(dialog.Paste);
        var cancel = UiFactory.CreateButton(panel, "Cancel", texts.Get("Platform/Confirm_Cancel", "Cancel"), Raised, Ink, BodySize, TileRadius);
        cancel.Transform.PlaceTopLeft(40f + third + 24f, ButtonsTop, third, ButtonsHeight);
        cancel.OnClick.AddListener(dialog.Close);
        // Pressing the backdrop does the same as Cancel. Closing only hides the dialog; the next
        // Open clears the field and the friend's result.
        dimButton.OnClick.AddListener(dialog.Close);
        var play = UiFactory.CreateButton(panel, "Play", texts.Get("Platform/Code_Play", "Play"), Accent, Background, BodySize, TileRadius);
        play.Transform.PlaceTopLeft(40f + 2 * (third + 24f), ButtonsTop, third, ButtonsHeight);
        // Play leaves the dialog open: a good code raises CodeChosen for the listener to act on,
        // and a bad one puts its problem on the line.
        play.OnClick.AddListener(dialog.Play);
        return dialog;
    }
}
