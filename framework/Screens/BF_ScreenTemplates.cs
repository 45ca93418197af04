using Engine;

namespace BF;

/// <summary>The object templates of the screen layer, by the resource paths the pool table names.</summary>
public static class BF_ScreenTemplates
{
    public const string Folder = "Prefabs/Ui/";

    /// <summary>Each template path with its builder.</summary>
    public static IReadOnlyList<(string Path, Func<World, GameObject> Build)> All { get; } =
    [
        (Entry_Ui.TemplatePath, Entry_UiTemplate.Build),
        (Folder + nameof(BF_Enum.eGameUi.Title_Ui), Title_UiTemplate.Build),
        (Folder + BF_PopupManager.PopupTemplate, BasePopupTemplate.Build),
        (Folder + BF_PopupManager.TutorialTemplate, Popup_TutorialTemplate.Build),
        (Folder + BF_PopupManager.ExitGameTemplate, Popup_ExitGameTemplate.Build),
        (Folder + BF_PopupManager.ReviewTemplate, Popup_ReviewTemplate.Build),
        (Folder + Popup_CrossPromotionTemplate.Name, Popup_CrossPromotionTemplate.Build),
    ];

    /// <summary>Registers every template whose path is still free, so a builder registered earlier (the game's own) stays.</summary>
    public static void RegisterAll(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (var (path, build) in All)
            if (!world.Templates.Contains(path)) world.Templates.Register(path, build);
    }
}
