using Engine;
using Engine.UI;

namespace BF;

/// <summary>
/// Writes a graphic's state tint, the multiplier the UI layer keeps for a control's colour transition apart from
/// the graphic's own colour (so a colour tween and the button's look never overwrite each other). The UI layer sets
/// it only for a control's one target graphic and keeps the setter to itself; a button that tints several graphics
/// reaches it here, in this one place, until the setter is opened.
/// </summary>
internal static class BF_GraphicTint
{
    private static readonly Action<Graphic, Color> s_set = CreateSetter();

    public static Color Get(Graphic graphic) => graphic.StateTint;

    public static void Set(Graphic graphic, Color tint) => s_set(graphic, tint);

    private static Action<Graphic, Color> CreateSetter()
    {
        var setter = typeof(Graphic).GetProperty(nameof(Graphic.StateTint))?.GetSetMethod(nonPublic: true)
            ?? throw new MissingMemberException(nameof(Graphic), nameof(Graphic.StateTint) + " setter");
        return setter.CreateDelegate<Action<Graphic, Color>>();
    }
}
