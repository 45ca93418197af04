using System.Numerics;
using Engine;

namespace BF;

/// <summary>The maths of the gradient effects: directions, the rectangle-to-gradient matrix and interpolation.</summary>
public static class BF_UIGradientUtils
{
    private const float Deg2Rad = 0.017453292f;

    /// <summary>Six floats of a 2 × 3 matrix; <c>M × (x, y)</c> = (m00·x − m01·y + m02, m10·x + m11·y + m12).</summary>
    public readonly record struct Matrix2x3(float m00, float m01, float m02, float m10, float m11, float m12)
    {
        public static Vector2 operator *(Matrix2x3 m, Vector2 v) =>
            new(m.m00 * v.X - m.m01 * v.Y + m.m02, m.m10 * v.X + m.m11 * v.Y + m.m12);
    }

    /// <summary>The corners of a glyph quad in its vertex order (top-left, top-right, bottom-right, bottom-left) as (u, v).</summary>
    public static readonly Vector2[] ms_verticesPositions = [new(0f, 1f), new(1f, 1f), new(1f, 0f), new(0f, 0f)];

    public static Vector2 RotationDir(float angle)
    {
        var a = angle * Deg2Rad;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    /// <summary>Stretches the direction by the rectangle's shape, so the gradient keeps its angle on a wide or tall rectangle.</summary>
    public static Vector2 CompensateAspectRatio(Rect rect, Vector2 dir) =>
        Vector2.Normalize(new Vector2(dir.X * rect.Height / rect.Width, dir.Y));

    /// <summary>
    /// Maps a local position to gradient space: its y is 0.5 + u·sin a + v·cos a for the centred normalised position
    /// (u, v); with the direction (1, 0) the whole result is (u + 0.5, v + 0.5), 0…1 over the rectangle.
    /// </summary>
    public static Matrix2x3 LocalPositionMatrix(Rect rect, Vector2 dir)
    {
        var (c, s) = (dir.X, dir.Y);
        var (w, h) = (rect.Width, rect.Height);
        var ax = rect.X / w + 0.5f;
        var ay = rect.Y / h + 0.5f;
        return new Matrix2x3(c / w, s / h, -(ax * c - ay * s - 0.5f), s / w, c / h, -(ax * s + ay * c - 0.5f));
    }

    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : (v - a) / (b - a);

    /// <summary>Across (a1 → a2) and (b1 → b2) by t.x, then from the first to the second by t.y; unclamped.</summary>
    public static Color Bilerp(Color a1, Color a2, Color b1, Color b2, Vector2 t) =>
        Color.LerpUnclamped(Color.LerpUnclamped(a1, a2, t.X), Color.LerpUnclamped(b1, b2, t.X), t.Y);

    public static void Lerp(in BF_UIVertex a, in BF_UIVertex b, float t, out BF_UIVertex c) =>
        c = new BF_UIVertex(
            Vector3.Lerp(a.position, b.position, t),
            Vector3.Lerp(a.normal, b.normal, t),
            Color.LerpUnclamped(a.color, b.color, t),
            Vector2.Lerp(a.uv0, b.uv0, t),
            Vector4.Lerp(a.tangent, b.tangent, t));
}
