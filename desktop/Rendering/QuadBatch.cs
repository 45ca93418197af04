using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Feeds raylib's vertex batch with quads and triangles in window pixels. Everything goes in as
/// textured quads (a triangle is a quad with its last corner repeated), the form raylib batches
/// best; untextured shapes use raylib's 1×1 white texture.
/// </summary>
internal sealed class QuadBatch
{
    private uint _texture;
    private bool _open;

    public static uint WhiteTexture => Rlgl.GetTextureIdDefault();

    /// <summary>Closes the open run of quads, e.g. before a scissor change or the end of the frame.</summary>
    public void Flush()
    {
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
        Use(texture);
        Rlgl.CheckRenderBatchLimit(4);
        Vertex(p0, uv0, c0);
        Vertex(p1, uv1, c1);
        Vertex(p2, uv2, c2);
        Vertex(p3, uv3, c3);
    }

    public void Triangle(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 uv0, Vector2 uv1, Vector2 uv2, RgbaByte c0, RgbaByte c1, RgbaByte c2) =>
        Quad(texture, p0, p1, p2, p2, uv0, uv1, uv2, uv2, c0, c1, c2, c2);

    /// <summary>An axis-aligned rectangle with one colour per corner (top-left, top-right, bottom-right, bottom-left).</summary>
    public void Rect(uint texture, float x, float y, float w, float h, Vector2 uvMin, Vector2 uvMax,
        RgbaByte topLeft, RgbaByte topRight, RgbaByte bottomRight, RgbaByte bottomLeft) =>
        Quad(texture,
            new(x, y), new(x, y + h), new(x + w, y + h), new(x + w, y),
            uvMin, new(uvMin.X, uvMax.Y), uvMax, new(uvMax.X, uvMin.Y),
            topLeft, bottomLeft, bottomRight, topRight);

    private static void Vertex(Vector2 p, Vector2 uv, RgbaByte c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
