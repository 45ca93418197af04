using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Feeds raylib's vertex batch with quads and triangles in window pixels, clipped on the CPU to the
/// current clip rectangle. Clipping here rather than with the GPU's scissor keeps the whole frame in
/// one batch: a scissor change makes raylib draw and refill its buffer, which on a software driver
/// waits for the rasteriser. Everything goes in as textured quads (a triangle is a quad with its last
/// corner repeated), the form raylib batches best; untextured shapes sample a white texel of the glyph
/// cache's page, so shapes and text share one texture and, mostly, one draw call.
/// </summary>
internal sealed partial class QuadBatch
{
    private uint _texture;
    private bool _open;
    private float _left, _top, _right = float.MaxValue, _bottom = float.MaxValue;

    private Vector2 _solidUv;

    /// <summary>The texture untextured shapes are drawn with (an opaque white texel at <see cref="SetSolid"/>'s coordinate).</summary>
    public uint SolidTexture { get; private set; } = Rlgl.GetTextureIdDefault();

    public void SetSolid(uint texture, Vector2 uv)
    {
        SolidTexture = texture;
        _solidUv = uv;
    }

    public void SolidQuad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, RgbaByte c0, RgbaByte c1, RgbaByte c2, RgbaByte c3) =>
        Quad(SolidTexture, p0, p1, p2, p3, _solidUv, _solidUv, _solidUv, _solidUv, c0, c1, c2, c3);

    public void SolidTriangle(Vector2 p0, Vector2 p1, Vector2 p2, RgbaByte c0, RgbaByte c1, RgbaByte c2) =>
        Triangle(SolidTexture, p0, p1, p2, _solidUv, _solidUv, _solidUv, c0, c1, c2);

    public void SolidRect(float x, float y, float w, float h, RgbaByte topLeft, RgbaByte topRight, RgbaByte bottomRight, RgbaByte bottomLeft) =>
        Rect(SolidTexture, x, y, w, h, _solidUv, _solidUv, topLeft, topRight, bottomRight, bottomLeft);

    /// <summary>Untextured triangle-list vertices carry their own coordinates; they are moved onto the white texel.</summary>
    public Vector2 SolidUv => _solidUv;

    /// <summary>What follows is clipped to this rectangle of window pixels.</summary>
    public void SetClip(ScissorRect clip)
    {
        _left = clip.X;
        _top = clip.Y;
        _right = clip.X + clip.Width;
        _bottom = clip.Y + clip.Height;
    }

    /// <summary>Closes the open run of quads (at the end of the frame).</summary>
    public void Flush()
    {
        // The batch's current colour and coordinate may be changed by other drawing between frames.
        _stateKnown = false;
        if (!_open) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        _open = false;
    }

    private void Use(uint texture)
    {
        if (_open && texture == _texture) return;
        Flush();
        // The texture first, then the mode: raylib keeps a texture set before Begin when the mode does not change.
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        _texture = texture;
        _open = true;
    }

    public void Quad(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, RgbaByte c0, RgbaByte c1, RgbaByte c2, RgbaByte c3)
    {
        var minX = MathF.Min(MathF.Min(p0.X, p1.X), MathF.Min(p2.X, p3.X));
        var maxX = MathF.Max(MathF.Max(p0.X, p1.X), MathF.Max(p2.X, p3.X));
        var minY = MathF.Min(MathF.Min(p0.Y, p1.Y), MathF.Min(p2.Y, p3.Y));
        var maxY = MathF.Max(MathF.Max(p0.Y, p1.Y), MathF.Max(p2.Y, p3.Y));
        if (maxX <= _left || minX >= _right || maxY <= _top || minY >= _bottom) return;
        if (minX >= _left && maxX <= _right && minY >= _top && maxY <= _bottom)
        {
            Emit(texture, p0, p1, p2, p3, uv0, uv1, uv2, uv3, c0, c1, c2, c3);
            return;
        }
        Span<ClipVertex> polygon = stackalloc ClipVertex[4] { new(p0, uv0, c0), new(p1, uv1, c1), new(p2, uv2, c2), new(p3, uv3, c3) };
        EmitClipped(texture, polygon);
    }

    public void Triangle(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 uv0, Vector2 uv1, Vector2 uv2, RgbaByte c0, RgbaByte c1, RgbaByte c2)
    {
        var minX = MathF.Min(p0.X, MathF.Min(p1.X, p2.X));
        var maxX = MathF.Max(p0.X, MathF.Max(p1.X, p2.X));
        var minY = MathF.Min(p0.Y, MathF.Min(p1.Y, p2.Y));
        var maxY = MathF.Max(p0.Y, MathF.Max(p1.Y, p2.Y));
        if (maxX <= _left || minX >= _right || maxY <= _top || minY >= _bottom) return;
        if (minX >= _left && maxX <= _right && minY >= _top && maxY <= _bottom)
        {
            Emit(texture, p0, p1, p2, p2, uv0, uv1, uv2, uv2, c0, c1, c2, c2);
            return;
        }
        Span<ClipVertex> polygon = stackalloc ClipVertex[3] { new(p0, uv0, c0), new(p1, uv1, c1), new(p2, uv2, c2) };
        EmitClipped(texture, polygon);
    }

    /// <summary>An axis-aligned rectangle with one colour per corner (top-left, top-right, bottom-right, bottom-left).</summary>
    public void Rect(uint texture, float x, float y, float w, float h, Vector2 uvMin, Vector2 uvMax,
        RgbaByte topLeft, RgbaByte topRight, RgbaByte bottomRight, RgbaByte bottomLeft) =>
        Quad(texture,
            new(x, y), new(x, y + h), new(x + w, y + h), new(x + w, y),
            uvMin, new(uvMin.X, uvMax.Y), uvMax, new(uvMax.X, uvMin.Y),
            topLeft, bottomLeft, bottomRight, topRight);

    /// <summary>Cuts the convex polygon at the clip rectangle, then fans it out.</summary>
    private void EmitClipped(uint texture, ReadOnlySpan<ClipVertex> polygon)
    {
        Span<ClipVertex> clipped = stackalloc ClipVertex[PolygonClipper.MaxVertices];
        var n = PolygonClipper.Clip(polygon, clipped, _left, _top, _right, _bottom);
        for (var i = 1; i + 1 < n; i++)
        {
            ref readonly var v0 = ref clipped[0];
            ref readonly var v1 = ref clipped[i];
            ref readonly var v2 = ref clipped[i + 1];
            Emit(texture, v0.P, v1.P, v2.P, v2.P, v0.Uv, v1.Uv, v2.Uv, v2.Uv, v0.Rgba(), v1.Rgba(), v2.Rgba(), v2.Rgba());
        }
    }

    private void Emit(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, RgbaByte c0, RgbaByte c1, RgbaByte c2, RgbaByte c3)
    {
        Use(texture);
        Native.CheckRenderBatchLimit(4);
        Vertex(p0, uv0, c0);
        Vertex(p1, uv1, c1);
        Vertex(p2, uv2, c2);
        Vertex(p3, uv3, c3);
    }

    // The batch keeps the last colour and texture coordinate for every vertex that follows, so they are only sent
    // when they change: most shapes are one colour, and untextured ones all sample the same texel.
    private bool _stateKnown;
    private RgbaByte _color;
    private Vector2 _uv;

    private void Vertex(Vector2 p, Vector2 uv, RgbaByte c)
    {
        if (!_stateKnown || c != _color)
        {
            Native.Color4ub(c.R, c.G, c.B, c.A);
            _color = c;
        }
        if (!_stateKnown || uv != _uv)
        {
            Native.TexCoord2f(uv.X, uv.Y);
            _uv = uv;
        }
        _stateKnown = true;
        Native.Vertex2f(p.X, p.Y);
    }

    /// <summary>
    /// The batch's per-vertex calls, tens of thousands a frame: the vertex calls only store into the batch's memory
    /// (the limit is checked first, so they never hand it to the driver), so they skip the switch out of managed code.
    /// </summary>
    private static partial class Native
    {
        [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlColor4ub")]
        [SuppressGCTransition, UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
        public static partial void Color4ub(byte r, byte g, byte b, byte a);

        [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlTexCoord2f")]
        [SuppressGCTransition, UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
        public static partial void TexCoord2f(float x, float y);

        [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlVertex2f")]
        [SuppressGCTransition, UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
        public static partial void Vertex2f(float x, float y);

        // This one hands a full batch to the driver, which can take a while: it switches as usual.
        [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlCheckRenderBatchLimit")]
        [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
        [return: MarshalAs(UnmanagedType.U1)]
        public static partial bool CheckRenderBatchLimit(int vertices);
    }
}
