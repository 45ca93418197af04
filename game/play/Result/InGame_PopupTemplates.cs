using Engine;

namespace BF;

/// <summary>The templates of the result and pause popups by their resource paths (the result's turn list uses the play screen's history row).</summary>
public static class InGame_PopupTemplates
{
    public static IReadOnlyList<(string Path, Func<World, GameObject> Build)> All { get; } =
    [
        (InGame_PopupResultTemplate.Path, InGame_PopupResultTemplate.Build),
        (InGame_PopupPauseTemplate.Path, InGame_PopupPauseTemplate.Build),
    ];

    public static void RegisterAll(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (var (path, build) in All) world.Templates.Register(path, build);
    }
}
