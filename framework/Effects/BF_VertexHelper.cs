using System.Numerics;
using Engine;

namespace BF;

/// <summary>The vertices of one graphic as its mesh effects see them, with the graphic's rectangle.</summary>
public sealed class BF_VertexHelper
{
    private readonly List<BF_UIVertex> _vertices = [];

    /// <summary>The graphic's rectangle in its pivot space (x, y is the lower-left corner).</summary>
    public Rect Rect { get; set; }

    public int CurrentVertCount => _vertices.Count;

    public BF_UIVertex this[int index]
    {
        get => _vertices[index];
        set => _vertices[index] = value;
    }

    public void Clear() => _vertices.Clear();

    public void AddVert(in BF_UIVertex vertex) => _vertices.Add(vertex);

    /// <summary>Four vertices of a rectangle in the order top-left, top-right, bottom-right, bottom-left.</summary>
    public void AddQuad(Rect r, Color topLeft, Color topRight, Color bottomRight, Color bottomLeft)
    {
        AddVert(new BF_UIVertex(new Vector2(r.X, r.YMax), topLeft, new Vector2(0f, 0f)));
        AddVert(new BF_UIVertex(new Vector2(r.XMax, r.YMax), topRight, new Vector2(1f, 0f)));
        AddVert(new BF_UIVertex(new Vector2(r.XMax, r.Y), bottomRight, new Vector2(1f, 1f)));
        AddVert(new BF_UIVertex(new Vector2(r.X, r.Y), bottomLeft, new Vector2(0f, 1f)));
    }

    public void AddQuad(Rect r, Color color) => AddQuad(r, color, color, color, color);
}
