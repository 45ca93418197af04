using App.LookAt;
using Engine;

namespace App;

/// <summary>
/// Every scene the executable can show, by name: the one place where scenes are registered. The game's own
/// scenes (entry, title, in-game) come from the framework; a run starts in <see cref="FirstScene"/>, the entry
/// scene, unless --scene picks one of the look-at scenes in <see cref="s_scenes"/>.
/// </summary>
public static class SceneCatalog
{
    public const string FirstScene = BF.BF_Scenes.FirstScene;

    private static readonly (string Name, Action<Scene> Build)[] s_scenes =
    [
        (GalleryScene.SceneName, GalleryScene.Build),
        .. BF.PlayScenes.For(() => World.Current.GetService<LaunchOptions>()?.Seed, Digits),
        (WidgetGallery.SceneName, WidgetGallery.Build),
        (BF.BF_PopupsScene.SceneName, scene => BF.BF_PopupsScene.Build(scene, Show())),
        (BF.Popup_CrossPromotionPreview.SceneName, BF.Popup_CrossPromotionPreview.Build),
        (BF.InGame_PopupsScene.SceneName, scene => BF.InGame_PopupsScene.Build(scene, Show(), Digits())),
        .. BF.LoopScenes.For(() => World.Current.GetService<LaunchOptions>()?.Seed, Digits),
    ];

    /// <summary>The look-at scenes that take --show, with what each can show.</summary>
    private static readonly (string Scene, IReadOnlyList<string> Shows)[] s_shows =
    [
        (BF.BF_PopupsScene.SceneName, BF.BF_PopupsScene.Shows),
        (BF.InGame_PopupsScene.SceneName, BF.InGame_PopupsScene.Shows),
    ];

    private static string? Show() => World.Current.GetService<LaunchOptions>()?.Show;

    private static int? Digits() => World.Current.GetService<LaunchOptions>()?.Digits;

    /// <summary>The look-at scenes that play a match of the length --digits asks for: the play scenes, the result popups, a duel's results and a review.</summary>
    public static IEnumerable<string> ScenesWithDigits => BF.PlayScenes.Names.Append(BF.InGame_PopupsScene.SceneName).Concat(BF.LoopScenes.WithDigits);

    /// <summary>What <paramref name="scene"/> can be asked to show with --show; null for a scene that takes no --show.</summary>
    public static IReadOnlyList<string>? ShowsOf(string scene) => s_shows.FirstOrDefault(s => s.Scene == scene).Shows;

    /// <summary>The scenes that take --show.</summary>
    public static IEnumerable<string> ScenesWithShows => s_shows.Select(s => s.Scene);

    /// <summary>The scenes a run can start in: the entry scene (the title and in-game scenes need the start-up behind them), then the look-at scenes.</summary>
    public static IEnumerable<string> Names => s_scenes.Select(s => s.Name).Prepend(FirstScene);

    /// <summary>The scene's own name for <paramref name="name"/> in any case ("Gallery" gives "gallery"); none when no scene has it.</summary>
    public static string? Find(string name) =>
        Names.FirstOrDefault(n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The framework's scenes and the look-at scenes.</summary>
    public static void Register(World world)
    {
        BF.BF_Scenes.RegisterAll(world);
        foreach (var (name, build) in s_scenes) world.Scenes.Register(name, build);
    }
}
