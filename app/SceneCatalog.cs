using App.Gallery;
using Engine;

namespace App;

/// <summary>
/// Every scene the executable can show, by name: the one place where scenes are registered.
/// The game's own scenes go into <see cref="s_scenes"/>; <see cref="FirstScene"/> is where a run starts
/// unless --scene says otherwise (it becomes the entry scene once the game registers one).
/// </summary>
public static class SceneCatalog
{
    public const string FirstScene = GalleryScene.SceneName;

    private static readonly (string Name, Action<Scene> Build)[] s_scenes =
    [
        (GalleryScene.SceneName, GalleryScene.Build),
        .. BF.PlayScenes.For(() => World.Current.GetService<LaunchOptions>()?.Seed),
        (WidgetGallery.SceneName, WidgetGallery.Build),
        (BF.BF_PopupsScene.SceneName, BF.BF_PopupsScene.Build),
        (BF.InGame_PopupsScene.SceneName, BF.InGame_PopupsScene.Build),
        .. BF.LoopScenes.For(() => World.Current.GetService<LaunchOptions>()?.Seed),
    ];

    public static IEnumerable<string> Names => s_scenes.Select(s => s.Name);

    public static bool Contains(string name) => s_scenes.Any(s => s.Name == name);

    public static void Register(SceneManager scenes)
    {
        foreach (var (name, build) in s_scenes) scenes.Register(name, build);
    }
}
