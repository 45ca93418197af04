using Engine;
using Engine.UI;
using static BF.BF_Enum;

namespace BF;

/// <summary>The entry screen ("Prefabs/Ui/Entry_Ui"): a canvas of its own with the game's background, at any height.</summary>
public static class Entry_UiTemplate
{
    public static GameObject Build(World world)
    {
        var canvas = UiFactory.CreateCanvas(world, nameof(eGameUi.Entry_Ui));
        canvas.FlexibleHeight = true;
        UiFactory.CreateImage(canvas.Transform, "Background", BF_UiLook.Background).Transform.Stretch();
        canvas.GameObject.AddComponent<Entry_Ui>();
        return canvas.GameObject;
    }
}
