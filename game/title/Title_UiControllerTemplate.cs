using System.Numerics;
using Engine;
using Engine.UI;
using static BF.BF_UiLook;

namespace BF;

/// <summary>
/// The whole title screen ("Prefabs/Ui/Title_Ui"): the screen layer's title template with the options button below its
/// start button, the cross-promotion button in the top corner, the settings popup when the game has one, the hidden developer panel
/// and, over everything, the cover shown while the tournament lobby opens. It is built inactive, so a copy the pool
/// makes in advance runs nothing (no music) until the screen manager shows it.
/// </summary>
public static class Title_UiControllerTemplate
{
    public const string Path = BF_ScreenTemplates.Folder + nameof(BF_Enum.eGameUi.Title_Ui);

    /// <summary>The pause menu's template, built into the screen as its settings popup once it exists.</summary>
    public const string PausePopupPath = BF_ScreenTemplates.Folder + "InGame_PopupPause";

    /// <summary>Registers this template before the screen layer's own, which then leaves the path to it.</summary>
    public static void Register(World world) => world.Templates.Register(Path, Build);

    public static GameObject Build(World world)
    {
        var root = Title_UiTemplate.Build(world);
        var t = root.Transform;
        var title = root.GetComponent<Title_Ui>() ?? throw new InvalidOperationException("the title template has no Title_Ui");
        var controller = root.AddComponent<Title_UiController>();
        controller.btnStart = title.btnStart;
        controller.popupCrossPromotion = title.popupCrossPromotion;

        // Options under the start button, as wide as it, wherever the screen layer puts it; the maker's other games
        // in a corner, since that button comes and goes.
        controller.btnOption = Button(t, "Button_Option", Text(world, "Option", eTextCategory.Common), ButtonStyle.Secondary);
        if (title.btnStart is { } start) PlaceBelow(controller.btnOption.Transform, start.Transform, 40f, ButtonHeight);
        else controller.btnOption.Transform.PlaceBottomLeft(190f, 120f, 700f, ButtonHeight);
        controller.btnCrossPromotion = Button(t, "Button_CrossPromotion", Text(world, "MoreGames", eTextCategory.Common), ButtonStyle.Secondary, SmallSize);
        controller.btnCrossPromotion.Transform.PlaceAt(Vector2.One, new Vector2(300f, 96f), new Vector2(-60f - 150f, -60f - 48f));

        controller.cheatObj = CheatPanel(t, controller);
        controller.popupPause = AddOptionsPopup(root);

        var blind = Backdrop(t, "SkillzBlind");
        Label(blind.Transform, "Text_Opening", Text(world, "OpeningLobby", eTextCategory.Common), BodySize, InkDim).Transform.Stretch();
        controller.skillzBlind = blind.GameObject;

        root.SetActive(false);
        return root;
    }

    /// <summary>The settings popup as a child of the screen, when the game has its template; none otherwise.</summary>
    public static ITitleOptionsPopup? AddOptionsPopup(GameObject screen)
    {
        var world = screen.World;
        if (!world.Templates.Contains(PausePopupPath)) return null;
        var pause = IBaseUi.CreateChildFromResources(screen, PausePopupPath);
        var popup = pause.GetComponent<ITitleOptionsPopup>();
        if (popup is null)
        {
            world.Log.Warning("Title_Ui", $"'{PausePopupPath}' cannot open in its title form; options stay closed");
            GameObject.Destroy(pause);
        }
        return popup;
    }

    /// <summary>
    /// Places <paramref name="r"/> <paramref name="gap"/> under <paramref name="above"/> (a fixed-size rectangle), as wide
    /// and on the same anchor, so it follows it wherever the canvas's height puts it.
    /// </summary>
    private static void PlaceBelow(RectTransform r, RectTransform above, float gap, float height)
    {
        var size = above.SizeDelta;
        var bottom = above.AnchoredPosition.Y - size.Y * above.Pivot.Y;
        var left = above.AnchoredPosition.X - size.X * above.Pivot.X;
        r.AnchorMin = above.AnchorMin;
        r.AnchorMax = above.AnchorMax;
        r.SizeDelta = new Vector2(size.X, height);
        r.AnchoredPosition = new Vector2(left + size.X * r.Pivot.X, bottom - gap - height * (1f - r.Pivot.Y));
    }

    /// <summary>
    /// The developer panel: the match modes and the stored-data resets the code never calls itself. It stands under the
    /// corner button and above the game's name, however short the canvas.
    /// </summary>
    private static GameObject CheatPanel(RectTransform parent, Title_UiController controller)
    {
        var panel = UiFactory.CreateImage(parent, "Cheat", Surface, TileRadius);
        panel.Transform.PlaceTopLeft(60f, 176f, 960f, 128f);
        (string Name, string Label, Action Click)[] buttons =
        [
            ("Button_Mode3", "3", () => controller.OnClick_Mode(3)),
            ("Button_Mode4", "4", () => controller.OnClick_Mode(4)),
            ("Button_RemoveTutorial", "Tutorial", controller.OnClick_RemoveTutorial),
            ("Button_RemoveAll", "Reset", controller.OnClick_RemoveAll),
        ];
        for (var i = 0; i < buttons.Length; i++)
        {
            var b = Button(panel.Transform, buttons[i].Name, buttons[i].Label, i < 2 ? ButtonStyle.Secondary : ButtonStyle.Danger, SmallSize);
            b.Transform.PlaceTopLeft(20f + i * 235f, 16f, 215f, 96f);
            b.OnClick.AddListener(buttons[i].Click);
        }
        return panel.GameObject;
    }
}
