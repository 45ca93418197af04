using System.Numerics;
using Engine;
using Engine.UI;
using static BF.BF_UiLook;

namespace BF;

/// <summary>
/// The settings popup ("Prefabs/Ui/InGame_PopupPause"): a dimmed backdrop that resumes when tapped (in a match over an
/// opaque cover that hides the board), and a panel with the music and effect sliders and their values, the vibration
/// switch with its state in words (its knob also stands left when off, right when on), and one of two groups: in a
/// match the tutorial, end and resume buttons; on the title the tutorial and close buttons and the version.
/// </summary>
public static class InGame_PopupPauseTemplate
{
    public const string Path = BF_ScreenTemplates.Folder + nameof(InGame_PopupPause);

    public static readonly Vector2 PanelSize = new(900f, 1120f);

    /// <summary>The accessibility page's panel: four rows and Back, taller than the first page's (it still fits the shortest canvas, 1440 high).</summary>
    public static readonly Vector2 AccessibilityPanelSize = new(900f, 1340f);

    // The two cards over the board's panels: the settings (the title to the vibration switch) at the left, the match's
    // buttons and keys at the right; where the right one's top lies from the left one's, for the parts placed on it.
    private static readonly Vector2 WideLeftSize = new(900f, 740f);
    private static readonly Vector2 WideRightSize = new(900f, 450f);
    private static readonly float RightCardTop = InGame_UiTemplate.SplitY + (Canvas.ReferenceHeight - InGame_UiTemplate.SplitY - WideRightSize.Y) / 2f
        - (InGame_UiTemplate.SplitY - WideLeftSize.Y) / 2f;

    private const float Left = 60f;
    private const float Width = 780f;
    private const float SwitchWidth = 200f;
    private const float SwitchHeight = 100f;

    public static GameObject Build(World world)
    {
        var root = new GameObject(world, nameof(InGame_PopupPause));
        root.Transform.Stretch();
        var popup = root.AddComponent<InGame_PopupPause>();

        // In a match the board goes out of sight under an opaque cover: a pause buys no thinking time.
        var cover = UiFactory.CreateImage(root.Transform, "BoardCover", InGame_Look.Background);
        cover.Transform.Stretch();
        popup.boardCoverObj = cover.GameObject;
        var blind = BackdropButton(root.Transform, "Button_Blind");
        // As dark as the play screen's own overlays, so the busy screen under the menu stays quiet.
        blind.TargetGraphic!.Color = InGame_Look.Dim;
        popup.btnBlind = blind;
        // Over the board in a landscape window, the menu takes the board's two panels: the settings on a card at the
        // left, the match's buttons and keys on a second one at the right (shown only then).
        var wide = root.AddComponent<WidePanels>();
        wide.SplitY = InGame_UiTemplate.SplitY;
        var rightCard = Panel(root.Transform, "Panel_Right", Vector2.Zero).Transform;
        rightCard.GetComponent<Image>()!.RaycastTarget = false;
        wide.Place(rightCard, p => p.PlaceAt(new Vector2(0.5f, 0f), WideRightSize, new Vector2(0f, (Canvas.ReferenceHeight - InGame_UiTemplate.SplitY) / 2f)));
        var panel = Panel(root.Transform, "Panel", PanelSize).Transform;
        wide.Place(panel, p => p.PlaceAt(new Vector2(0.5f, 1f), WideLeftSize, new Vector2(0f, -InGame_UiTemplate.SplitY / 2f)));

        (popup.bgmBar, popup.textBgmValue) = VolumeRow(world, panel, "Music", "Pause_Music", 170f);
        (popup.effectBar, popup.textEffectValue) = VolumeRow(world, panel, "Effect", "Pause_Effects", 370f);
        (popup.btnVibrate, popup.vibrateOnObj, popup.textVibrateState) = SwitchRow(world, panel, "Vibration", "Pause_Vibration", 570f, "Button_Vibrate", "VibrateOn");

        var inGame = Group(panel, "ForInGame");
        Title(inGame, InGameText(world, "Pause_Title"));
        popup.btnTutorialForInGame = Button(inGame, "Button_TutorialInGame", Text(world, "Title", eTextCategory.Tutorial), ButtonStyle.Secondary);
        popup.btnTutorialForInGame.Transform.PlaceTopLeft(Left, 740f, Width, ButtonHeight);
        wide.Place(popup.btnTutorialForInGame.Transform, p => p.PlaceTopLeft(Left, RightCardTop + 40f, Width, ButtonHeight));
        popup.btnEndGame = Button(inGame, "Button_EndGame", InGameText(world, "Pause_EndGame"), ButtonStyle.Danger);
        popup.btnEndGame.Transform.PlaceTopLeft(Left, 900f, 375f, ButtonHeight);
        wide.Place(popup.btnEndGame.Transform, p => p.PlaceTopLeft(Left, RightCardTop + 190f, 375f, ButtonHeight));
        popup.btnResumeGame = Button(inGame, "Button_Resume", InGameText(world, "Pause_Resume"), ButtonStyle.Primary);
        popup.btnResumeGame.Transform.PlaceTopLeft(Left + 405f, 900f, 375f, ButtonHeight);
        wide.Place(popup.btnResumeGame.Transform, p => p.PlaceTopLeft(Left + 405f, RightCardTop + 190f, 375f, ButtonHeight));
        // The match's keys, in two short lines under the buttons.
        var keys = Label(inGame, "Text_Keys", InGameText(world, "Pause_Keys"), SmallSize, InkDim);
        keys.Wrap = true;
        keys.Transform.PlaceTopLeft(Left, 1024f, Width, 90f);
        wide.Place(keys.Transform, p => p.PlaceTopLeft(Left, RightCardTop + 314f, Width, 90f));
        popup.forInGameObj = inGame.GameObject;

        var title = Group(panel, "ForTitle");
        Title(title, Text(world, "Option", eTextCategory.Common));
        popup.btnTutorial = Button(title, "Button_Tutorial", Text(world, "Title", eTextCategory.Tutorial), ButtonStyle.Secondary);
        popup.btnTutorial.Transform.PlaceTopLeft(Left, 740f, 375f, ButtonHeight);
        popup.btnAccessibility = Button(title, "Button_Accessibility", InGameText(world, "Option_Accessibility"), ButtonStyle.Secondary);
        popup.btnAccessibility.Transform.PlaceTopLeft(Left + 405f, 740f, 375f, ButtonHeight);
        popup.btnClose = Button(title, "Button_Close", Text(world, "Close", eTextCategory.Popup), ButtonStyle.Primary);
        popup.btnClose.Transform.PlaceTopLeft(Left, 900f, Width, ButtonHeight);
        popup.textVersion = Label(title, "Text_Version", "", SmallSize, InkDim);
        popup.textVersion.Transform.PlaceTopLeft(Left, 1040f, Width, 50f);
        popup.forTitleObj = title.GameObject;
        title.GameObject.SetActive(false);

        popup.accessibilityPage = AccessibilityPage(world, root.Transform, panel.GameObject);

        AddOpenEffect(root, panel, blind.TargetGraphic!);
        return root;
    }

    /// <summary>The options' second page, a panel of its own in the first one's place: speech and less motion, and Back.</summary>
    private static OptionsAccessibilityPage AccessibilityPage(World world, RectTransform root, GameObject mainPanel)
    {
        var panel = Panel(root, "Panel_Accessibility", AccessibilityPanelSize).Transform;
        var page = panel.GameObject.AddComponent<OptionsAccessibilityPage>();
        page.mainPanelObj = mainPanel;
        Title(panel, InGameText(world, "Option_Accessibility"));
        (page.btnSpeak, page.speakOnObj, page.textSpeakState) = SwitchRow(world, panel, "Speak", "Option_Speak", 180f, "Button_Speak", "SpeakOn");
        (page.btnLessMotion, page.lessMotionOnObj, page.textLessMotionState) = SwitchRow(world, panel, "LessMotion", "Option_LessMotion", 320f, "Button_LessMotion", "LessMotionOn");
        var languages = GameLanguage.Choices;
        (page.btnLanguages, page.textLanguages, page.languageChecks) = ChoiceRow(world, panel, "Language", "Option_Language", 470f,
            languages.Select(c => (c, OptionsAccessibilityPage.LanguageLabel(c), 1f)).ToArray());
        // "High contrast" is the longest name: it gets the room it needs, the short ones share the rest.
        (page.btnThemes, page.textThemes, page.themeChecks) = ChoiceRow(world, panel, "Theme", "Option_Theme", 690f,
            GameTheme.Choices.Select(t => (t.Name[..1].ToUpperInvariant() + t.Name[1..], OptionsAccessibilityPage.ThemeLabel(t), t == Engine.UI.Theme.HighContrast ? 1.6f : 1f)).ToArray());
        (page.btnTextSizes, page.textTextSizes, page.textSizeChecks) = ChoiceRow(world, panel, "TextSize", "Option_TextSize", 910f,
            GameTextSize.Choices.Select(p => (p.ToString(System.Globalization.CultureInfo.InvariantCulture), OptionsAccessibilityPage.TextSizeLabel(p), 1f)).ToArray());
        page.btnBack = Button(panel, "Button_Back", InGameText(world, "Option_Back"), ButtonStyle.Primary);
        page.btnBack.Transform.PlaceTopLeft(Left, 1160f, Width, ButtonHeight);
        panel.GameObject.SetActive(false);
        return page;
    }

    /// <summary>
    /// A name over a row of buttons, one a choice, each as wide as its share of the row; each has a check mark at its
    /// left, which the chosen one shows (a shape: the font has no check glyph).
    /// </summary>
    private static (Button[] Buttons, Text[] Labels, GameObject[] Checks) ChoiceRow(World world, RectTransform panel, string name, string labelKey, float y,
        (string Choice, string Label, float Share)[] choices)
    {
        Label(panel, "Text_" + name, InGameText(world, labelKey), BodySize, Ink, TextAnchor.MiddleLeft)
            .Transform.PlaceTopLeft(Left, y, Width, 60f);
        var buttons = new Button[choices.Length];
        var labels = new Text[choices.Length];
        var checks = new GameObject[choices.Length];
        const float gap = 20f;
        var unit = (Width - gap * (choices.Length - 1)) / choices.Sum(c => c.Share);
        var x = Left;
        for (var i = 0; i < choices.Length; i++)
        {
            var (choice, label, share) = choices[i];
            var button = Button(panel, "Button_" + name + choice, label, ButtonStyle.Secondary);
            button.Transform.PlaceTopLeft(x, y + 70f, unit * share, ButtonHeight);
            checks[i] = InGame_Shapes.Check(button.Transform, "Check", OptionsAccessibilityPage.CheckSize, Ink,
                new Vector2(-unit * share / 2f + OptionsAccessibilityPage.CheckInset, 0f));
            checks[i].SetActive(false);
            x += unit * share + gap;
            buttons[i] = button;
            labels[i] = ButtonLabel(button);
        }
        return (buttons, labels, checks);
    }

    /// <summary>A name, its state in words and its switch, on one line.</summary>
    private static (Button Button, GameObject On, Text State) SwitchRow(World world, RectTransform panel, string name, string labelKey, float y,
        string buttonName, string onName)
    {
        var label = InGameText(world, labelKey);
        Label(panel, "Text_" + name, label, BodySize, Ink, TextAnchor.MiddleLeft)
            .Transform.PlaceTopLeft(Left, y, 400f, 120f);
        var state = Label(panel, "Text_" + name + "State", "", BodySize, InkDim, TextAnchor.MiddleRight);
        state.Transform.PlaceTopLeft(Left + 400f, y, Width - SwitchWidth - 430f, 120f);
        var (button, on) = Switch(panel, buttonName, onName, Left + Width - SwitchWidth, y + 10f);
        button.AccessibleName = label;
        return (button, on, state);
    }

    /// <summary>A name with the value on its right ("80%"), over a slider from 0 to 1 whose empty track stands out from the panel.</summary>
    private static (Slider Slider, Text Value) VolumeRow(World world, RectTransform panel, string name, string labelKey, float y)
    {
        var label = InGameText(world, labelKey);
        Label(panel, "Text_" + name, label, BodySize, Ink, TextAnchor.MiddleLeft)
            .Transform.PlaceTopLeft(Left, y, Width - 200f, 60f);
        var value = Label(panel, "Text_" + name + "Value", "", BodySize, InkDim, TextAnchor.MiddleRight);
        value.Transform.PlaceTopLeft(Left + Width - 200f, y, 200f, 60f);
        var slider = UiFactory.CreateSlider(panel, "Slider_" + name, SliderTrack, Ink, Ink, 72f);
        slider.Transform.PlaceTopLeft(Left, y + 70f, Width, 90f);
        slider.AccessibleName = label;
        return (slider, value);
    }

    /// <summary>
    /// An on/off switch: a grey track with its knob on the left, under the "on" mark (a light track with its knob on the
    /// right); the word beside it says the state.
    /// </summary>
    private static (OptionSwitch Button, GameObject On) Switch(RectTransform panel, string name, string onName, float x, float y)
    {
        var knob = SwitchHeight - 24f;
        var track = UiFactory.CreateImage(panel, name, SliderTrack, SwitchHeight / 2f);
        track.Transform.PlaceTopLeft(x, y, SwitchWidth, SwitchHeight);
        var button = track.GameObject.AddComponent<OptionSwitch>();
        button.TargetGraphic = track;
        InGame_Shapes.Dot(track.Transform, "KnobOff", knob, InkDim, new Vector2(-(SwitchWidth - SwitchHeight) / 2f, 0f));

        var on = UiFactory.CreateImage(track.Transform, onName, Ink, SwitchHeight / 2f);
        on.RaycastTarget = false;
        on.Transform.Stretch();
        InGame_Shapes.Dot(on.Transform, "Knob", knob, Background, new Vector2((SwitchWidth - SwitchHeight) / 2f, 0f));
        button.onMark = on.GameObject;
        return (button, on.GameObject);
    }

    /// <summary>A group of controls over the whole panel that takes no pointer itself.</summary>
    private static RectTransform Group(RectTransform panel, string name)
    {
        var group = UiFactory.CreateObject(name, panel).Transform;
        group.Stretch();
        return group;
    }

    private static void Title(RectTransform group, string text)
    {
        var (top, height) = TextRoom.Around(group.World, 50f, 84f, TitleSize);
        Label(group, "Text_Title", text, TitleSize, Ink).Transform.PlaceTopLeft(Left, top, Width, height);
    }

    private static string InGameText(World world, string key) => Text(world, key, eTextCategory.InGame);
}
