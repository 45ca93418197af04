/*
 * Checks loading assets by a path without its extension, where the requested type decides the
 * result: raw text, a record parsed from JSON, or a registered template. A missing asset or one of
 * another kind gives null, while broken JSON and a path leaving the assets folder throw. Each test
 * first writes its files into the world's own assets folder.
 */
using Engine;
using ZelkorGames.Utility;

namespace Sdk.Tests.Loading;

public class ResourcesLoadHelperTests
{
    [Fact]
    public void Texts_records_and_templates_load_by_path_and_missing_ones_are_none()
    {
        using var w = new LoadingWorld();
        w.WriteAsset("Data/pools.json", """{"list":[{"Category":"Ui","PrefabName":"Title_Ui","PreloadAmount":2}]}""");

        var pools = ResourcesLoadHelper.LoadResources<PrefabPoolDataList>("Data/pools");
        var row = Assert.Single(pools!.list);
        // Path and LimitFIFO are not in the JSON and keep their defaults, an empty string and
        // false.
        Assert.Equal(("Ui", "Title_Ui", 2, "", false), (row.Category, row.PrefabName, row.PreloadAmount, row.Path, row.LimitFIFO));
        // The same path asked for as a string gives the whole text, although it was just loaded as
        // a record.
        Assert.StartsWith("{\"list\"", ResourcesLoadHelper.LoadResources<string>("Data/pools"));
        Assert.Equal(LoadingWorld.LabelPath, ResourcesLoadHelper.LoadResources<ObjectTemplate>(LoadingWorld.LabelPath)!.Path);
        Assert.Null(ResourcesLoadHelper.LoadResources<string>("Data/absent"));
        Assert.Null(ResourcesLoadHelper.LoadResources<Texture>("Data/pools"));
        Assert.Equal([LoadingWorld.ButtonPath, LoadingWorld.LabelPath], ResourcesLoadHelper.LoadResourcesAll<ObjectTemplate>("Prefabs/ui").Select(t => t.Path));
    }

    [Fact]
    public void A_record_resource_that_is_not_json_is_an_error_naming_it_and_paths_may_not_leave_the_assets()
    {
        using var w = new LoadingWorld();
        w.WriteAsset("Data/broken.json", "{\"list\":[");

        var e = Assert.Throws<ResourceFormatException>(() => ResourcesLoadHelper.LoadResources<PrefabPoolDataList>("Data/broken"));
        Assert.Contains("'Data/broken'", e.Message);
        Assert.Throws<ArgumentException>(() => ResourcesLoadHelper.LoadResources<string>("../secret"));
    }

    [Fact]
    public async Task Awaited_loads_resume_on_the_frame_loop_and_give_none_for_another_kind()
    {
        using var w = new LoadingWorld();
        w.WriteAsset("Data/hello.txt", "안녕");

        var text = ResourcesLoadHelper.LoadResourcesAsync<string>("Data/hello");
        var template = ResourcesLoadHelper.LoadResourcesAsync<ObjectTemplate>(LoadingWorld.ButtonPath);
        var wrongKind = ResourcesLoadHelper.LoadResourcesAsync<Texture>("Data/hello");
        // Steps frames until all three loads are done. The bound makes a load that never completes
        // fail here instead of hanging the test.
        Assert.True(w.Host.AdvanceUntil(() => text.IsCompleted && template.IsCompleted && wrongKind.IsCompleted, 1f));

        Assert.Equal("안녕", await text);
        Assert.Equal("Button", (await template)!.Name);
        Assert.Null(await wrongKind);
    }

    [Fact]
    public void Unloading_an_asset_lets_its_cached_copy_go()
    {
        using var w = new LoadingWorld();
        w.WriteAsset("Data/hello.txt", "first");
        var first = ResourcesLoadHelper.LoadResources<string>("Data/hello");
        w.WriteAsset("Data/hello.txt", "second");
        // The file has changed on disk, but the very same string object comes back, so the second
        // load was served from the cache.
        Assert.Same(first, ResourcesLoadHelper.LoadResources<string>("Data/hello"));

        // The asset is named by the loaded object, not by its path, so a caller has to keep what
        // it loaded in order to release it.
        ResourcesLoadHelper.UnloadAsset(first);
        // Null is accepted and does nothing.
        ResourcesLoadHelper.UnloadAsset<string>(null);

        Assert.Equal("second", ResourcesLoadHelper.LoadResources<string>("Data/hello"));
    }
}
