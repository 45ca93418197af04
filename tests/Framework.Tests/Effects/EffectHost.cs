/*
 * Starts a HeadlessHost with one canvas and makes images on it for the effect tests. Disposing it
 * ends the host, so its owner must do that once per test.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Framework.Tests.Effects;

/// <summary>A headless host with one canvas for the UI effects.</summary>
internal sealed class EffectHost : IDisposable
{
    public EffectHost()
    {
        Host = new HeadlessHost();
        Canvas = UiFactory.CreateCanvas(Host.World, "Canvas");
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public Canvas Canvas { get; }

    public RectTransform Root => Canvas.Transform;

    /// <summary>
    /// Sets only the size. The image stays centred on the canvas, and tests that look up vertices
    /// by canvas position rely on that.
    /// </summary>
    public Image Image(string name, float width = 100f, float height = 100f)
    {
        var image = UiFactory.CreateImage(Root, name, Color.White);
        image.Transform.SizeDelta = new Vector2(width, height);
        return image;
    }

    public void Dispose() => Host.Dispose();
}
