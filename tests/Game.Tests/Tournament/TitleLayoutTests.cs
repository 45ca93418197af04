using BF;
using Engine.UI;
using Platform.Device;
using Support;

namespace Game.Tests.Tournament;

/// <summary>The whole title screen and what opens over it, in a portrait and in a landscape window.</summary>
public sealed class TitleLayoutTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_title_with_its_corner_button_and_developer_panel_and_its_options_popup_lay_out_whole(float width, float height)
    {
        using var w = new LoopWorld();
        w.GoToTitle();
        var canvases = CanvasSystem.Of(w.World);
        canvases.SetWindowSize(width, height);
        // Everything the title can show at once: the corner button comes with the promotion data, the panel for a developer.
        w.Title!.btnCrossPromotion!.GameObject.SetActive(true);
        w.Title.cheatObj!.SetActive(true);
        w.Host.Step();

        Assert.Equal(width > height ? Canvas.MinimumHeight : Canvas.ReferenceHeight, canvases.Height);
        Assert.Empty(LayoutCheck.Problems(w.World));

        // The options button at the foot opens the settings popup in its title form; its own foot button closes it.
        w.Host.Click("Title_Ui/Button_Option");
        w.Host.Advance(1f);
        var options = w.World.FindObjectOfType<InGame_PopupPause>()!;
        Assert.True(options.IsOpen);
        Assert.Empty(LayoutCheck.Problems(w.World));
        w.Host.Click("Title_Ui/InGame_PopupPause/Panel/ForTitle/Button_Close");
        Assert.False(options.IsOpen);
    }

    [Fact]
    public void Offline_the_network_notice_over_the_landscape_title_lays_out_whole_and_its_button_closes_it()
    {
        using var w = new LoopWorld();
        w.Network.Forced = NetworkReachability.NotReachable;
        CanvasSystem.Of(w.World).SetWindowSize(1280, 720);
        w.GoToTitle();
        Assert.True(w.Host.AdvanceUntil(() => w.IsActive("Popup/Panel/Button_Ok"), 5f));
        w.Host.Advance(1f);

        Assert.Equal(Canvas.MinimumHeight, CanvasSystem.Of(w.World).Height);
        Assert.Empty(LayoutCheck.Problems(w.World));
        w.Host.Click("Popup/Panel/Button_Ok");
        Assert.False(w.IsActive("Popup"));
    }
}
