using System.Numerics;
using Engine;
using Engine.UI;
using static BF.BF_UiLook;

namespace BF;

/// <summary>
/// The settings popup ("Prefabs/Ui/InGame_PopupPause"): a dimmed backdrop that resumes when tapped, and a panel
/// with the music and effect sliders, the vibration switch (its knob stands left when off, right when on, so the
/// state does not rest on shade alone), and one of two groups: in a match the tutorial, end and resume buttons;
/// on the title the tutorial and close buttons and the version.
/// </summary>
public static class InGame_PopupPauseTemplate
{
    public const string Path = BF_ScreenTemplates.Folder + nameof(InGame_PopupPause);

    public static readonly Vector2 PanelSize = new(900f, 1120f);

    private const float Left = 60f;
    private const float Width = 780f;
    private const float SwitchWidth = 200f;
    private const float SwitchHeight = 100f;

    public static GameObject Build(World world)
    {
        var root = new GameObject(world, nameof(InGame_PopupPause));
        root.Transform.Stretch();
        var popup = root.AddComponent<InGame_PopupPause>();

        var blind = BackdropButton(root.Transform, "Button_Blind");
        // As dark as the play screen's own overlays, so the busy screen under the menu stays quiet.
        blind.TargetGraphic!.Color = InGame_Look.Dim;
        popup.btnBlind = blind;
        var panel = Panel(root.Transform, "Panel", PanelSize).Transform;

        popup.bgmBar = VolumeRow(world, panel, "Music", "Pause_Music", 170f);
        popup.effectBar = VolumeRow(world, panel, "Effect", "Pause_Effects", 370f);
        Label(panel, "Text_Vibration", InGameText(world, "Pause_Vibration"), BodySize, Ink, TextAnchor.MiddleLeft)
            .Transform.PlaceTopLeft(Left, 570f, 500f, 120f);
        (popup.btnVibrate, popup.vibrateOnObj) = Switch(panel, "Button_Vibrate", Left + Width - SwitchWidth, 580f);

        var inGame = Group(panel, "ForInGame");
        Title(inGame, InGameText(world, "Pause_Title"));
        popup.btnTutorialForInGame = Button(inGame, "Button_TutorialInGame", Text(world, "Title", eTextCategory.Tutorial), ButtonStyle.Secondary);
        popup.btnTutorialForInGame.Transform.PlaceTopLeft(Left, 740f, Width, ButtonHeight);
        popup.btnEndGame = Button(inGame, "Button_EndGame", InGameText(world, "Pause_EndGame"), ButtonStyle.Danger);
        popup.btnEndGame.Transform.PlaceTopLeft(Left, 900f, 375f, ButtonHeight);
        popup.btnResumeGame = Button(inGame, "Button_Resume", InGameText(world, "Pause_Resume"), ButtonStyle.Primary);
        popup.btnResumeGame.Transform.PlaceTopLeft(Left + 405f, 900f, 375f, ButtonHeight);
        popup.forInGameObj = inGame.GameObject;

        var title = Group(panel, "ForTitle");
        Title(title, Text(world, "Option", eTextCategory.Common));
        popup.btnTutorial = Button(title, "Button_Tutorial", Text(world, "Title", eTextCategory.Tutorial), ButtonStyle.Secondary);
        popup.btnTutorial.Transform.PlaceTopLeft(Left, 740f, Width, ButtonHeight);
        popup.btnClose = Button(title, "Button_Close", Text(world, "Close", eTextCategory.Popup), ButtonStyle.Primary);
        popup.btnClose.Transform.PlaceTopLeft(Left, 900f, Width, ButtonHeight);
        popup.textVersion = Label(title, "Text_Version", "", SmallSize, InkDim);
        popup.textVersion.Transform.PlaceTopLeft(Left, 1040f, Width, 50f);
        popup.forTitleObj = title.GameObject;
        title.GameObject.SetActive(false);

        AddOpenEffect(root, panel, blind.TargetGraphic!);
        return root;
    }

    /// <summary>A name over a slider from 0 to 1.</summary>
    private static Slider VolumeRow(World world, RectTransform panel, string name, string labelKey, float y)
    {
        Label(panel, "Text_" + name, InGameText(world, labelKey), BodySize, Ink, TextAnchor.MiddleLeft)
            .Transform.PlaceTopLeft(Left, y, Width, 60f);
        var slider = UiFactory.CreateSlider(panel, "Slider_" + name, Raised, Ink, Ink, 72f);
        slider.Transform.PlaceTopLeft(Left, y + 70f, Width, 90f);
        return slider;
    }

    /// <summary>An on/off switch: a grey track with its knob on the left, under the "on" mark (a light track with its knob on the right).</summary>
    private static (Button Button, GameObject On) Switch(RectTransform panel, string name, float x, float y)
    {
        var knob = SwitchHeight - 24f;
        var track = UiFactory.CreateImage(panel, name, Raised, SwitchHeight / 2f);
        track.Transform.PlaceTopLeft(x, y, SwitchWidth, SwitchHeight);
        var button = track.GameObject.AddComponent<Button>();
        button.TargetGraphic = track;
        InGame_Shapes.Dot(track.Transform, "KnobOff", knob, InkDim, new Vector2(-(SwitchWidth - SwitchHeight) / 2f, 0f));

        var on = UiFactory.CreateImage(track.Transform, "VibrateOn", Ink, SwitchHeight / 2f);
        on.RaycastTarget = false;
        on.Transform.Stretch();
        InGame_Shapes.Dot(on.Transform, "Knob", knob, Background, new Vector2((SwitchWidth - SwitchHeight) / 2f, 0f));
        return (button, on.GameObject);
    }

    /// <summary>A group of controls over the whole panel that takes no pointer itself.</summary>
    private static RectTransform Group(RectTransform panel, string name)
    {
        var group = UiFactory.CreateObject(name, panel).Transform;
        group.Stretch();
        return group;
    }

    private static void Title(RectTransform group, string text) =>
        Label(group, "Text_Title", text, TitleSize, Ink).Transform.PlaceTopLeft(Left, 50f, Width, 84f);

    private static string InGameText(World world, string key) => Text(world, key, eTextCategory.InGame);
}
