using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using App;
using BF;
using Engine;
using Engine.Hosting;
using Platform.Tournament.Screens;
using ZelkorGames.Server;

namespace Bench.Soak;

/// <summary>
/// Plays whole matches in the headless host (title, lobby, a cleared match, its result, the platform's results, back to
/// the lobby) against a service that accepts every connection and never answers, and prints, every so many matches,
/// the process's open files and sockets, its requests still waiting and its memory. Not a BenchmarkDotNet benchmark: one
/// long run whose figures must stay flat. The silent service is a child process (this program with "silent-service"), so
/// the open files counted are the game's alone.
///   dotnet run -c Release --project bench -- soak [MATCHES] [EVERY] [TIMEOUT_SECONDS]
/// TIMEOUT_SECONDS replaces the requests' time-out of a minute, so a run of a minute or two sees them end too.
/// </summary>
public static class SilentServiceSoak
{
    private const string Tournament = "Practice: three digits";

    public static int Run(string[] args)
    {
        var matches = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1000;
        var every = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 100;
        var timeout = args.Length > 2 ? TimeSpan.FromSeconds(double.Parse(args[2], CultureInfo.InvariantCulture)) : (TimeSpan?)null;
        using var service = StartSilentService(out var url);
        var folder = Directory.CreateTempSubdirectory("bac-soak-").FullName;
        try
        {
            using var host = StartGame(folder, url);
            if (timeout is { } t) ServerHelper.RequestTimeout = t;
            ReachTitle(host);
            Console.WriteLine($"service that never answers: {url}; {matches} matches, figures every {every}; requests time out after {ServerHelper.RequestTimeout.TotalSeconds} s");
            Console.WriteLine("matches  open files  sockets  pending  managed MB  committed MB  working set MB  wall s");
            var wall = Stopwatch.StartNew();
            Print(0, wall);
            for (var m = 1; m <= matches; m++)
            {
                PlayOneMatch(host);
                if (m % every == 0) Print(m, wall);
            }
            var log = new FileInfo(Path.Combine(folder, "logs", "bullscows.log"));
            Console.WriteLine($"log file {log.Length / 1024} KiB; error lines {File.ReadLines(log.FullName).Count(l => l.Contains(" ERROR ", StringComparison.Ordinal))}");
            return 0;
        }
        finally
        {
            service.Kill();
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>The child's side: listens on a loopback port, prints it, reads every request and never answers; a connection ends when its client closes it.</summary>
    public static int RunSilentService()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start(backlog: 4096);
        Console.WriteLine(((IPEndPoint)listener.LocalEndpoint).Port.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
        while (true)
        {
            var client = listener.AcceptTcpClient();
            _ = Task.Run(async () =>
            {
                using (client)
                {
                    var buffer = new byte[4096];
                    try { while (await client.GetStream().ReadAsync(buffer) > 0) { } }
                    catch (IOException) { /* the client went */ }
                }
            });
        }
    }

    internal static Process StartSilentService(out string url)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        // Started through the host when this program runs as a .dll ("dotnet bench.dll").
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(SilentServiceSoak).Assembly.Location);
        start.ArgumentList.Add("silent-service");
        var process = Process.Start(start)!;
        url = "http://127.0.0.1:" + process.StandardOutput.ReadLine();
        return process;
    }

    private static HeadlessHost StartGame(string folder, string url)
    {
        var environment = new Dictionary<string, string?>(StringComparer.Ordinal) { ["HOME"] = folder, ["BAC_NETWORK"] = "reachable" };
        var parsed = new AppCommandLine().Parse(["--data-dir", folder, "--service-url", url, "--seed", "3", "--headless"],
            environment, Path.Combine(AppContext.BaseDirectory, "assets"), TextWriter.Null, TextWriter.Null);
        if (parsed.ExitCode is { } code) throw new InvalidOperationException($"the command line was refused (exit {code})");
        var host = new HeadlessHost(new WorldOptions { DataDirectory = folder });
        GameSetup.Configure(host.World, parsed.Settings!, parsed.Launch!, TextWriter.Null);
        return host;
    }

    private static void ReachTitle(HeadlessHost host) => ReachTitle(new HeadlessDriver(host));

    internal static void ReachTitle(ISoakDriver host) =>
        Require(host.AdvanceUntil(() => host.World.Find("Title_Ui/Button_Start") is not null, 30f), "the title", host);

    private static void PlayOneMatch(HeadlessHost host) => PlayOneMatch(new HeadlessDriver(host));

    /// <summary>From the title or the lobby: a cleared match of the practice tournament, its result, the platform's results, and the lobby again.</summary>
    internal static void PlayOneMatch(ISoakDriver host)
    {
        var screens = host.World.GetRequiredService<TournamentScreens>();
        if (!screens.IsShowing)
        {
            host.Click("Title_Ui/Button_Start");
            Require(host.AdvanceUntil(() => screens.IsShowing, 5f), "the lobby", host);
        }
        var row = TournamentLobbyTemplate.RowPath(Tournament);
        Require(host.AdvanceUntil(() => host.World.Find(row) is not null, 5f), "the lobby's row", host);
        host.Click(row);
        InGame_Ui? ui = null;
        Require(host.AdvanceUntil(() => (ui = host.World.FindObjectOfType<InGame_Ui>()) is not null, 10f), "the play screen", host);
        Require(host.AdvanceUntil(() => ui!.GetStatus() is eInGameStatus.Play or eInGameStatus.Tutorial, 20f), "the match", host);
        if (ui!.GetStatus() == eInGameStatus.Tutorial) host.Back();
        Require(host.AdvanceUntil(() => ui.GetStatus() == eInGameStatus.Play, 20f), "play", host);
        foreach (var d in ui.answerNumber.ToArray()) host.Click($"Key{d}");
        host.Click("KeyEnter");
        const string submit = "InGame_PopupResult/Card/Button_SubmitScore";
        Require(host.AdvanceUntil(() => host.World.Find(submit) is not null, 30f), "the result's return button", host);
        host.Click(submit);
        var next = "Results/" + TournamentResultsTemplate.ContinueName;
        Require(host.AdvanceUntil(() => host.World.Find(next) is not null, 10f), "the platform's results", host);
        host.Click(next);
        Require(host.AdvanceUntil(() => host.World.Find(row) is not null, 10f), "the lobby again", host);
    }

    private static void Require(bool done, string what, ISoakDriver host)
    {
        if (!done) throw new InvalidOperationException(what + " did not come:\n" + host.ListObjects());
    }

    /// <summary>What a soak's script does to the game: the headless host itself, or a window's frames taken in turn (<see cref="WindowSoak"/>).</summary>
    internal interface ISoakDriver
    {
        World World { get; }

        void Click(string nameOrPath);

        void Back();

        bool AdvanceUntil(Func<bool> condition, float maxSeconds);

        string ListObjects();
    }

    private sealed class HeadlessDriver(HeadlessHost host) : ISoakDriver
    {
        public World World => host.World;

        public void Click(string nameOrPath) => host.Click(nameOrPath);

        public void Back() => host.Back();

        public bool AdvanceUntil(Func<bool> condition, float maxSeconds) => host.AdvanceUntil(condition, maxSeconds);

        public string ListObjects() => host.ListObjects();
    }

    internal static void Print(int matches, Stopwatch wall)
    {
        var fds = Directory.GetFileSystemEntries("/proc/self/fd");
        var sockets = fds.Count(static fd =>
        {
            try { return new FileInfo(fd).LinkTarget?.StartsWith("socket:", StringComparison.Ordinal) == true; }
            catch (IOException) { return false; }
        });
        var managed = GC.GetTotalMemory(forceFullCollection: true) / 1048576.0;
        // What the collector keeps committed beside the live heap: the part of the working set that is the managed heap's.
        var committed = GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0;
        var working = Process.GetCurrentProcess().WorkingSet64 / 1048576.0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{matches,7}  {fds.Length,10}  {sockets,7}  {ServerHelper.PendingRequests,7}  {managed,10:0.0}  {committed,12:0.0}  {working,14:0.0}  {wall.Elapsed.TotalSeconds,6:0.0}"));
    }
}
