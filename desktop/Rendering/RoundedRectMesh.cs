using System.Numerics;

namespace Desktop.Rendering;

/// <summary>
/// Fills a rounded rectangle in window pixels with a one-pixel feathered edge: a solid fan inset by
/// half a pixel, ringed by a strip that fades to transparent half a pixel outside. The curve stays
/// smooth without multisampling, and the edge lands where the rectangle says.
/// </summary>
internal sealed class RoundedRectMesh
{
    private const float Feather = 0.5f;
    private Vector2[] _inner = new Vector2[64];
    private Vector2[] _outer = new Vector2[64];

    public void Fill(QuadBatch batch, float x, float y, float w, float h, float radius, RgbaByte color)
    {
        radius = Math.Clamp(radius, 0f, MathF.Min(w, h) / 2f);
        // More segments for larger corners; about one every three pixels of arc.
        var segments = Math.Clamp((int)MathF.Ceiling(radius * MathF.PI / 2f / 3f), 2, 24);
        var count = 4 * (segments + 1);
        if (_inner.Length < count)
        {
            _inner = new Vector2[count];
            _outer = new Vector2[count];
        }

        var centres = new[]
        {
            new Vector2(x + w - radius, y + radius),     // top right
            new Vector2(x + w - radius, y + h - radius), // bottom right
            new Vector2(x + radius, y + h - radius),     // bottom left
            new Vector2(x + radius, y + radius),         // top left
        };
        var innerRadius = MathF.Max(0f, radius - Feather);
        var outerRadius = radius + Feather;
        var n = 0;
        for (var corner = 0; corner < 4; corner++)
        {
            var start = -MathF.PI / 2f + corner * MathF.PI / 2f;
            for (var s = 0; s <= segments; s++)
            {
                var angle = start + s * (MathF.PI / 2f) / segments;
                var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                // With a corner smaller than the feather, the inset still moves half a pixel along the diagonal.
                var inset = radius < Feather ? new Vector2(MathF.Sign(dir.X), MathF.Sign(dir.Y)) * (Feather - radius) : Vector2.Zero;
                _inner[n] = centres[corner] + dir * innerRadius - inset;
                _outer[n] = centres[corner] + dir * outerRadius;
                n++;
            }
        }

        var white = QuadBatch.WhiteTexture;
        var centre = new Vector2(x + w / 2f, y + h / 2f);
        var clear = color.Transparent;
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            batch.Triangle(white, centre, _inner[i], _inner[j], default, default, default, color, color, color);
            batch.Quad(white, _inner[i], _outer[i], _outer[j], _inner[j], default, default, default, default, color, clear, clear, color);
        }
    }
}
