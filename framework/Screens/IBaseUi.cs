using Engine;
using Engine.UI;
using static BF.BF_Enum;

namespace BF;

/// <summary>
/// Base of every screen and popup. It can index its child controls by their object names, so
/// behaviour code reaches "Button_Ok" or "Text_Title" without holding a field for each.
/// A registry stays null until its filling operation runs; when two controls share a name, the
/// first one found (depth first, this object included) wins.
/// </summary>
public abstract class IBaseUi : Behaviour
{
    /// <summary>Set by the screen manager when it shows the screen.</summary>
    public eGameUi m_eUi = eGameUi.Null;

    public Dictionary<string, Button>? Buttons;
    public Dictionary<string, Text>? Labels;
    public Dictionary<string, Image>? Sprites;
    public Dictionary<string, RectTransform>? RectTransforms;
    public Dictionary<string, RawImage>? Textures;

    public void InitInternalButton() => Buttons ??= Index<Button>();

    public void InitInternalLabel() => Labels ??= Index<Text>();

    public void InitInternalSprite() => Sprites ??= Index<Image>();

    public void InitInternalTexture() => Textures ??= Index<RawImage>();

    public void InitInternalRectTransforms() => RectTransforms ??= Index<RectTransform>();

    public void RemoveButton(string key) => Remove(Buttons, key);

    public void RemoveLabel(string key) => Remove(Labels, key);

    public void RemoveSprite(string key) => Remove(Sprites, key);

    public void RemoveTexture(string key) => Remove(Textures, key);

    public void RemoveRectTransforms(string key) => Remove(RectTransforms, key);

    /// <summary>The destruction step: the registries go, so nothing keeps the dead controls.</summary>
    protected override void OnDestroy()
    {
        Buttons?.Clear();
        Labels?.Clear();
        Sprites?.Clear();
        RectTransforms?.Clear();
        Textures?.Clear();
        Buttons = null;
        Labels = null;
        Sprites = null;
        RectTransforms = null;
        Textures = null;
    }

    /// <summary>Moves <paramref name="child"/> under <paramref name="parent"/> (to the top level when none), keeping its local position, rotation and scale.</summary>
    public static GameObject AddChild(GameObject? parent, GameObject child)
    {
        ArgumentNullException.ThrowIfNull(child);
        var t = child.Transform;
        var (position, rotation, scale) = (t.AnchoredPosition, t.LocalRotationZ, t.LocalScale);
        t.SetParent(parent?.Transform, false);
        t.AnchoredPosition = position;
        t.LocalRotationZ = rotation;
        t.LocalScale = scale;
        return child;
    }

    /// <summary>A new instance of <paramref name="template"/> (a template builder), placed with <see cref="AddChild"/>.</summary>
    public static GameObject CreateChild(GameObject? parent, Func<World, GameObject> template)
    {
        ArgumentNullException.ThrowIfNull(template);
        var world = parent?.World ?? World.Current;
        using var build = world.BeginBuild();
        return AddChild(parent, template(world));
    }

    /// <summary>A new instance of the template registered at <paramref name="assetPath"/>, placed with <see cref="AddChild"/>.</summary>
    public static GameObject CreateChildFromResources(GameObject? parent, string assetPath)
    {
        var world = parent?.World ?? World.Current;
        return AddChild(parent, world.Templates.Instantiate(assetPath));
    }

    private Dictionary<string, T> Index<T>() where T : Component
    {
        var map = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (var c in GameObject.GetComponentsInChildren<T>(includeInactive: true))
            map.TryAdd(c.GameObject.Name, c);
        return map;
    }

    private static void Remove<T>(Dictionary<string, T>? map, string key) where T : Component
    {
        if (map is null || !map.Remove(key, out var control)) return;
        GameObject.Destroy(control.GameObject);
    }
}
