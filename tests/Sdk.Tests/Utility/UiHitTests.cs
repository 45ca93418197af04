using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using ZelkorGames.Utility;

namespace Sdk.Tests.Utility;

public class UiHitTests
{
    [Fact]
    public void The_nearest_hit_and_hits_behind_it()
    {
        using var host = new HeadlessHost();
        var canvas = UiFactory.CreateCanvas(host.World);
        var back = UiFactory.CreateImage(canvas.Transform, "Back", Color.Gray);
        back.Transform.SizeDelta = new Vector2(400, 400);
        var front = UiFactory.CreateImage(canvas.Transform, "Front", Color.White);
        front.Transform.SizeDelta = new Vector2(200, 200);
        host.Step();

        var mapping = host.World.GetRequiredService<IScreenMapping>();
        var centre = mapping.RootToScreen(Vector2.Zero);
        var edge = mapping.RootToScreen(new Vector2(150, 0));
        var outside = mapping.RootToScreen(new Vector2(300, 0));

        Assert.True(centre.IsUGUIHit(front.GameObject));
        Assert.False(centre.IsUGUIHit(back.GameObject));
        Assert.True(centre.IsUGUIHitForThrough(back.GameObject));
        Assert.True(edge.IsUGUIHit(back.GameObject));
        Assert.False(outside.IsUGUIHitForThrough(back.GameObject));
        Assert.Same(front, EventSystem.Of(host.World).Raycast(Vector2.Zero));

        front.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Assert.True(centre.IsUGUIHit(back.GameObject));
        Assert.False(centre.IsUGUIHitForThrough(front.GameObject));
    }
}
