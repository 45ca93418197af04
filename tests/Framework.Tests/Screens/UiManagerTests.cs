/*
 * Checks how the screen manager shows, changes and hides screens, and how it orders them among the
 * backgrounds and popups under its canvas. ShowUI leaves a screen that is already up alone, while
 * ChangeUI shows it anew, and both draw the screen from the "Ui" pool. The tests read the active
 * list, the sibling order, the pool's counts and the names raised as shown. They also cover the
 * delayed change, the picture background and the release of the back handler.
 */
using System.Numerics;
using BF;
using Engine;
using Engine.UI;
using static BF.BF_Enum;

namespace Framework.Tests.Screens;

public class UiManagerTests
{
    [Fact]
    public void A_screen_shows_once_at_its_place_and_changing_to_it_again_returns_it_and_shows_it_anew()
    {
        using var w = new ScreensWorld();
        w.Ui.ShowUI(eGameUi.Title_Ui);
        // The repeated call must add no second screen and raise no second shown event, as the
        // single entry in Shown proves.
        w.Ui.ShowUI(eGameUi.Title_Ui);
        var title = Assert.Single(w.Ui.m_ActiveUI);
        Assert.Equal(eGameUi.Title_Ui, title.m_eUi);
        Assert.Equal(eGameUi.Title_Ui, w.Ui.now_eUi);
        Assert.Equal(BF_UiManager.ScreenSiblingIndex, title.Transform.GetSiblingIndex());
        Assert.Equal(new Vector2(1080, 1920), title.Transform.Size);
        Assert.Equal(["Title_Ui"], w.Shown);

        w.Ui.ChangeUI(eGameUi.Title_Ui);

        var again = Assert.Single(w.Ui.m_ActiveUI);
        Assert.Same(title, again);
        // The pool made one instance in all, so the change took the same object back out instead
        // of creating another.
        Assert.Equal(1, w.UiPool.GetPrefabPool("Title_Ui")!.TotalCount);
        Assert.Equal(2, w.Shown.Count(n => n == "Title_Ui"));
    }

    [Fact]
    public void Popups_stay_above_a_screen_shown_after_them()
    {
        using var w = new ScreensWorld();
        var popup = w.Popups.Open(ePopupType.ButtonType1, "on top")!;

        w.Ui.ChangeUI(eGameUi.Title_Ui);

        // The popup opened first yet keeps the last sibling index, which draws it on top, because
        // the screen goes to a fixed index below it.
        Assert.Equal(w.Ui.Transform.ChildCount - 1, popup.Transform.GetSiblingIndex());
        Assert.Equal([BF_UiManagerTemplate.BackgroundName, BF_UiManagerTemplate.PictureName, "Title_Ui", "Popup"],
            w.Ui.Transform.Children.Select(c => c.Name));
    }

    [Fact]
    public void Hiding_leaves_the_last_screen_named_and_missing_or_unknown_screens_change_nothing()
    {
        using var w = new ScreensWorld();
        // Nothing is up yet, so hiding must pass quietly, as must showing the two enum values that
        // stand for no screen.
        w.Ui.HideUI(eGameUi.Title_Ui);
        w.Ui.ShowUI(eGameUi.Null);
        w.Ui.ShowUI(eGameUi.MAX);
        Assert.Empty(w.Ui.m_ActiveUI);
        Assert.Null(w.Ui.ActiveUI(eGameUi.Title_Ui));

        w.Ui.ShowUI(eGameUi.Title_Ui);
        w.Ui.HideUI(eGameUi.Title_Ui);

        Assert.Empty(w.Ui.m_ActiveUI);
        // Hiding empties the active list but does not reset now_eUi, so that field alone does not
        // tell whether a screen is up.
        Assert.Equal(eGameUi.Title_Ui, w.Ui.now_eUi);
        Assert.Equal(0, w.Live("Title_Ui"));
        // The game's screen has no template in this world: a clear error, and nothing is shown.
        var e = Assert.Throws<InvalidOperationException>(() => w.Ui.ShowUI(eGameUi.InGame_Ui));
        Assert.Contains("InGame_Ui", e.Message);
        Assert.Empty(w.Ui.m_ActiveUI);
    }

    [Fact]
    public void The_change_after_a_button_animation_waits_its_time()
    {
        using var w = new ScreensWorld();

        w.Ui.ChangeUIFromBtnAni(eGameUi.Title_Ui);
        // At 0.3 seconds the change is still pending and at 0.3 + 0.2 = 0.5 it has happened, so
        // the delay may lie anywhere between the two.
        w.Host.Advance(0.3f);
        Assert.Null(w.Ui.ActiveUI(eGameUi.Title_Ui));
        w.Host.Advance(0.2f);

        Assert.NotNull(w.Ui.ActiveUI(eGameUi.Title_Ui));
        Assert.Equal(eGameUi.Title_Ui, w.Ui.showUi);
    }

    [Fact]
    public void The_picture_background_shows_loads_and_hides_again_with_the_next_screen()
    {
        // The game ships no picture for the background: the game's resources and one 2 × 2 picture of the test's own.
        var assets = Directory.CreateTempSubdirectory("ui-bg-").FullName;
        // The copy and everything using it stay inside the try, so that the folder is removed even
        // when a check fails.
        try
        {
            var shipped = Path.Combine(AppContext.BaseDirectory, "assets");
            foreach (var file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
            {
                var copy = Path.Combine(assets, Path.GetRelativePath(shipped, file));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
            }
            Directory.CreateDirectory(Path.Combine(assets, "Ui"));
            File.WriteAllBytes(Path.Combine(assets, "Ui", "backdrop.png"), Convert.FromBase64String(
                "iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAYAAABytg0kAAAAE0lEQVR4nGP4z8DwHwyBNAg0AABJSQl4KKDbdwAAAABJRU5ErkJggg=="));
            // Declared inside the try, so the world is disposed before the finally block deletes
            // the folder it reads from.
            using var w = new ScreensWorld(assets);
            var bg = w.Ui.uiBg!;
            Assert.False(bg.GameObject.ActiveSelf);

            w.Ui.SetUiBg(true, "Ui/backdrop");
            Assert.True(bg.GameObject.ActiveSelf);
            // A width of 2 shows that the texture is the picture written above.
            Assert.Equal(2, bg.Texture!.Width);
            // A missing picture is logged by name and the loaded texture stays, which the last
            // check of this test confirms.
            w.Ui.SetUiBg(true, "Ui/none");
            Assert.Contains(w.Test.Lines("BF_UiManager"), l => l.Contains("Ui/none"));

            w.Ui.ShowUI(eGameUi.Title_Ui);
            // Showing a screen only deactivates the background and leaves its texture in place.
            Assert.False(bg.GameObject.ActiveSelf);
            Assert.Equal(2, bg.Texture!.Width);
        }
        finally
        {
            Directory.Delete(assets, recursive: true);
        }
    }

    [Fact]
    public void The_screen_manager_is_a_persistent_canvas_and_lets_go_of_the_back_handler_when_destroyed()
    {
        using var w = new ScreensWorld();
        Assert.NotNull(w.Ui.GetComponent<Canvas>());
        Assert.Same(w.World.Scenes.Persistent, w.Ui.GameObject.Scene);
        // A handler is attached first, as the null check at the end would otherwise pass without
        // any release.
        w.Ui.m_didBack += () => { };

        // Immediate destruction runs the clean-up before the next line, without a frame in
        // between.
        GameObject.DestroyImmediate(w.Ui.GameObject);

        Assert.Null(w.Ui.m_didBack);
    }
}
