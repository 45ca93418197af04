using System.Numerics;
using Engine;
using Engine.Logging;

namespace Sdk.Tests.Loading;

/// <summary>
/// A headless world with a data folder and an assets folder of its own, a canvas, and two templates:
/// "Prefabs/ui/Button" (placed by its builder at (10, 20), 200 × 80, scale 0.5) and "Prefabs/ui/Label".
/// Every build of a template is counted, and every copy carries a <see cref="Probe"/> that counts its wake-ups.
/// </summary>
internal sealed class LoadingWorld : IDisposable
{
    public const string ButtonPath = "Prefabs/ui/Button";
    public const string LabelPath = "Prefabs/ui/Label";

    private readonly TestWorld _test;

    public LoadingWorld(bool withDataFolder = true)
    {
        DataDirectory = withDataFolder ? Directory.CreateTempSubdirectory("loading-data-").FullName : null;
        AssetsDirectory = Directory.CreateTempSubdirectory("loading-assets-").FullName;
        _test = new TestWorld(DataDirectory);
        World.SetService(new ResourceStore(AssetsDirectory));
        World.Templates.Register(ButtonPath, w =>
        {
            Builds++;
            var obj = new GameObject(w, "Button");
            obj.Transform.AnchoredPosition = new Vector2(10f, 20f);
            obj.Transform.SizeDelta = new Vector2(200f, 80f);
            obj.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            obj.AddComponent<Probe>();
            return obj;
        });
        World.Templates.Register(LabelPath, w =>
        {
            Builds++;
            var obj = new GameObject(w, "Label");
            obj.AddComponent<Probe>();
            return obj;
        });
        Canvas = new GameObject(World, "Canvas").Transform;
        Canvas.SizeDelta = new Vector2(1080f, 1920f);
    }

    public World World => _test.World;

    public Engine.Hosting.HeadlessHost Host => _test.Host;

    public MemoryLogSink Lines => _test.Lines;

    public string? DataDirectory { get; }

    public string AssetsDirectory { get; }

    public RectTransform Canvas { get; }

    /// <summary>Template builds so far, the throw-away ones that measure a template included.</summary>
    public int Builds { get; private set; }

    public string DataFile(string name) => Path.Combine(DataDirectory!, name);

    public void WriteAsset(string relativePath, string text)
    {
        var full = Path.Combine(AssetsDirectory, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    public void Dispose()
    {
        _test.Dispose();
        if (DataDirectory is not null) Directory.Delete(DataDirectory, recursive: true);
        Directory.Delete(AssetsDirectory, recursive: true);
    }

    /// <summary>Counts the lifecycle calls of a copy.</summary>
    internal sealed class Probe : Behaviour
    {
        public int Awakes;
        public int Enables;

        protected override void Awake() => Awakes++;

        protected override void OnEnable() => Enables++;
    }
}
