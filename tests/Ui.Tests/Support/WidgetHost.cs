using System.Globalization;
using Engine;
using Engine.Hosting;
using Engine.Logging;
using Engine.UI;

namespace Ui.Tests.Support;

/// <summary>A headless host with one full-window canvas and the log kept for reading.</summary>
internal sealed class WidgetHost : IDisposable
{
    public WidgetHost()
    {
        Host = new HeadlessHost();
        Host.World.Log.AddSink(Log);
        Canvas = UiFactory.CreateCanvas(Host.World, "Canvas");
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public Canvas Canvas { get; }

    public RectTransform Root => Canvas.Transform;

    public MemoryLogSink Log { get; } = new();

    /// <summary>Runs frames until the task ends; fails the test when it does not within the time.</summary>
    public T Await<T>(Task<T> task, float maxSeconds = 10f)
    {
        Assert.True(Host.AdvanceUntil(() => task.IsCompleted, maxSeconds), "the task did not end in time");
        return task.GetAwaiter().GetResult();
    }

    public void Dispose() => Host.Dispose();

    /// <summary>Runs <paramref name="body"/> with <paramref name="culture"/> as the current culture.</summary>
    public static void InCulture(string culture, Action body)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try { body(); }
        finally { CultureInfo.CurrentCulture = before; }
    }
}
