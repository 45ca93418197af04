using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws quads and triangles in window pixels, clipped on the CPU to the current clip rectangle. Clipping here
/// rather than with the GPU's scissor keeps the whole frame in one upload: a scissor change would draw and refill
/// the buffer mid-frame, which on a software driver waits for the rasteriser. Everything goes in as textured quads
/// (a triangle is a quad with its last corner repeated); untextured shapes sample a white texel of the glyph cache's
/// page, so shapes and text share one texture and, mostly, one draw call.
///
/// The vertices are written into an array of our own and handed to the driver once a frame (one buffer upload,
/// one indexed draw per run of one texture) with raylib's default shader, as raylib's own batch does at the end of
/// a frame. Feeding raylib's batch instead costs a native call per vertex, colour and texture coordinate: about a
/// third of a frame's drawing on the play screen.
/// </summary>
internal sealed unsafe class QuadBatch : IDisposable
{
    /// <summary>Quads a buffer holds, as many as raylib's own batch; a frame with more draws in several uploads.</summary>
    private const int MaxQuads = 8192;

    /// <summary>One vertex as the buffer holds it (20 bytes): position, texture coordinate, colour.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct BatchVertex
    {
        public Vector2 Position;
        public Vector2 Uv;
        public RgbaByte Color;
    }

    /// <summary>Quads drawn with one texture, in the order they came.</summary>
    private record struct Run(uint Texture, int FirstQuad, int Quads);

    private readonly BatchVertex[] _vertices = new BatchVertex[MaxQuads * 4];
    private Run[] _runs = new Run[16];
    private int _quads, _runCount;
    private uint _vao, _vbo, _ebo;

    private uint _texture;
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

    /// <summary>Draws what has been batched (at the end of the frame, or when the buffer is full).</summary>
    public void Flush()
    {
        if (_quads > 0) Draw();
        _quads = 0;
        _runCount = 0;
    }

    private void Draw()
    {
        if (_vao == 0) Load();
        // Whatever raylib batched itself comes first, as it was asked for first.
        Rlgl.DrawRenderBatchActive();
        fixed (BatchVertex* v = _vertices) Rlgl.UpdateVertexBuffer(_vbo, v, _quads * 4 * sizeof(BatchVertex), 0);

        // The default shader with the uniforms raylib gives it when it draws its batch.
        var locs = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(Rlgl.GetShaderIdDefault());
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        var white = Vector4.One;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        var slot = 0;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);

        Rlgl.EnableVertexArray(_vao);
        Rlgl.ActiveTextureSlot(0);
        for (var i = 0; i < _runCount; i++)
        {
            var run = _runs[i];
            Rlgl.EnableTexture(run.Texture);
            Rlgl.DrawVertexArrayElements(run.FirstQuad * 6, run.Quads * 6, null);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    /// <summary>The buffers, made on first use (a window must be open): vertices rewritten each frame, and the two triangles of every quad.</summary>
    private void Load()
    {
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(null, _vertices.Length * sizeof(BatchVertex), true);
        // The default shader's inputs: position, texture coordinate and colour (bytes read as 0..1).
        var stride = sizeof(BatchVertex);
        Rlgl.SetVertexAttribute(PositionLocation, 2, Float, false, stride, 0);
        Rlgl.SetVertexAttribute(TexCoordLocation, 2, Float, false, stride, 8);
        Rlgl.SetVertexAttribute(ColorLocation, 4, UnsignedByte, true, stride, 16);
        Rlgl.EnableVertexAttribute(PositionLocation);
        Rlgl.EnableVertexAttribute(TexCoordLocation);
        Rlgl.EnableVertexAttribute(ColorLocation);

        // Quad k is corners 4k..4k+3, drawn as (0 1 2) and (0 2 3), as raylib draws its quads.
        var indices = new ushort[MaxQuads * 6];
        for (var k = 0; k < MaxQuads; k++)
        {
            var v = k * 4;
            var quad = indices.AsSpan(k * 6, 6);
            quad[0] = quad[3] = (ushort)v;
            quad[1] = (ushort)(v + 1);
            quad[2] = quad[4] = (ushort)(v + 2);
            quad[5] = (ushort)(v + 3);
        }
        fixed (ushort* i = indices) _ebo = Rlgl.LoadVertexBufferElement(i, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        if (_vao == 0) return;
        Rlgl.UnloadVertexArray(_vao);
        Rlgl.UnloadVertexBuffer(_vbo);
        Rlgl.UnloadVertexBuffer(_ebo);
        _vao = _vbo = _ebo = 0;
    }

    // The attribute locations raylib binds for every shader it loads, and the GL component types.
    private const uint PositionLocation = 0, TexCoordLocation = 1, ColorLocation = 3;
    private const int Float = 0x1406, UnsignedByte = 0x1401;

    /// <summary>Room for one more quad, and the run it belongs to.</summary>
    private void Use(uint texture)
    {
        if (_quads == MaxQuads) Flush();
        if (_runCount > 0 && texture == _texture)
        {
            _runs[_runCount - 1].Quads++;
            return;
        }
        if (_runCount == _runs.Length) Array.Resize(ref _runs, _runs.Length * 2);
        _runs[_runCount++] = new Run(texture, _quads, 1);
        _texture = texture;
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
        var quad = _vertices.AsSpan(_quads * 4, 4);
        quad[0] = new BatchVertex { Position = p0, Uv = uv0, Color = c0 };
        quad[1] = new BatchVertex { Position = p1, Uv = uv1, Color = c1 };
        quad[2] = new BatchVertex { Position = p2, Uv = uv2, Color = c2 };
        quad[3] = new BatchVertex { Position = p3, Uv = uv3, Color = c3 };
        _quads++;
    }
}
