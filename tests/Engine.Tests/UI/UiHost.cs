using System.Numerics;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless host with one canvas, and screen points for canvas positions (top-left origin, y down).</summary>
internal sealed class UiHost : IDisposable
{
    public UiHost(float windowWidth = 1080, float windowHeight = 1920)
    {
        Host = new HeadlessHost();
        Canvas = UiFactory.CreateCanvas(Host.World);
        Canvases.SetWindowSize(windowWidth, windowHeight);
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public RectTransform Root => Canvas.Transform;

    public CanvasSystem Canvases => CanvasSystem.Of(Host.World);

    public EventSystem Events => EventSystem.Of(Host.World);

    /// <summary>The window pixel of a canvas point.</summary>
    public Vector2 Screen(float canvasX, float canvasY) => Canvases.Placement.CanvasToWindow(new Vector2(canvasX, canvasY));

    /// <summary>An image placed by its top-left corner in canvas units, under <paramref name="parent"/> (default: the canvas).</summary>
    public Image Box(string name, float x, float y, float w, float h, RectTransform? parent = null, Color? color = null)
    {
        var image = UiFactory.CreateImage(parent ?? Root, name, color ?? Color.White);
        image.Transform.PlaceTopLeft(x, y, w, h);
        return image;
    }

    public Button ButtonAt(string name, float x, float y, float w, float h, RectTransform? parent = null, List<string>? log = null)
    {
        var b = Box(name, x, y, w, h, parent).GameObject.AddComponent<Button>();
        if (log is not null) b.OnClick.AddListener(() => log.Add(name));
        return b;
    }

    public void Dispose() => Host.Dispose();
}
