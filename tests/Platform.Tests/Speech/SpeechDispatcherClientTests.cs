/*
 * Checks the speech client against FakeSpeechServer, and against a socket path where nothing
 * listens. The Client helper builds an enabled client whose log goes to two sinks: _log keeps the
 * entries and _spoken signals the first one tagged "Speech". Messages arrive on the server's
 * thread, so the tests wait for a number of entries before they compare. The last test needs no
 * connection and checks how SpeechAddress.Find picks the server's address.
 */
using System.Net;
using System.Net.Sockets;
using Engine.Logging;
using Platform.Speech;

namespace Platform.Tests.Speech;

public class SpeechDispatcherClientTests
{
    private readonly MemoryLogSink _log = new();
    private readonly SpeechLineSink _spoken = new();

    private SpeechDispatcherClient Client(EndPoint? endPoint, string problem = "")
    {
        var logger = new Logger();
        logger.AddSink(_log);
        logger.AddSink(_spoken);
        return new SpeechDispatcherClient(endPoint, problem, logger, "bullscows") { Enabled = true };
    }

    [Fact]
    public void Each_message_goes_out_in_its_language_escaped_and_on_one_line()
    {
        using var server = new FakeSpeechServer();
        using (var speech = Client(new UnixDomainSocketEndPoint(server.SocketPath)))
        {
            speech.Language = "en";
            speech.Say("1 2 3 4: one bull, two cows");
            speech.Language = "ko";
            speech.Say("1 2 3 4: 스트라이크 1, 볼 2");
            // The newline and the U+2028 separator must both become spaces, since a message is
            // expected on one line. The language has not changed, so no SET LANGUAGE comes before
            // it.
            speech.Say(".5 seconds\nleft\u2028now");
            speech.Enabled = false;
            speech.Say("not said");
            // Six entries: the client name, two languages and three messages.
            var heard = server.WaitFor(6);
            Assert.StartsWith("SET self CLIENT_NAME ", heard[0]);
            Assert.EndsWith(":bullscows:main", heard[0]);
            Assert.Equal(
                ["SET self LANGUAGE en", "SAY 1 2 3 4: one bull, two cows", "SET self LANGUAGE ko", "SAY 1 2 3 4: 스트라이크 1, 볼 2", "SAY .5 seconds left now"],
                heard.Skip(1));
        }
        // Leaving the inner block disposes the client, which sends QUIT. Finding it as the seventh
        // entry also proves that "not said" was never sent, as that would have taken this place.
        Assert.Equal("QUIT", server.WaitFor(7)[6]);
    }

    [Fact]
    public void An_interrupting_message_cancels_what_is_still_being_said()
    {
        using var server = new FakeSpeechServer();
        using var speech = Client(new UnixDomainSocketEndPoint(server.SocketPath));
        speech.Say("Start, button");
        // Client name, language and first message. Waiting for them here means the message has
        // reached the server before the next one interrupts it, and fixes what Skip(3) leaves out.
        server.WaitFor(3);
        speech.Say("Options, button", interrupt: true);
        Assert.Equal(["CANCEL self", "SAY Options, button"], server.WaitFor(5).Skip(3));
    }

    [Fact]
    public void Without_a_server_the_game_is_silent_with_one_line_in_the_log()
    {
        // The folder is never created, so connecting must fail.
        var nowhere = Path.Combine(Path.GetTempPath(), "no-speech-" + Guid.NewGuid().ToString("N"), "speechd.sock");
        using (var speech = Client(new UnixDomainSocketEndPoint(nowhere)))
        {
            speech.Say("one");
            // The failure is reported some time after Say, so the test waits for it before it
            // speaks again. The second message must not add another line.
            Assert.True(_spoken.Written.Wait(TimeSpan.FromSeconds(30)), "the failure was never logged");
            speech.Say("two");
        }
        var line = Assert.Single(_log.Entries, e => e.Tag == "Speech");
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("cannot be reached at " + nowhere, line.Message);
    }

    /// <summary>
    /// A given address wins over the runtime folder. One that cannot be used, such as port 0 or the
    /// "tcp" scheme, gives null even where the runtime folder is set.
    /// </summary>
    [Theory]
    [InlineData("unix_socket:/run/user/1000/speech-dispatcher/speechd.sock", null, "/run/user/1000/speech-dispatcher/speechd.sock")]
    [InlineData(null, "/run/user/7", "/run/user/7/speech-dispatcher/speechd.sock")]
    [InlineData("inet_socket:127.0.0.1:6560", null, "127.0.0.1:6560")]
    [InlineData("inet_socket:localhost:0", null, null)]
    [InlineData("tcp:somewhere", "/run/user/7", null)]
    [InlineData(null, null, null)]
    public void The_server_is_found_as_its_own_clients_find_it(string? address, string? runtime, string? expected)
    {
        // The variables come from this function, so the test neither reads nor changes the real
        // environment.
        var found = SpeechAddress.Find(name => name switch { "SPEECHD_ADDRESS" => address, "XDG_RUNTIME_DIR" => runtime, _ => null }, out var problem);
        switch (found)
        {
            case null: Assert.Null(expected); Assert.NotEmpty(problem); break;
            case UnixDomainSocketEndPoint unix: Assert.Equal(expected, unix.ToString()); break;
            case DnsEndPoint dns: Assert.Equal(expected, $"{dns.Host}:{dns.Port}"); break;
        }
    }

    private sealed class SpeechLineSink : ILogSink
    {
        /// <summary>
        /// Never reset: once a "Speech" line has been written, later waits return at once.
        /// </summary>
        public ManualResetEventSlim Written { get; } = new();

        public void Write(in LogEntry entry)
        {
            if (entry.Tag == "Speech") Written.Set();
        }
    }
}
