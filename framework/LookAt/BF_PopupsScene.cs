using Engine;

namespace BF;

/// <summary>
/// A scene for looking at the screen layer: the title screen with each popup over it, one at a time.
/// Keys 1 to 9 pick a popup (0: none), Escape is the back key; the texts follow the system language (LANG=ko_KR.UTF-8 for Korean).
/// The app's --show option picks the first one (a name of <see cref="Shows"/>), so that a screenshot run shows it
/// without a key press.
/// </summary>
public static class BF_PopupsScene
{
    public const string SceneName = "popups";

    /// <summary>What the scene can show first.</summary>
    public static IReadOnlyList<string> Shows => BF_PopupsShowcase.Names;

    /// <summary>Builds the scene showing <paramref name="show"/> first (one of <see cref="Shows"/>; "type0" when null).</summary>
    public static void Build(Scene scene, string? show)
    {
        _ = scene;
        var world = World.Current;
        BF_ScreenTemplates.RegisterAll(world);
        var showcase = new GameObject(world, nameof(BF_PopupsShowcase)).AddComponent<BF_PopupsShowcase>();
        showcase.first = show ?? BF_PopupsShowcase.Names[1];
    }
}
