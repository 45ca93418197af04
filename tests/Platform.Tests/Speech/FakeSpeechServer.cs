/*
 * Plays the server side of the speech protocol for one client, on a Unix socket in a temporary
 * folder. The constructor listens before it returns, so a client can connect at once, and a
 * background thread runs Serve until the client hangs up. Serve passes what it reads to Note,
 * which fills the list that Heard copies and WaitFor waits on. The list is shared between threads
 * and guarded by its own lock.
 */
using System.Net.Sockets;
using System.Text;

namespace Platform.Tests.Speech;

/// <summary>
/// A speech server of the tests' own on a socket they make: answers the protocol's commands as a real server would
/// and keeps every command and every message it was asked to say, in order.
/// </summary>
internal sealed class FakeSpeechServer : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "speech-" + Guid.NewGuid().ToString("N"));
    private readonly Socket _listener = new(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
    private readonly List<string> _heard = [];
    /// <summary>
    /// Released once per entry. WaitFor may leave permits unused, so a permit means "look again",
    /// not "one more entry".
    /// </summary>
    private readonly SemaphoreSlim _arrived = new(0);
    private readonly Thread _thread;

    public FakeSpeechServer()
    {
        Directory.CreateDirectory(_folder);
        SocketPath = Path.Combine(_folder, "speechd.sock");
        _listener.Bind(new UnixDomainSocketEndPoint(SocketPath));
        _listener.Listen(1);
        _thread = new Thread(Serve) { IsBackground = true };
        _thread.Start();
    }

    public string SocketPath { get; }

    /// <summary>Commands as sent, and each message as "SAY text".</summary>
    public IReadOnlyList<string> Heard
    {
        // A copy, so a test can walk through it while the server thread adds more.
        get { lock (_heard) return [.. _heard]; }
    }

    /// <summary>Waits (generously) until <paramref name="count"/> entries were heard.</summary>
    public IReadOnlyList<string> WaitFor(int count)
    {
        var deadline = TimeSpan.FromSeconds(30);
        // The count is checked again after each wake-up, so leftover permits do no harm. The 30
        // seconds apply to each wait, not to the whole call.
        while (Heard.Count < count)
            if (!_arrived.Wait(deadline)) throw new TimeoutException("heard only: " + string.Join(" | ", Heard));
        return Heard;
    }

    private void Serve()
    {
        try
        {
            using var client = _listener.Accept();
            using var stream = new NetworkStream(client);
            using var reader = new StreamReader(stream, Encoding.UTF8);
            void Reply(string text) { var b = Encoding.UTF8.GetBytes(text); stream.Write(b); }
            while (reader.ReadLine() is { } line)
            {
                if (line == "SPEAK")
                {
                    Reply("230 OK RECEIVING DATA\r\n");
                    var message = new List<string>();
                    while (reader.ReadLine() is { } data && data != ".") message.Add(data.StartsWith("..", StringComparison.Ordinal) ? data[1..] : data);
                    // Noted before the reply, so an entry is in the list by the time the client
                    // reads its answer.
                    Note("SAY " + string.Join("\n", message));
                    // A reply of two lines: the hyphen after the code says that more follows, the
                    // space marks the last line.
                    Reply("225-7\r\n225 OK MESSAGE QUEUED\r\n");
                    continue;
                }
                // QUIT must be noted before its reply, because writing to a client that has
                // already gone may throw and end the loop.
                Note(line);
                Reply(line.StartsWith("QUIT", StringComparison.Ordinal) ? "231 HAPPY HACKING\r\n"
                    : line.StartsWith("CANCEL", StringComparison.Ordinal) ? "213 OK CANCELED\r\n"
                    : line.StartsWith("SET self LANGUAGE", StringComparison.Ordinal) ? "201 OK LANGUAGE SET\r\n"
                    : line.StartsWith("SET self CLIENT_NAME", StringComparison.Ordinal) ? "208 OK CLIENT NAME SET\r\n"
                    : "300 ERR UNKNOWN COMMAND\r\n");
            }
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException) { }
    }

    private void Note(string entry)
    {
        // The entry is added before the release, so a woken waiter finds it.
        lock (_heard) _heard.Add(entry);
        _arrived.Release();
    }

    public void Dispose()
    {
        // Closing the listener ends an Accept still waiting for a client; Serve catches the
        // resulting exception.
        _listener.Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
