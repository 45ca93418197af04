using Engine.Logging;

namespace Desktop.Text;

/// <summary>
/// The font at the pixel sizes the screen asks for. Each size is an atlas of the same charset:
/// printable ASCII, Latin-1, common punctuation and every character of the packaged texts, plus
/// any character met while drawing (the atlases of that frame are rebuilt with it, once).
/// Sizes come in steps, so text is drawn at most a few percent away from its atlas size.
/// </summary>
internal sealed class FontAtlasSet : IDisposable
{
    private static readonly int[] s_sizes = [8, 10, 12, 14, 16, 18, 20, 22, 24, 28, 32, 36, 40, 44, 48, 56, 64, 72, 80, 96, 112, 128, 160, 192, 224, 256];

    private readonly byte[] _fontFile;
    private readonly TrueTypeMetrics _metrics;
    private readonly Logger _log;
    private readonly HashSet<int> _charset = [];
    private readonly Dictionary<int, FontAtlas?> _atlases = [];
    private int[] _sorted = [];
    private int _version;

    public FontAtlasSet(byte[] fontFile, TrueTypeMetrics metrics, IEnumerable<int> codepoints, Logger log)
    {
        _fontFile = fontFile;
        _metrics = metrics;
        _log = log;
        foreach (var c in codepoints) Add(c);
        Commit();
    }

    public TrueTypeMetrics Metrics => _metrics;

    public int CharsetSize => _charset.Count;

    public int AtlasCount => _atlases.Count;

    /// <summary>Milliseconds spent building atlases so far.</summary>
    public double BuildMilliseconds { get; private set; }

    /// <summary>Makes sure the charset holds every character of <paramref name="text"/> that the font has.</summary>
    public void Require(string text)
    {
        var added = false;
        foreach (var rune in text.EnumerateRunes())
            added |= Add(rune.Value);
        if (added) Commit();
    }

    private bool Add(int codepoint)
    {
        if (codepoint < 0x20 || !_metrics.HasGlyph(codepoint)) return false;
        return _charset.Add(codepoint);
    }

    private void Commit()
    {
        _sorted = [.. _charset.Order()];
        _version++;
    }

    /// <summary>The atlas for text <paramref name="pixelSize"/> pixels tall, built or rebuilt as needed; null if raylib failed.</summary>
    public FontAtlas? For(float pixelSize)
    {
        var size = Bucket(pixelSize);
        if (_atlases.TryGetValue(size, out var atlas) && (atlas is null || atlas.CharsetVersion == _version)) return atlas;
        atlas?.Dispose();
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        atlas = FontAtlas.Build(_fontFile, size, _sorted, _version);
        BuildMilliseconds += System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        if (atlas is null) _log.Error("Text", $"the font could not be rasterised at {size} px; text of that size is not drawn");
        _atlases[size] = atlas;
        return atlas;
    }

    /// <summary>The atlas size for a pixel height: the next step up (a step down when it is within 5%).</summary>
    public static int Bucket(float pixelSize)
    {
        foreach (var s in s_sizes)
            if (s >= pixelSize * 0.95f) return s;
        return s_sizes[^1];
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases.Values) atlas?.Dispose();
        _atlases.Clear();
    }
}
