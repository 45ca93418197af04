/*
 * Plays one winning match to fill a data folder, harms or burdens what is stored there, runs the
 * app again and compares the player's state before and after. PlayOneMatch has to come first,
 * since PlayersState reads the history file that the match leaves. One test rewrites the stored
 * numbers as NaN between runs; the other serves an oversized campaign list and its icons from two
 * loopback servers. Every app is closed before the next one opens the folder or the test looks at
 * the files.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using App;
using BF;
using Engine;
using Engine.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Platform.Media;
using Platform.Tournament.History;
using Service;
using ZelkorGames.Promotion;
using ZelkorGames.Server;
using static BF.Game_Enum;

namespace Scenarios;

/// <summary>
/// The player's record, tutorial flag and history outlast what the files around them may hold: a campaign list of
/// hundreds of long entries, and a NaN in every stored number. Each test plays one match first, for those three to exist.
/// </summary>
public sealed class PreferencesSurviveScenarioTests : IAsyncDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the two tests never share this
    /// folder.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("prefs-survive-").FullName;

    /// <summary>
    /// A level below _folder, which leaves the campaign data and the report database outside the
    /// game's own files.
    /// </summary>
    private string DataFolder => Path.Combine(_folder, "game");

    private string PrefsPath => Path.Combine(DataFolder, FilePreferenceStore.DefaultFileName);

    private string HistoryPath => Path.Combine(DataFolder, TournamentMatchHistory.FileName);

    /// <summary>One cleared match in the data folder: its record, the tutorial flag and its history; the record.</summary>
    private int PlayOneMatch()
    {
        using var app = new HeadlessGameBuilder().DataFolder(DataFolder).Args("--seed", "9").Build();
        var (ui, _, screens) = MatchEndScenarioTests.Begin(app, "Practice: three digits", failures: 0);
        // The hidden number itself is the first guess, so the match is cleared in one turn.
        MatchEndScenarioTests.Guess(app, [.. ui.answerNumber]);
        Assert.True(app.Host.AdvanceUntil(() => screens.Results.IsShown || app.World.Find("InGame_PopupResult/Card/Button_SubmitScore") is not null, 20f));
        var record = ui.popupResult._submitScore;
        // A lost record would read back as the default 0, so a record of 0 here would let the
        // later comparisons pass for nothing.
        Assert.True(record > 0);
        return record;
    }

    /// <summary>The record, the tutorial flag and the history bytes, as a run in the data folder reads them.</summary>
    private (int Record, bool Tutorial, byte[] History) PlayersState()
    {
        // Start-up stops at GameStep.Services, as no screen is needed to read the state. A missing
        // history file throws here instead of comparing as empty.
        using var app = new HeadlessGameBuilder().DataFolder(DataFolder).UpTo(GameStep.Services).Build();
        return (BF_PlayerPrefs.GetInt(MatchRecord.KeyFor(ePlayMode.Mode3), 0), BF_DataManager.Instance.CheckTutorial, File.ReadAllBytes(HistoryPath));
    }

    [Fact]
    public void A_NaN_in_every_stored_number_leaves_the_record_tutorial_and_history_and_the_title_whole()
    {
        var record = PlayOneMatch();
        var before = PlayersState();
        // Checked before any damage, so that a later difference can be put down to the NaNs and
        // not to a plain restart.
        Assert.Equal((record, true), (before.Record, before.Tutorial));

        // Every number the game keeps: the sealed volumes and play counts, and every plain float or int entry.
        using (var app = new HeadlessGameBuilder().DataFolder(DataFolder).UpTo(GameStep.Services).Build())
        {
            // These go through BF_PlayerPrefs because the JSON edit below reaches only entries
            // typed float or int.
            foreach (var key in new[] { BF_Define.KEY_SETTING_SOUND_BGM_VALUE, BF_Define.KEY_SETTING_SOUND_EFFECT_VALUE, Game_Constant.KEY_PLAY_COUNT, Game_Constant.KEY_PLAY_COUNT_FOR_REVIEW })
                BF_PlayerPrefs.SetString(key, "NaN");
            // Makes sure the file has at least one float entry for the edit below to turn into
            // NaN.
            app.World.Prefs.SetFloat(CampaignDefine.CheckedSecondsForVideoPlay, float.NaN);
        }
        // Read only after the app above is disposed, so that a running app can't overwrite the
        // edit.
        var file = JsonNode.Parse(File.ReadAllText(PrefsPath))!;
        // Int entries are retyped first so that the second pass catches them too: an entry of type
        // int ends as type float with the value "NaN".
        foreach (var (_, entry) in file["entries"]!.AsObject())
            if (entry!["type"]!.GetValue<string>() is "float" or "int") entry["type"] = "float";
        foreach (var (_, entry) in file["entries"]!.AsObject())
            if (entry!["type"]!.GetValue<string>() == "float") entry["value"] = "NaN";
        // The NaN is written as a quoted string, so the file remains valid JSON and only its
        // values are bad.
        File.WriteAllText(PrefsPath, file.ToJsonString());

        using (var app = new HeadlessGameBuilder().DataFolder(DataFolder).Build())
        {
            StartupScenarioTests.ReachTitle(app);
            var audio = app.World.GetRequiredService<Engine.Audio.IAudioSystem>();
            // A volume stored as NaN has to come out as full volume, 1.
            Assert.Equal((1f, 1f), (audio.GetBusVolume("BusBgm"), audio.GetBusVolume("BusEffect")));
            // Offline, the title's set-up went through to the network notice, and the promotion stays hidden.
            Assert.Contains(BF_Util.NetworkNoticeText, BF_ScreenHooks.Of(app.World).Notices);
            Assert.Null(app.World.Find("Title_Ui/Button_CrossPromotion"));
        }

        var after = PlayersState();
        Assert.Equal((before.Record, before.Tutorial), (after.Record, after.Tutorial));
        Assert.Equal(before.History, after.History);
        Assert.Null(Directory.GetFiles(DataFolder, "prefs.json.damaged-*").FirstOrDefault());
        // The log shows a failure that was caught and written down without changing the state
        // compared above.
        var log = File.ReadAllText(Path.Combine(DataFolder, "logs", "bullscows.log"));
        Assert.DoesNotContain("ERROR", log);
        Assert.DoesNotContain("Exception", log);
    }

    [Fact]
    public async Task A_campaign_list_of_800_long_entries_leaves_the_record_tutorial_and_history()
    {
        var record = PlayOneMatch();
        var before = PlayersState();

        // Icons from a server of their own on loopback, each address about 1.4 KB long; the list's body about 1.2 MB.
        var icon = PngWriter.Encode(new Texture("icon", 8, 8, Enumerable.Repeat((byte)200, 8 * 8 * 4).ToArray()));
        // Port 0 lets the system pick a free one, so the real address is known only after
        // StartAsync; the list of apps is therefore built after it.
        await using var icons = WebApplication.CreateBuilder().Build();
        icons.Urls.Add("http://127.0.0.1:0");
        icons.MapGet("/icons/{id}", () => Results.Bytes(icon, "image/png"));
        await icons.StartAsync();
        // The padding goes into the query string, which the icon route ignores: each address is
        // long, yet still answered with the same image.
        var padding = new string('p', 1400);
        // The property names are serialized as they stand and become the JSON keys, so renaming
        // one changes the data the service is given.
        var apps = Enumerable.Range(0, 800).Select(i => new
        {
            name = $"Game {i}", desc = "a game", bundleID = $"com.zelkor.game{i}", weight = i % 7,
            iconUrl = $"{icons.Urls.Single()}/icons/{i}?{padding}", link = $"https://games.zelkor.example/{i}",
        }).ToArray();
        var data = Path.Combine(_folder, "data.json");
        await File.WriteAllTextAsync(data, JsonSerializer.Serialize(new
        {
            versions = new[] { AppCommandLine.Version },
            campaign = new { mainApps = Array.Empty<object>(), skillzApps = Array.Empty<object>(), storeApps = apps, videoApps = Array.Empty<object>() },
        }));
        // The padding alone comes to 800 × 1400 = 1,120,000 bytes, so a list below the lower bound
        // has lost entries or length.
        Assert.InRange(new FileInfo(data).Length, 1_100_000, 8 * 1024 * 1024);
        await using var service = ServiceApp.Build(ServiceOptions.Parse(["--data", data, "--db", Path.Combine(_folder, "reports.db"), "--urls", "http://127.0.0.1:0"]));
        await service.StartAsync();

        using (var app = new HeadlessGameBuilder().Online().DataFolder(DataFolder)
                   .Environment("HOME", _folder).Environment("BAC_NETWORK", "reachable")
                   .Args("--service-url", service.Urls.Single(), "--headless").Build())
        {
            var host = app.Host;
            StepUntil(host, () => host.World.Find("Title_Ui/Button_CrossPromotion") is not null, "the cross-promotion button");
            // The count expected is the limit, not the 800 entries sent; the wait for the icons
            // below relies on the same number.
            Assert.Equal(CampaignLimits.MaxAppsPerList, ServerConnector.Instance!.GetStoreAppsData()!.Count);
            host.Click("Title_Ui/Button_CrossPromotion");
            ScrollCrossPromotionPanel? panel = null;
            // The condition also assigns panel, so it is set once this wait has succeeded. The
            // name picks the store list out of the panels found.
            StepUntil(host, () => (panel = host.World.FindObjectsOfType<ScrollCrossPromotionPanel>().FirstOrDefault(p => p.GameObject.Name == "Panel_Store")) is not null, "the store list");
            StepUntil(host, () => panel!.AppElements.Count == CampaignLimits.MaxAppsPerList && panel.AppElements.All(e => e.iconImage!.Texture is not null), "every icon");
            // Runs past SaveAfterSeconds, with half a second to spare, so that the icon index is
            // on disk before its size is checked.
            host.Advance((float)IconIndex.SaveAfterSeconds + 0.5f);
        }

        // The player's file holds the player's entries only; the addresses went to the icon index, within its bound.
        Assert.InRange(new FileInfo(PrefsPath).Length, 1, 16 * 1024);
        var index = new FileInfo(Path.Combine(DataFolder, CampaignHelper.CacheFolderName, IconIndex.FileName));
        // The lower bound is the padding of 100 addresses, 140,000 bytes, which shows that they
        // were really kept here. As plain text, twelve of them (16,800 bytes) would already break
        // the 16,384 allowed for the preferences file.
        Assert.InRange(index.Length, 100 * 1400, IconIndex.MaxFileBytes);
        var after = PlayersState();
        Assert.Equal((record, true), (after.Record, after.Tutorial));
        Assert.Equal(before.History, after.History);
        Assert.Null(Directory.GetFiles(DataFolder, "prefs.json.damaged-*").FirstOrDefault());
    }

    /// <summary>
    /// Waits up to 60 seconds of real time while stepping frames, since the servers answer outside
    /// the frame loop. The object list is built after the wait, so a failure shows the screen as it
    /// was at the end.
    /// </summary>
    private static void StepUntil(HeadlessHost host, Func<bool> done, string what) =>
        Assert.True(host.StepUntil(done, TimeSpan.FromSeconds(60)), what + " did not come:\n" + host.ListObjects());

    public ValueTask DisposeAsync()
    {
        // Runs after each test, when the apps and servers declared in it are already disposed. An
        // IOException from a file still in use is ignored and leaves the folder behind.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
        return ValueTask.CompletedTask;
    }
}
