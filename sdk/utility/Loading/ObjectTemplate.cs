using System.Numerics;
using Engine;

namespace ZelkorGames.Utility;

/// <summary>
/// An object template as the loaders hand it out: a path of the world's <see cref="TemplateRegistry"/>, with the
/// active flag that copies start with and the root placement that the template's builder gives.
/// Copies of an inactive template are built under an inactive holder, so none of their components wakes
/// before the copy is first activated.
/// </summary>
public sealed class ObjectTemplate
{
    private Vector2 _sizeDelta;
    private Vector3 _localScale;
    private Vector2 _anchoredPosition;
    private bool _measured;

    public ObjectTemplate(World world, string path)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!world.Templates.Contains(path)) throw new KeyNotFoundException($"no template at '{path}'");
        World = world;
        Path = path;
        var slash = path.LastIndexOf('/');
        Name = slash < 0 ? path : path[(slash + 1)..];
    }

    public World World { get; }

    /// <summary>The registry path, "Prefabs/ui/Button".</summary>
    public string Path { get; }

    /// <summary>The last part of the path.</summary>
    public string Name { get; }

    /// <summary>Whether copies start active; a pool sets its template inactive so idle copies stay asleep.</summary>
    public bool ActiveSelf { get; private set; } = true;

    public void SetActive(bool value) => ActiveSelf = value;

    /// <summary>The size delta the builder gives the root.</summary>
    public Vector2 SizeDelta => Measure()._sizeDelta;

    /// <summary>The local scale the builder gives the root.</summary>
    public Vector3 LocalScale => Measure()._localScale;

    /// <summary>The anchored position the builder gives the root.</summary>
    public Vector2 AnchoredPosition => Measure()._anchoredPosition;

    /// <summary>A fresh copy under <paramref name="parent"/> (or at the root of the active scene), active as the template is.</summary>
    public GameObject Instantiate(RectTransform? parent = null)
    {
        if (ActiveSelf) return World.Templates.Instantiate(Path, parent);
        var holder = Holder();
        try
        {
            var obj = World.Templates.Instantiate(Path, holder.Transform);
            obj.SetActive(false);
            obj.Transform.SetParent(parent, false);
            return obj;
        }
        finally
        {
            GameObject.DestroyImmediate(holder);
        }
    }

    public override string ToString() => Path;

    /// <summary>Builds one copy asleep, reads its root placement and throws it away (nothing of it ever wakes).</summary>
    private ObjectTemplate Measure()
    {
        if (_measured) return this;
        var holder = Holder();
        try
        {
            var t = World.Templates.Instantiate(Path, holder.Transform).Transform;
            _sizeDelta = t.SizeDelta;
            _localScale = t.LocalScale;
            _anchoredPosition = t.AnchoredPosition;
            _measured = true;
        }
        finally
        {
            GameObject.DestroyImmediate(holder);
        }
        return this;
    }

    /// <summary>An inactive root of the active scene; a copy moved out of it to no parent lands in the active scene too.</summary>
    private GameObject Holder()
    {
        var holder = new GameObject(World, "ObjectTemplate holder");
        holder.SetActive(false);
        return holder;
    }
}
