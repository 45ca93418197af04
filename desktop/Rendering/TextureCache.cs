using Engine.Logging;
using Raylib_cs;
using EngineTexture = Engine.Texture;

namespace Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's textures: uploaded the first time one is drawn, uploaded again when
/// its <see cref="EngineTexture.Version"/> changes, and freed when nothing has drawn it for a while.
/// </summary>
internal sealed class TextureCache(Logger log) : IDisposable
{
    /// <summary>Frames a texture may go undrawn before its GPU copy is freed.</summary>
    private const int IdleFrames = 600;

    private readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> _failed = [];
    private long _frame;

    public int Count => _entries.Count;

    /// <summary>The GPU texture for <paramref name="texture"/>; 0 when it could not be uploaded (logged once).</summary>
    public uint Get(EngineTexture texture)
    {
        if (_entries.TryGetValue(texture, out var entry))
        {
            entry.LastUsed = _frame;
            if (entry.Version != texture.Version) Update(entry, texture);
            return entry.Gpu.Id;
        }
        var gpu = Upload(texture);
        if (gpu.Id == 0)
        {
            if (_failed.Add(texture.Name)) log.Error("Render", $"texture '{texture.Name}' ({texture.Width}×{texture.Height}) could not be uploaded; it is not drawn");
            return 0;
        }
        _entries[texture] = new Entry(gpu, texture.Version) { LastUsed = _frame };
        return gpu.Id;
    }

    /// <summary>Called once a frame after drawing: frees what has not been drawn lately.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0) return;
        List<EngineTexture>? idle = null;
        foreach (var (texture, entry) in _entries)
            if (_frame - entry.LastUsed > IdleFrames) (idle ??= []).Add(texture);
        if (idle is null) return;
        foreach (var texture in idle)
        {
            Raylib.UnloadTexture(_entries[texture].Gpu);
            _entries.Remove(texture);
        }
    }

    private static unsafe Texture2D Upload(EngineTexture texture)
    {
        fixed (byte* pixels = texture.Rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Raylib.LoadTextureFromImage(image);
            if (gpu.Id != 0) Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            return gpu;
        }
    }

    private static unsafe void Update(Entry entry, EngineTexture texture)
    {
        fixed (byte* pixels = texture.Rgba) Raylib.UpdateTexture(entry.Gpu, pixels);
        entry.Version = texture.Version;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadTexture(entry.Gpu);
        _entries.Clear();
    }

    private sealed class Entry(Texture2D gpu, int version)
    {
        public Texture2D Gpu { get; } = gpu;

        public int Version { get; set; } = version;

        public long LastUsed { get; set; }
    }
}
