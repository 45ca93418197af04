using Engine;
using static BF.BF_Enum;

namespace BF;

/// <summary>
/// The game's three engine scenes, named as the scene table names them. <see cref="RegisterAll"/> registers
/// their builders; other projects add their own objects to a scene with <see cref="AddContent"/>
/// (the in-game scene's controller lives in the game).
/// </summary>
public static class BF_Scenes
{
    public const string Entry = "Entry";
    public const string Title = "Title";
    public const string InGame = "InGame";

    /// <summary>The engine scene the app loads first.</summary>
    public const string FirstScene = Entry;

    public static void RegisterAll(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Register(Entry, scene => Build(world, eGameScene.Entry, scene));
        world.Scenes.Register(Title, scene => Build(world, eGameScene.Title, scene));
        world.Scenes.Register(InGame, scene => Build(world, eGameScene.InGame, scene));
    }

    /// <summary>Adds objects to every later build of the scene, after the framework's own.</summary>
    public static void AddContent(World world, eGameScene scene, Action<Scene> build) =>
        Content(world).Add((scene, build));

    private static void Build(World world, eGameScene which, Scene scene)
    {
        switch (which)
        {
            case eGameScene.Entry:
                // The application's start-up before the entry's controller, so it has run when the controller starts
                // waiting for it: the services start and the title is asked for in the first frame, not the second.
                _ = BF_App.Instance;
                new GameObject(world, nameof(Entry_SceneMain)).AddComponent<Entry_SceneMain>();
                Entry_Ui.Create(world);
                break;
            case eGameScene.Title:
                new GameObject(world, nameof(Title_SceneMain)).AddComponent<Title_SceneMain>();
                break;
        }
        foreach (var (s, build) in Content(world).ToArray())
            if (s == which) build(scene);
    }

    private static List<(eGameScene, Action<Scene>)> Content(World world) =>
        world.GetOrAddService(static () => new ContentList()).Items;

    private sealed class ContentList
    {
        public readonly List<(eGameScene, Action<Scene>)> Items = [];
    }
}
