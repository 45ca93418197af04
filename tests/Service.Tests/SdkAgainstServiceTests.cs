using System.Diagnostics;
using System.Text.Json;
using Engine;
using Engine.Device;
using Engine.Hosting;
using ZelkorGames.Server;
using ZelkorGames.Server.Skillz.Analytics;

namespace Service.Tests;

/// <summary>The SDK's clients against the real service over loopback HTTP: both sides of the wire agree.</summary>
public class SdkAgainstServiceTests
{
    private sealed class Device : IDeviceInfo
    {
        public string DeviceModel => "Test";
        public string OperatingSystem => "Test";
        public string DeviceUniqueIdentifier => "";
        public string SystemLanguage => "en";
        public string ApplicationVersion => "1.0.8";
        public string ApplicationIdentifier => "com.zelkorgames.bullscows";
    }

    private sealed class Owner : Behaviour;

    // Frames run on the manual clock; the transfer itself takes real time, so the bound is on the wall clock.
    private static void StepUntil(HeadlessHost host, Func<bool> done)
    {
        var wall = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(wall.Elapsed < TimeSpan.FromSeconds(20), "the service did not answer");
            host.Step();
            Thread.Yield();
        }
    }

    [Fact]
    public async Task The_connector_and_the_match_reports_work_against_the_service()
    {
        await using var s = await RunningService.StartAsync();
        PlayAgainst(s.BaseUrl);

        var (_, body) = await s.SendAsync(HttpMethod.Get, "/api/skillz/match/reports");
        var reports = JsonDocument.Parse(body).RootElement.GetProperty("data").EnumerateArray()
            .Select(r => (r.GetProperty("kind").GetString(), r.GetProperty("matchId").GetUInt64(), r.GetProperty("env").GetString()))
            .OrderBy(r => r.Item1).ToList();
        Assert.Equal([("begin", ulong.MaxValue, "s"), ("end", ulong.MaxValue, "s")], reports);
    }

    // Synchronous on purpose: while the host lives, this thread's continuations belong to its frame loop.
    private static void PlayAgainst(string baseUrl)
    {
        using var host = new HeadlessHost();
        host.World.SetService<IDeviceInfo>(new Device());
        ServerHelper.SetUrl(baseUrl);

        var connector = new GameObject("ServerConnector").AddComponent<ServerConnector>();
        connector.serverUrl = baseUrl + "/";
        StepUntil(host, () => connector.CampaignConnectFlowState > CampaignConnectFlowState.TryGetPromotionData);
        Assert.Equal(VersionState.RequireUpdate, connector.VersionState);
        Assert.Equal(["Other"], connector.GetMainAppsData()!.Select(a => a.name));

        var owner = new GameObject("Owner").AddComponent<Owner>();
        var match = new SkillzMatchDesc { matchId = ulong.MaxValue, playerId = 42, playerCountry = "us", matchType = "Duel", isSandbox = true };
        var begin = owner.StartRoutine(Analytics.BeginMatchRoutine(match));
        var end = owner.StartRoutine(Analytics.EndMatchRoutine(match, 700, 33));
        var time = owner.StartRoutine(ServerTime.UpdateFromServerTimeRoutine());
        StepUntil(host, () => !begin.IsRunning && !end.IsRunning && !time.IsRunning);
        Assert.NotEqual(default, ServerTime.ServerDateTime);
    }
}
