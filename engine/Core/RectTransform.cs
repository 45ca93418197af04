using System.Numerics;

namespace Engine;

/// <summary>
/// Position, size and hierarchy of a 2-D object. Coordinates are y-up: anchors (0, 0) are the
/// parent's bottom-left corner, (1, 1) its top-right. The order of children is the draw order.
/// </summary>
public sealed class RectTransform : Component
{
    private readonly List<RectTransform> _children = [];
    private RectTransform? _parent;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);
    public Vector3 LocalScale { get; set; } = Vector3.One;
    /// <summary>Rotation about the z axis, in degrees, counter-clockwise.</summary>
    public float LocalRotationZ { get; set; }

    public RectTransform? Parent => _parent;

    public IReadOnlyList<RectTransform> Children => _children;

    public int ChildCount => _children.Count;

    public RectTransform GetChild(int index) => _children[index];

    public RectTransform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    /// <summary>Sets both anchors to stretch over the whole parent with no offsets.</summary>
    public void StretchToParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>The lower-left corner relative to the anchors' lower-left corner.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var offset = value - (AnchoredPosition - SizeDelta * Pivot);
            SizeDelta -= offset;
            AnchoredPosition += offset * (Vector2.One - Pivot);
        }
    }

    /// <summary>The upper-right corner relative to the anchors' upper-right corner.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var offset = value - (AnchoredPosition + SizeDelta * (Vector2.One - Pivot));
            SizeDelta += offset;
            AnchoredPosition += offset * Pivot;
        }
    }

    /// <summary>Size the object has inside its parent's rectangle.</summary>
    public Vector2 Size
    {
        get
        {
            var parentSize = _parent?.Size ?? Vector2.Zero;
            return (AnchorMax - AnchorMin) * parentSize + SizeDelta;
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors (as the size delta that gives it).</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = _parent?.Size ?? Vector2.Zero;
        var sd = SizeDelta;
        if (axis == 0) sd.X = size - (AnchorMax.X - AnchorMin.X) * parentSize.X;
        else sd.Y = size - (AnchorMax.Y - AnchorMin.Y) * parentSize.Y;
        SizeDelta = sd;
    }

    /// <summary>The rectangle relative to this object's own pivot (x, y is the lower-left corner).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-size.X * Pivot.X, -size.Y * Pivot.Y, size.X, size.Y);
        }
    }

    /// <summary>Position of the pivot in the parent's pivot-relative space.</summary>
    public Vector2 LocalPosition
    {
        get
        {
            if (_parent is null) return AnchoredPosition;
            var pr = _parent.Rect;
            var anchorMin = new Vector2(pr.X, pr.Y) + AnchorMin * pr.Size;
            var anchorMax = new Vector2(pr.X, pr.Y) + AnchorMax * pr.Size;
            return anchorMin + (anchorMax - anchorMin) * Pivot + AnchoredPosition;
        }
    }

    /// <summary>Matrix from this object's pivot space to the root's pivot space (scale, rotation, translation).</summary>
    public Matrix3x2 LocalToRootMatrix
    {
        get
        {
            var m = Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y)
                    * Matrix3x2.CreateRotation(LocalRotationZ * MathF.PI / 180f)
                    * Matrix3x2.CreateTranslation(LocalPosition);
            return _parent is null ? m : m * _parent.LocalToRootMatrix;
        }
    }

    /// <summary>Lower-left, upper-left, upper-right, lower-right corners in root space.</summary>
    public void GetRootCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = LocalToRootMatrix;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    /// <summary>Axis-aligned bounds in root space.</summary>
    public Rect RootRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetRootCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    // ---- hierarchy ----

    public void SetParent(RectTransform? parent, bool worldPositionStays = false)
    {
        if (parent == _parent) return;
        if (GameObject.IsDestroyed) return;
        if (parent is not null)
        {
            if (parent.World != World) throw new InvalidOperationException("cannot parent across worlds");
            if (parent.GameObject.IsDestroyed) throw new InvalidOperationException($"cannot move '{Name}' under destroyed '{parent.Name}'");
            for (var p = parent; p is not null; p = p._parent)
                if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant");
        }
        var rootBefore = worldPositionStays ? (Vector2?)Vector2.Transform(Vector2.Zero, LocalToRootMatrix) : null;
        var oldParent = _parent;
        _parent?._children.Remove(this);
        _parent = parent;
        if (parent is not null)
        {
            // A root that becomes a child leaves its scene's root list.
            if (oldParent is null) World.Scenes.RemoveRoot(GameObject);
            parent._children.Add(this);
        }
        else
        {
            World.Scenes.AdoptRoot(GameObject, oldParent?.GameObject.Scene);
        }
        if (rootBefore is { } target)
        {
            var now = Vector2.Transform(Vector2.Zero, LocalToRootMatrix);
            AnchoredPosition += target - now;
        }
        World.HierarchyVersion++;
        World.Lifecycle.RefreshTree(GameObject);
    }

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? World.Scenes.RootIndex(GameObject);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            World.Scenes.SetRootIndex(GameObject, index);
            World.HierarchyVersion++;
            return;
        }
        var list = _parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        World.HierarchyVersion++;
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a path of child names ("Panel/Button"), including inactive ones.</summary>
    public RectTransform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            RectTransform? next = null;
            foreach (var c in t._children)
            {
                if (c.GameObject.Name == part && !c.GameObject.IsDestroyed) { next = c; break; }
            }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Finds the first descendant (depth first) with the given name, including inactive ones.</summary>
    public RectTransform? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.GameObject.IsDestroyed) continue;
            if (c.GameObject.Name == name) return c;
            var found = c.FindDeep(name);
            if (found is not null) return found;
        }
        return null;
    }

    public bool IsChildOf(RectTransform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    internal void DetachForDestroy()
    {
        _parent?._children.Remove(this);
        _parent = null;
        World.HierarchyVersion++;
    }
}
