using System.Numerics;
using Engine;
using Engine.UI;
using static BF.BF_UiLook;

namespace BF;

/// <summary>
/// The message popup ("Prefabs/Ui/Popup"): a dimmed backdrop and a rounded panel with the title, the text and
/// Cancel and OK side by side. The panel is laid out in a 720-unit-wide design space, where the two buttons stand
/// 100 units either side of the centre, and shown 1.5 times as large on the 1080-unit canvas.
/// </summary>
public static class BasePopupTemplate
{
    public const float DesignScale = Canvas.ReferenceWidth / 720f;
    public static readonly Vector2 PanelSize = new(600f, 400f);
    public static readonly Vector2 ButtonSize = new(176f, 72f);
    public const float ButtonY = -128f;

    // Design-space sizes: 40 and 30 units read as 60 and 45 on the canvas.
    private const float TitleDesignSize = 40f;
    private const float BodyDesignSize = 30f;

    public static GameObject Build(World world)
    {
        var root = new GameObject(world, BF_PopupManager.PopupTemplate);
        root.Transform.Stretch();
        var backdrop = Backdrop(root.Transform, "Blind");
        var panel = Panel(root.Transform, "Panel", PanelSize, PanelRadius / DesignScale);
        panel.Transform.LocalScale = new Vector3(DesignScale);
        var p = panel.Transform;

        Label(p, BasePopup.TextTitle, "", TitleDesignSize, Ink).Transform.PlaceTopLeft(40f, 34f, 520f, 64f);
        var info = Label(p, BasePopup.TextInfo, "", BodyDesignSize, InkDim);
        info.Transform.PlaceTopLeft(40f, 108f, 520f, 150f);

        var popup = root.AddComponent<BasePopup>();
        var cancel = Button(p, BasePopup.ButtonCancel, Text(world, "Cancel", eTextCategory.Popup), ButtonStyle.Secondary, BodyDesignSize, TileRadius / DesignScale);
        cancel.Transform.PlaceAt(new Vector2(0.5f, 0.5f), ButtonSize, new Vector2(-BasePopup.TwoButtonOffsetX, ButtonY));
        cancel.OnClick.AddListener(popup.BtnCancel);
        var ok = Button(p, BasePopup.ButtonOk, Text(world, "OK", eTextCategory.Popup), ButtonStyle.Primary, BodyDesignSize, TileRadius / DesignScale);
        ok.Transform.PlaceAt(new Vector2(0.5f, 0.5f), ButtonSize, new Vector2(BasePopup.TwoButtonOffsetX, ButtonY));
        ok.OnClick.AddListener(popup.BtnOk);

        // Without buttons, a tap anywhere closes the popup: a clear button over everything.
        var bg = UiFactory.CreateImage(root.Transform, BasePopup.ButtonBg, Color.Clear);
        bg.Transform.Stretch();
        var bgButton = bg.GameObject.AddComponent<Button>();
        bgButton.TargetGraphic = bg;
        bgButton.Transition = Transition.None;
        bgButton.OnClick.AddListener(popup.BtnCancel);
        bg.GameObject.SetActive(false);

        AddOpenEffect(root, p, backdrop, DesignScale);
        return root;
    }
}
