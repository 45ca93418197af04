using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The vertices and triangles of one graphic in its pivot space (y up), with the graphic's rectangle, as handed to
/// its <see cref="IMeshModifier"/>s. Graphics reuse one buffer per canvas system; build your own for tests.
/// </summary>
public sealed class MeshBuffer
{
    private MeshVertex[] _vertices = new MeshVertex[16];
    private int[] _indices = new int[24];
    private int _vertexCount;
    private int _indexCount;

    public MeshBuffer() { }

    public MeshBuffer(Rect rect) => Rect = rect;

    /// <summary>The graphic's rectangle in its pivot space (x, y is the lower-left corner).</summary>
    public Rect Rect { get; set; }

    public int VertexCount => _vertexCount;

    /// <summary>The vertices, to change in place.</summary>
    public Span<MeshVertex> Vertices => _vertices.AsSpan(0, _vertexCount);

    /// <summary>Triangles as index triples into <see cref="Vertices"/>.</summary>
    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, _indexCount);

    public MeshVertex this[int index]
    {
        get => Vertices[index];
        set => Vertices[index] = value;
    }

    public void Clear()
    {
        _vertexCount = 0;
        _indexCount = 0;
    }

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(in MeshVertex vertex)
    {
        if (_vertexCount == _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        _vertices[_vertexCount] = vertex;
        return _vertexCount++;
    }

    public int AddVertex(Vector2 position, Color color, Vector2 uv) => AddVertex(new MeshVertex(position, color, uv));

    public void AddTriangle(int a, int b, int c)
    {
        Check(a);
        Check(b);
        Check(c);
        if (_indexCount + 3 > _indices.Length) Array.Resize(ref _indices, _indices.Length * 2);
        _indices[_indexCount++] = a;
        _indices[_indexCount++] = b;
        _indices[_indexCount++] = c;
    }

    /// <summary>Four vertices in the order top-left, top-right, bottom-right, bottom-left, and their two triangles; returns the first index.</summary>
    public int AddQuad(in MeshVertex topLeft, in MeshVertex topRight, in MeshVertex bottomRight, in MeshVertex bottomLeft)
    {
        var i = AddVertex(topLeft);
        AddVertex(topRight);
        AddVertex(bottomRight);
        AddVertex(bottomLeft);
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i, i + 2, i + 3);
        return i;
    }

    /// <summary>A rectangle in one colour, its texture coordinates running over <paramref name="uv"/> (y = 0 at the top row).</summary>
    public int AddQuad(Rect r, Color color, Rect uv) => AddQuad(r, CornerColors.Uniform(color), uv);

    /// <summary>A rectangle with a colour at each corner, its texture coordinates running over <paramref name="uv"/> (y = 0 at the top row).</summary>
    public int AddQuad(Rect r, CornerColors colors, Rect uv) => AddQuad(
        new MeshVertex(new Vector2(r.X, r.YMax), colors.TopLeft, new Vector2(uv.X, uv.Y)),
        new MeshVertex(new Vector2(r.XMax, r.YMax), colors.TopRight, new Vector2(uv.XMax, uv.Y)),
        new MeshVertex(new Vector2(r.XMax, r.Y), colors.BottomRight, new Vector2(uv.XMax, uv.YMax)),
        new MeshVertex(new Vector2(r.X, r.Y), colors.BottomLeft, new Vector2(uv.X, uv.YMax)));

    private void Check(int index)
    {
        if ((uint)index >= (uint)_vertexCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"a triangle names vertex {index} of {_vertexCount}");
    }
}
