using Engine;
using static BF.BF_Enum;

namespace BF;

/// <summary>
/// What the play screen adds to a world: its templates, and its scene controller in the in-game scene. Call once
/// per world before the app starts (a second call does nothing).
/// </summary>
public static class PlaySetup
{
    /// <summary>Every template of the play screen by its resource path (its two popups are <see cref="InGame_PopupTemplates"/>).</summary>
    public static readonly IReadOnlyList<(string Path, Func<World, GameObject> Build)> Templates =
    [
        (InGame_ListNumberTemplate.Path, InGame_ListNumberTemplate.Build),
        (InGame_ListItemTemplate.Path, InGame_ListItemTemplate.Build),
        (InGame_InputNumberTemplate.Path, InGame_InputNumberTemplate.Build),
        (InGame_InputButtonTemplate.Path, InGame_InputButtonTemplate.Build),
        (Popup_DuplicateNumberTemplate.Path, Popup_DuplicateNumberTemplate.Build),
        (InGame_ReadyTemplate.Path, InGame_ReadyTemplate.Build),
        (InGame_ClearTemplate.Path, InGame_ClearTemplate.Build),
        (InGame_GameOverTemplate.Path, InGame_GameOverTemplate.Build),
        (InGame_RemainTimeNotiTemplate.Path, InGame_RemainTimeNotiTemplate.Build),
        (InGame_UiTemplate.Path, InGame_UiTemplate.Build),
        (InGame_ReviewRowTemplate.Path, InGame_ReviewRowTemplate.Build),
        (InGame_ReviewTemplate.Path, InGame_ReviewTemplate.Build),
    ];

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var done = world.GetOrAddService(static () => new Registered());
        if (done.Value) return;
        done.Value = true;
        foreach (var (path, build) in Templates) world.Templates.Register(path, build);
        // The screen places its result and pause popups itself.
        InGame_PopupTemplates.RegisterAll(world);
        // The tutorial's pictures are the board's own pieces.
        world.SetService<ITutorialPictures>(new InGame_TutorialPictures());
        BF_Scenes.AddContent(world, eGameScene.InGame, _ => AddSceneMain(world));
    }

    /// <summary>The in-game scene's controller object.</summary>
    public static InGame_SceneMain AddSceneMain(World world) =>
        new GameObject(world, nameof(InGame_SceneMain)).AddComponent<InGame_SceneMain>();

    private sealed class Registered
    {
        public bool Value;
    }
}
