using Desktop;
using Desktop.Text;
using Engine;
using Engine.UI;

namespace Support;

/// <summary>
/// The window's own text measuring for a headless world: the shipped font's metrics, so texts wrap and fit in a test
/// exactly as they do on screen (the approximate measurer is close, not the same).
/// </summary>
public static class FontMeasure
{
    public static void Install(World world)
    {
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var path = Path.Combine(assets, new DesktopHostOptions { AssetsDirectory = assets }.FontFile);
        world.SetService<ITextMeasurer>(new FontTextMeasurer(TrueTypeMetrics.Load(path)));
    }
}
