/*
 * Checks BundleSystem, which holds a record per registered type and moves the records between
 * memory and files in the data folder. Types are registered first, then Load fills them; until
 * then GetBundle throws. A producer given to RegisterSaveFunc can supply a fresh record when
 * saving or converting to JSON. Each test opens a LoadingWorld before it touches the shared
 * instance.
 */
using Engine.Logging;
using ZelkorGames.Utility;

namespace Sdk.Tests.Loading;

public class BundleSystemTests
{
    /// <summary>
    /// Call this once per instance, or again after Clear, because registering a type twice throws.
    /// </summary>
    private static BundleSystem Registered()
    {
        var bundles = BundleSystem.Instance;
        bundles.Register<ScoreBundle>("score.json");
        bundles.Register<SettingsBundle>("settings.json");
        return bundles;
    }

    [Fact]
    public void Records_load_from_their_files_or_start_with_defaults_and_are_initialised_either_way()
    {
        using var w = new LoadingWorld();
        File.WriteAllText(w.DataFile("score.json"), """{"Best":42,"History":[3]}""");
        var bundles = Registered();

        bundles.Load();

        var score = bundles.GetBundle<ScoreBundle>();
        // The file has no Name, so the default stays. Settings has no file at all, yet its record
        // exists and was initialised once.
        Assert.Equal((42, "없음", 1), (score.Best, score.Name, score.Initialized));
        Assert.Equal([3], score.History);
        var settings = bundles.GetBundle<SettingsBundle>();
        Assert.Equal((1f, 1), (settings.Volume, settings.Initialized));
    }

    [Fact]
    public void A_damaged_file_gives_a_default_record_with_an_error_naming_it_and_a_save_loses_nothing()
    {
        using var w = new LoadingWorld();
        File.WriteAllText(w.DataFile("score.json"), """{"Best":42,""");
        var bundles = Registered();

        bundles.Load();
        bundles.Save();

        Assert.Equal((0, 1), (bundles.GetBundle<ScoreBundle>().Best, bundles.GetBundle<ScoreBundle>().Initialized));
        Assert.True(w.Lines.Contains("'score.json' in the data folder is not a ScoreBundle record", LogLevel.Error));
        // The save after the failed load writes the default record under the usual name, while the
        // damaged text survives unchanged in the file set aside.
        Assert.Equal("""{"Best":42,""", File.ReadAllText(Assert.Single(Directory.GetFiles(w.DataDirectory!, "score.json.damaged-*"))));
    }

    [Fact]
    public void Saving_writes_each_record_the_producer_first_and_a_fresh_load_reads_them_back()
    {
        using var w = new LoadingWorld();
        var bundles = Registered();
        bundles.Load();
        bundles.GetBundle<ScoreBundle>().Best = 5;
        var produced = new SettingsBundle { Volume = 0.25f };
        bundles.RegisterSaveFunc(() => produced);

        // Without the producer the loaded record is written, hence Volume 1. The plain Save below
        // asks the producer and also makes its object the current record.
        bundles.Save(useFunc: false);
        Assert.Equal("""{"Volume":1}""", File.ReadAllText(w.DataFile("settings.json")));
        bundles.Save();
        Assert.Same(produced, bundles.GetBundle<SettingsBundle>());

        // Clear drops registrations and records, so both types can be registered and loaded again;
        // the values checked next must come from the files.
        bundles.Clear();
        Registered().Load();
        Assert.Equal((5, 0.25f), (bundles.GetBundle<ScoreBundle>().Best, bundles.GetBundle<SettingsBundle>().Volume));

        bundles.Delete();
        Assert.Empty(Directory.GetFiles(w.DataDirectory!));
        // Delete removes the files but leaves the records in memory.
        Assert.Equal(5, bundles.GetBundle<ScoreBundle>().Best);
    }

    [Fact]
    public void Second_registrations_loads_and_unknown_records_fail()
    {
        using var w = new LoadingWorld();
        var bundles = Registered();
        bundles.RegisterSaveFunc(() => new ScoreBundle());

        Assert.Throws<KeyNotFoundException>(() => bundles.GetBundle<ScoreBundle>());
        // The type is the key: another file name does not make a second registration valid.
        Assert.Throws<ArgumentException>(() => bundles.Register<ScoreBundle>("other.json"));
        Assert.Throws<ArgumentException>(() => bundles.RegisterSaveFunc(() => new ScoreBundle()));
        Assert.Throws<ArgumentException>(() => bundles.Register<SettingsBundle>("../settings.json"));
        bundles.Load();
        Assert.Throws<ArgumentException>(bundles.Load);
    }

    [Fact]
    public void Json_text_sets_a_record_and_text_that_is_not_one_leaves_the_loaded_record()
    {
        using var w = new LoadingWorld();
        var bundles = Registered();
        bundles.Load();
        bundles.RegisterSaveFunc(() => new ScoreBundle { Best = 9 });

        // The producer's Best of 9 shows that ToJson asks it instead of using the loaded record.
        Assert.Equal("""{"Best":9,"Name":"없음","History":[]}""", bundles.ToJson<ScoreBundle>());
        bundles.FromJson<SettingsBundle>("""{"Volume":0.5}""");
        Assert.Equal((0.5f, 1), (bundles.GetBundle<SettingsBundle>().Volume, bundles.GetBundle<SettingsBundle>().Initialized));

        Assert.Throws<FormatException>(() => bundles.FromJson<SettingsBundle>("{oops"));
        // The text null is valid JSON but holds no record, so it is refused as well, and the 0.5
        // set earlier stays.
        Assert.Throws<FormatException>(() => bundles.FromJson<SettingsBundle>("null"));
        Assert.Equal(0.5f, bundles.GetBundle<SettingsBundle>().Volume);
    }
}
