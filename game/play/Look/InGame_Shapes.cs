using System.Numerics;
using Engine;
using Engine.UI;

namespace BF;

/// <summary>
/// The marks the play screen draws from plain shapes, so that no meaning rests on colour alone: a filled dot for a
/// bull, a ring for a cow, a dash for a miss, and the padlock, check and pause icons. Each is placed centred on
/// its "at" offset (canvas units from the parent's centre) unless a layout group places it.
/// </summary>
public static class InGame_Shapes
{
    public static Image Dot(RectTransform parent, string name, float size, Color color, Vector2 at = default)
    {
        var dot = UiFactory.CreateImage(parent, name, color, size / 2f);
        dot.RaycastTarget = false;
        dot.Transform.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(size, size), at);
        return dot;
    }

    public static InGame_Ring Ring(RectTransform parent, string name, float size, Color color, Vector2 at = default, float thickness = 0.34f)
    {
        var go = UiFactory.CreateObject(name, parent);
        var ring = go.AddComponent<InGame_Ring>();
        ring.Color = color;
        ring.Thickness = thickness;
        go.Transform.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(size, size), at);
        return ring;
    }

    /// <summary>A short bar as wide as <paramref name="size"/>, a third as tall.</summary>
    public static Image Dash(RectTransform parent, string name, float size, Color color, Vector2 at = default)
    {
        var dash = UiFactory.CreateImage(parent, name, color, size / 6f);
        dash.RaycastTarget = false;
        dash.Transform.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(size, size / 3f), at);
        return dash;
    }

    /// <summary>The mark that goes with a digit's result: dash (none), dot (bull) or ring (cow), all in one box of <paramref name="size"/>.</summary>
    public static GameObject ResultMark(RectTransform parent, string name, Game_Enum.eNumberResultType type, float size, Color color, Vector2 at = default)
    {
        return type switch
        {
            Game_Enum.eNumberResultType.Bull => Dot(parent, name, size, color, at).GameObject,
            Game_Enum.eNumberResultType.Cow => Ring(parent, name, size, color, at).GameObject,
            _ => Dash(parent, name, size, color, at).GameObject,
        };
    }

    /// <summary>A padlock: a ring for the shackle above a rounded body. Returns the holder object.</summary>
    public static GameObject Padlock(RectTransform parent, string name, float size, Color color, Color hole, Vector2 at = default)
    {
        var holder = UiFactory.CreateObject(name, parent);
        holder.Transform.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(size, size), at);
        Ring(holder.Transform, "Shackle", size * 0.62f, color, new Vector2(0f, size * 0.16f), 0.3f);
        var body = UiFactory.CreateImage(holder.Transform, "Body", color, size * 0.12f);
        body.RaycastTarget = false;
        body.Transform.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(size * 0.8f, size * 0.56f), new Vector2(0f, -size * 0.2f));
        var keyhole = UiFactory.CreateImage(body.Transform, "Keyhole", hole, size * 0.06f);
        keyhole.RaycastTarget = false;
        keyhole.Transform.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(size * 0.12f, size * 0.2f));
        return holder;
    }

    /// <summary>A check mark from two rounded bars: the enter key's icon.</summary>
    public static GameObject Check(RectTransform parent, string name, float size, Color color, Vector2 at = default)
    {
        var holder = UiFactory.CreateObject(name, parent);
        holder.Transform.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(size, size), at);
        var bar = size * 0.16f;
        var shortBar = Bar(holder.Transform, "Short", size * 0.42f, bar, color, new Vector2(-size * 0.2f, -size * 0.04f));
        shortBar.LocalRotationZ = -45f;
        var longBar = Bar(holder.Transform, "Long", size * 0.78f, bar, color, new Vector2(size * 0.12f, size * 0.06f));
        longBar.LocalRotationZ = 45f;
        return holder;
    }

    /// <summary>Two upright bars: the pause button's icon.</summary>
    public static GameObject Pause(RectTransform parent, string name, float size, Color color)
    {
        var holder = UiFactory.CreateObject(name, parent);
        holder.Transform.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(size, size));
        Bar(holder.Transform, "Left", size * 0.22f, size * 0.8f, color, new Vector2(-size * 0.2f, 0f));
        Bar(holder.Transform, "Right", size * 0.22f, size * 0.8f, color, new Vector2(size * 0.2f, 0f));
        return holder;
    }

    /// <summary>A rounded bar of the given size, centred on <paramref name="at"/>.</summary>
    public static RectTransform Bar(RectTransform parent, string name, float width, float height, Color color, Vector2 at = default)
    {
        var image = UiFactory.CreateImage(parent, name, color, MathF.Min(width, height) / 2f);
        image.RaycastTarget = false;
        return image.Transform.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(width, height), at);
    }
}
