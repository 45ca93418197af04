/*
 * Pins how the scene manager's history follows scene changes. ChangeScene appends the scene it
 * goes to, and BackChangeScene drops the newest entry and then changes to the one before it, which
 * appends that scene again. With true as second argument a change to a present scene is only
 * recorded, so most tests here need no real load. Each test builds its world first and takes
 * BF_SceneManager.Instance after that, so the manager belongs to that world.
 */
using BF;
using Engine;
using Framework.Tests.Support;
using static BF.BF_Enum;

namespace Framework.Tests.Scenes;

public class SceneHistoryTests
{
    /// <summary>A world with the tables loaded and the three scenes registered, but nothing started.</summary>
    private static TestWorld SceneWorld()
    {
        var tw = new TestWorld();
        BF_Scenes.RegisterAll(tw.World);
        BF_Table.Instance.Init();
        return tw;
    }

    [Fact]
    public void A_change_to_a_present_scene_records_it_without_loading()
    {
        using var tw = SceneWorld();
        var sm = BF_SceneManager.Instance;
        var loads = new List<string>();
        tw.World.Scenes.SceneLoaded += s => loads.Add(s.Name);

        sm.ChangeScene(eGameScene.InGame, true);
        tw.Host.Step();

        Assert.Equal([eGameScene.InGame], sm.sceneHistory);
        Assert.Equal(eGameScene.InGame, sm.sceneType);
        Assert.Empty(loads);
    }

    [Fact]
    public void Going_back_drops_the_last_scene_and_changes_again_to_the_one_before()
    {
        using var tw = SceneWorld();
        var sm = BF_SceneManager.Instance;
        sm.ChangeScene(eGameScene.Title, true);
        sm.ChangeScene(eGameScene.InGame, true);

        sm.BackChangeScene();
        tw.Host.Step();

        // [Title, InGame] loses InGame, and the change back to Title then appends it, so the list
        // ends with two entries and not one.
        Assert.Equal([eGameScene.Title, eGameScene.Title], sm.sceneHistory);
        Assert.Equal(eGameScene.Title, sm.sceneType);
        Assert.Contains("_sceneType: Title", tw.Lines("BF_SceneManager"));
        Assert.Equal(BF_Scenes.Title, tw.World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void History_helpers_append_remove_the_oldest_and_read_the_last()
    {
        using var tw = SceneWorld();
        var sm = BF_SceneManager.Instance;
        // Nothing is recorded yet, so there is no last entry to read.
        Assert.Throws<ArgumentOutOfRangeException>(() => sm.LoadBeforeScene());

        sm.AddSceneHistory(eGameScene.Title);
        sm.AddSceneHistory(eGameScene.InGame);
        sm.AddSceneHistory(eGameScene.Title);
        // Title is in the list twice and the older one goes: [Title, InGame, Title] becomes
        // [InGame, Title].
        sm.RemoveSceneHistory(eGameScene.Title);
        // Entry was never added, so this must leave the list as it is.
        sm.RemoveSceneHistory(eGameScene.Entry);

        Assert.Equal([eGameScene.InGame, eGameScene.Title], sm.sceneHistory);
        Assert.Equal(eGameScene.Title, sm.LoadBeforeScene());
    }

    [Fact]
    public void The_history_keeps_the_latest_scenes_only_and_going_back_still_works()
    {
        using var tw = SceneWorld();
        var sm = BF_SceneManager.Instance;

        // A long run: every match goes to the play scene and back to the title.
        for (var i = 0; i < 10 * BF_SceneManager.MaxSceneHistory; i++)
            sm.ChangeScene(i % 2 == 0 ? eGameScene.InGame : eGameScene.Title, true);
        // The loop count is even, so its last pass went to Title; this change makes the newest two
        // entries Title and InGame, which going back needs.
        sm.ChangeScene(eGameScene.InGame, true);

        Assert.Equal(BF_SceneManager.MaxSceneHistory, sm.sceneHistory.Count);
        Assert.Equal([eGameScene.Title, eGameScene.InGame], sm.sceneHistory[^2..]);
        sm.BackChangeScene();
        tw.Host.Step();
        Assert.Equal(eGameScene.Title, sm.sceneType);
    }

    [Fact]
    public void A_change_that_cannot_load_fails_clearly_and_leaves_the_history_alone()
    {
        using var tw = SceneWorld();
        var sm = BF_SceneManager.Instance;
        sm.ChangeScene(eGameScene.Title, true);

        var noRow = Assert.Throws<InvalidOperationException>(() => sm.ChangeScene(eGameScene.MAX));
        // Going back needs an entry to drop and one to return to, and only Title is recorded.
        var tooShort = Assert.Throws<InvalidOperationException>(sm.BackChangeScene);

        Assert.Contains("no row for MAX", noRow.Message);
        Assert.Contains("two history entries", tooShort.Message);
        Assert.Equal([eGameScene.Title], sm.sceneHistory);
        Assert.Equal(eGameScene.Title, sm.sceneType);
    }

    [Fact]
    public void The_persistent_managers_survive_a_scene_change()
    {
        using var tw = SceneWorld();
        var sm = BF_SceneManager.Instance;
        // Belongs to the current scene, unlike the manager, so the load must take it away.
        var scoped = new GameObject("SceneOnly");

        // Without the second argument the scene is really loaded, which the title controller found
        // below confirms.
        sm.ChangeScene(eGameScene.Title);
        tw.Host.Step();

        Assert.True(scoped.IsDestroyed);
        Assert.True(sm.IsAlive());
        Assert.NotNull(tw.World.Find(nameof(Title_SceneMain)));
    }
}
