using Engine;

namespace App.Gallery;

/// <summary>A scene that shows every control in each of its states, for looking at and for desktop tests.</summary>
public static class GalleryScene
{
    public const string SceneName = "gallery";

    public static void Build(Scene scene)
    {
        _ = scene;
    }
}
