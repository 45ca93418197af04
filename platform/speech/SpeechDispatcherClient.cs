/*
 * Turns queued text into speech-dispatcher commands sent over a socket. `Say` cleans the text and
 * queues it under `_gate`; the `Work` loop takes one line at a time, connects if needed, sends any
 * pending cancel and language change, then speaks the line. Socket traffic happens outside the
 * lock, so a slow server does not hold up a caller of `Say`. The protocol is strictly command then
 * reply, and a failed exchange drops the connection along with the line being sent. `Dispose` ends
 * the loop.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine.Logging;

namespace Platform.Speech;

/// <summary>
/// Speaks through a speech-dispatcher server, over its plain-text protocol on a socket. A worker thread, started by the
/// first thing said, owns the connection, so the frame only queues text and a player who never turns speech on pays nothing. Without a server the game plays silently: one line in the log, and
/// another try at most every <see cref="RetrySeconds"/> seconds while there is something to say.
/// </summary>
public sealed class SpeechDispatcherClient : ISpeech, IDisposable
{
    private const string Tag = "Speech";
    internal const double RetrySeconds = 30;
    /// <summary>
    /// With 16 lines waiting, a new one pushes out the oldest, so a slow server costs old lines
    /// rather than growing memory.
    /// </summary>
    internal const int MaxQueued = 16;
    internal const int MaxCharacters = 1000;
    private static readonly TimeSpan s_replyTimeout = TimeSpan.FromSeconds(5);

    private readonly EndPoint? _endPoint;
    private readonly string _problem;
    private readonly Logger _log;
    private readonly string _clientName;
    /// <summary>
    /// Guards the queue, the language, the worker reference and the cancel and stop flags; the
    /// worker also waits on it for work.
    /// </summary>
    private readonly object _gate = new();
    private readonly Queue<(string Text, string Language)> _queue = new();
    private Thread? _worker;
    /// <summary>
    /// Runs only after a failure: not running means a connection may be tried at once.
    /// </summary>
    private readonly Stopwatch _sinceFailure = new();
    /// <summary>
    /// Set by an interrupting `Say` and cleared when the worker takes the next line, so several
    /// interrupts in a row become one cancel.
    /// </summary>
    private bool _cancelFirst;
    private bool _stopping;
    private bool _failureLogged;
    /// <summary>
    /// Volatile because `Say` reads it before taking the lock.
    /// </summary>
    private volatile bool _enabled;
    private string _language = "en";

    /// <summary>
    /// The connection fields from here on are touched by the worker thread alone, which is why they
    /// need no lock.
    /// </summary>
    private Socket? _socket;
    private NetworkStream? _stream;
    private StreamReader? _reader;
    /// <summary>
    /// The language last set on this connection; null on a new one, so its first line is always
    /// preceded by a language command.
    /// </summary>
    private string? _spokenLanguage;

    /// <param name="endPoint">the server's address (<see cref="SpeechAddress.Find"/>); null: there is none, for <paramref name="problem"/>.</param>
    public SpeechDispatcherClient(EndPoint? endPoint, string problem, Logger log, string application)
    {
        _endPoint = endPoint;
        _problem = problem;
        _log = log;
        _clientName = $"{Safe(Environment.UserName)}:{Safe(application)}:main";
    }

    public bool Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    public string Language
    {
        get { lock (_gate) return _language; }
        set { lock (_gate) _language = string.IsNullOrWhiteSpace(value) ? "en" : value; }
    }

    public void Say(string text, bool interrupt = false)
    {
        if (!_enabled) return;
        var line = Flatten(text);
        if (line.Length == 0) return;
        lock (_gate)
        {
            if (interrupt)
            {
                _queue.Clear();
                _cancelFirst = true;
            }
            if (_stopping) return;
            while (_queue.Count >= MaxQueued) _queue.Dequeue();
            // Each line keeps the language in force when it was queued; a later change of
            // `Language` does not affect it.
            _queue.Enqueue((line, _language));
            if (_worker is null)
            {
                _worker = new Thread(Work) { IsBackground = true, Name = "speech" };
                _worker.Start();
            }
            Monitor.Pulse(_gate);
        }
    }

    /// <summary>
    /// Lines still queued are dropped, not spoken. The wait is capped at two seconds because the
    /// worker may be inside a socket call with a five-second timeout; as a background thread it
    /// does not keep the process alive.
    /// </summary>
    public void Dispose()
    {
        Thread? worker;
        lock (_gate)
        {
            _stopping = true;
            worker = _worker;
            Monitor.Pulse(_gate);
        }
        worker?.Join(TimeSpan.FromSeconds(2));
    }

    private void Work()
    {
        while (true)
        {
            (string Text, string Language) item;
            bool cancel;
            lock (_gate)
            {
                while (_queue.Count == 0 && !_stopping) Monitor.Wait(_gate);
                if (_stopping) break;
                item = _queue.Dequeue();
                cancel = _cancelFirst;
                _cancelFirst = false;
            }
            try
            {
                // The line is already off the queue, so without a connection it is lost: stale
                // text is not read out when the server comes back.
                if (!Connected()) continue;
                if (cancel) Command("CANCEL self");
                if (item.Language != _spokenLanguage)
                {
                    Command("SET self LANGUAGE " + item.Language);
                    _spokenLanguage = item.Language;
                }
                Speak(item.Text);
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or SpeechProtocolException)
            {
                _log.Warning(Tag, "speech-dispatcher stopped answering: " + e.Message + "; the game goes on silently");
                Disconnect();
                // Starts the retry pause here too, so a server that breaks off mid-session is not
                // contacted again for 30 seconds.
                _sinceFailure.Restart();
            }
        }
        try { if (_stream is not null) Command("QUIT"); }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or SpeechProtocolException) { }
        Disconnect();
    }

    /// <summary>
    /// Reuses the open connection or tries a new one. With a failure 12 seconds ago it returns
    /// false without touching the network; after 30 seconds the next line triggers another attempt.
    /// </summary>
    private bool Connected()
    {
        if (_socket is not null) return true;
        if (_sinceFailure.IsRunning && _sinceFailure.Elapsed.TotalSeconds < RetrySeconds) return false;
        if (_endPoint is null)
        {
            NoteFailure(_problem);
            return false;
        }
        // Any endpoint that is not a Unix socket gets TCP over IPv4, including a host name, whose
        // endpoint states no address family.
        var socket = new Socket(_endPoint.AddressFamily == AddressFamily.Unix ? AddressFamily.Unix : AddressFamily.InterNetwork,
            SocketType.Stream, _endPoint.AddressFamily == AddressFamily.Unix ? ProtocolType.Unspecified : ProtocolType.Tcp)
        {
            ReceiveTimeout = (int)s_replyTimeout.TotalMilliseconds,
            SendTimeout = (int)s_replyTimeout.TotalMilliseconds,
        };
        try
        {
            socket.Connect(_endPoint);
            // Stored only after connecting succeeds, since a non-null `_socket` is what counts as
            // connected.
            _socket = socket;
            _stream = new NetworkStream(socket, ownsSocket: true);
            _reader = new StreamReader(_stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: false);
            _spokenLanguage = null;
            Command("SET self CLIENT_NAME " + _clientName);
            _log.Info(Tag, "speaking through speech-dispatcher at " + Describe(_endPoint));
            // Clearing the flag lets the next outage be logged again.
            _failureLogged = false;
            _sinceFailure.Reset();
            return true;
        }
        catch (Exception e) when (e is IOException or SocketException or SpeechProtocolException)
        {
            socket.Dispose();
            Disconnect();
            NoteFailure($"speech-dispatcher cannot be reached at {Describe(_endPoint)}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Restarts the pause on every failed attempt but logs only the first until a connection
    /// succeeds.
    /// </summary>
    private void NoteFailure(string why)
    {
        _sinceFailure.Restart();
        if (_failureLogged) return;
        _failureLogged = true;
        _log.Write(LogLevel.Warning, Tag, why + "; the game goes on silently (install speech-dispatcher and espeak-ng to hear it)", expected: true);
    }

    /// <summary>
    /// Takes two exchanges: the server must answer 230 before the text is sent and 225 after the
    /// closing dot. Text of ".5" goes out as "..5"; checking the start is enough because `Flatten`
    /// leaves a single line.
    /// </summary>
    private void Speak(string line)
    {
        Expect(Command("SPEAK"), 230);
        // A data line that starts with a dot is escaped by doubling it; a lone dot ends the message.
        var data = (line.StartsWith('.') ? "." + line : line) + "\r\n.\r\n";
        Write(data);
        Expect(ReadReply(), 225);
    }

    /// <summary>
    /// Accepts codes 200 to 299. The error names only the command's first word, keeping its
    /// arguments out of the log.
    /// </summary>
    private int Command(string command)
    {
        Write(command + "\r\n");
        var code = ReadReply();
        if (code is < 200 or >= 300)
            throw new SpeechProtocolException($"'{command.Split(' ')[0]}' was answered {code}");
        return code;
    }

    private static void Expect(int code, int wanted)
    {
        if (code != wanted) throw new SpeechProtocolException($"answered {code} where {wanted} was expected");
    }

    private void Write(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        _stream!.Write(bytes);
        _stream.Flush();
    }

    /// <summary>Reads one reply (continuation lines "NNN-…", then "NNN …") and gives its code.</summary>
    private int ReadReply()
    {
        // For "225-a" followed by "225 b", the first line continues the loop and the second
        // returns 225. Stopping after 64 lines keeps an endless reply from holding the worker.
        for (var lines = 0; lines < 64; lines++)
        {
            var line = _reader!.ReadLine() ?? throw new IOException("the connection was closed");
            if (line.Length > 4096) throw new SpeechProtocolException("an answer line is too long");
            if (line.Length < 4 || !int.TryParse(line.AsSpan(0, 3), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var code))
                throw new SpeechProtocolException("an answer that is not the protocol's");
            if (line[3] == ' ') return code;
            if (line[3] != '-') throw new SpeechProtocolException("an answer that is not the protocol's");
        }
        throw new SpeechProtocolException("an answer of too many lines");
    }

    private void Disconnect()
    {
        _reader?.Dispose();
        _stream?.Dispose();
        _socket?.Dispose();
        _reader = null;
        _stream = null;
        _socket = null;
    }

    /// <summary>One line of printable text, bounded: what the protocol carries as one message.</summary>
    internal static string Flatten(string text)
    {
        var b = new StringBuilder(Math.Min(text.Length, MaxCharacters));
        foreach (var c in text)
        {
            if (b.Length >= MaxCharacters) break;
            // Line breaks become spaces because one inside the text could form the lone dot line
            // that ends a message early.
            b.Append(char.IsControl(c) || c is '\u2028' or '\u2029' ? ' ' : c);
        }
        return b.ToString().Trim();
    }

    /// <summary>
    /// Drops spaces and colons, which would upset the three-part client name: "a b:c" becomes
    /// "abc", and a name with nothing left becomes "player".
    /// </summary>
    private static string Safe(string name)
    {
        var b = new StringBuilder();
        foreach (var c in name) if (char.IsAsciiLetterOrDigit(c) || c is '-' or '_') b.Append(c);
        return b.Length == 0 ? "player" : b.ToString();
    }

    private static string Describe(EndPoint endPoint) => endPoint is UnixDomainSocketEndPoint u ? u.ToString() : endPoint.ToString() ?? "";

    private sealed class SpeechProtocolException(string message) : Exception(message);
}
