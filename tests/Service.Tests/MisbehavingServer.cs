using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Service.Tests;

/// <summary>
/// A raw HTTP/1.1 server on 127.0.0.1 that answers each path with a chosen fault, or with a good answer of the
/// protocol. Each connection carries one request and is closed after the answer.
/// </summary>
public sealed class MisbehavingServer : IAsyncDisposable
{
    public enum Fault
    {
        None,
        Html500,
        InvalidJson,
        EmptyBody,
        UnknownCharset,
        /// <summary>Declares a body of 10 GB.</summary>
        HugeLength,
        /// <summary>A chunked body that never ends; sent until the client goes.</summary>
        EndlessBody,
        /// <summary>Reads the request and closes the connection with a reset, no answer.</summary>
        HangUp,
        /// <summary>Reads the request and never answers; the connection stays open until the client goes.</summary>
        NeverAnswers,
        /// <summary>A 307 to <see cref="RedirectTo"/> + the path + "?moved=1"; a request already moved gets the good answer.</summary>
        Redirect,
    }

    private static readonly Dictionary<string, string> s_goodAnswers = new()
    {
        ["/api/v2/app/versioncheck"] = """{"data":["1.0.9"],"error":""}""",
        ["/api/campaign/current"] = """{"data":{"mainApps":[]},"error":""}""",
        ["/api/info/servertime"] = """{"data":{"ts":"1767326645000"},"error":""}""",
        ["/api/app/remote_config"] = """{"data":"{}","error":""}""",
        ["/api/skillz/match/begin"] = """{"data":"begin","error":""}""",
        ["/api/skillz/match/end"] = """{"data":"end","error":""}""",
    };

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentBag<Task> _connections = [];
    private readonly Func<string, Fault> _faultOf;
    private readonly Task _accepting;
    private int _clientsGone;

    private MisbehavingServer(Func<string, Fault> faultOf)
    {
        _faultOf = faultOf;
        _listener.Start();
        BaseUrl = "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port.ToString(CultureInfo.InvariantCulture);
        _accepting = Task.Run(AcceptAsync);
    }

    public static MisbehavingServer Start(Func<string, Fault> faultOf) => new(faultOf);

    /// <summary>An address on loopback where nothing listens: a connection is refused.</summary>
    public static string RefusingUrl()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return "http://127.0.0.1:" + port.ToString(CultureInfo.InvariantCulture);
    }

    public string BaseUrl { get; }

    /// <summary>Where <see cref="Fault.Redirect"/> sends a request: this server's address or another's.</summary>
    public string RedirectTo { get; set; } = "";

    /// <summary>The header lines of each request, in arrival order.</summary>
    public ConcurrentQueue<string[]> Heads { get; } = new();

    /// <summary>The body of each request, in arrival order.</summary>
    public ConcurrentQueue<string> Bodies { get; } = new();

    /// <summary>Request targets in arrival order.</summary>
    public ConcurrentQueue<string> Targets { get; } = new();

    /// <summary>Connections whose client went away while the server still held them open (never answered, or the body was endless).</summary>
    public int ClientsGone => Volatile.Read(ref _clientsGone);

    private async Task AcceptAsync()
    {
        while (true)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            _connections.Add(Task.Run(() => ServeAsync(client)));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            try
            {
                var target = await ReadRequestAsync(stream);
                if (target is null) return;
                Targets.Enqueue(target);
                var path = target.Split('?')[0];
                var good = s_goodAnswers.GetValueOrDefault(path, """{"data":null,"error":"no such endpoint"}""");
                var fault = _faultOf(path);
                if (fault == Fault.Redirect && target.EndsWith("moved=1", StringComparison.Ordinal)) fault = Fault.None;
                switch (fault)
                {
                    case Fault.Redirect:
                        await WriteAsync(stream, $"HTTP/1.1 307 Temporary Redirect\r\nLocation: {RedirectTo}{path}?moved=1\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
                        break;
                    case Fault.None: await AnswerAsync(stream, "200 OK", "application/json", good); break;
                    case Fault.Html500: await AnswerAsync(stream, "500 Internal Server Error", "text/html", "<html><body><h1>Internal Server Error</h1></body></html>"); break;
                    case Fault.InvalidJson: await AnswerAsync(stream, "200 OK", "application/json", """{"data":["1.0.9","""); break;
                    case Fault.EmptyBody: await AnswerAsync(stream, "200 OK", "application/json", ""); break;
                    case Fault.UnknownCharset: await AnswerAsync(stream, "200 OK", "application/json; charset=klingon", good); break;
                    case Fault.HugeLength:
                        await WriteAsync(stream, "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: 10000000000\r\n\r\n{\"data\":[");
                        await WaitForClientToGoAsync(stream);
                        break;
                    case Fault.EndlessBody: await SendEndlessAsync(stream); break;
                    case Fault.HangUp: client.Client.LingerState = new LingerOption(true, 0); break;
                    case Fault.NeverAnswers: await WaitForClientToGoAsync(stream); break;
                }
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client went first; nothing to answer.
            }
        }
    }

    /// <summary>The request's target, after reading its head and its body; null when the client closed first.</summary>
    private async Task<string?> ReadRequestAsync(NetworkStream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        while (head.Count < 4 || !(head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n'))
        {
            if (await stream.ReadAsync(one, _stop.Token) == 0) return null;
            head.Add(one[0]);
        }
        var lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n");
        Heads.Enqueue(lines);
        var length = lines.Select(l => l.Split(':', 2)).Where(p => p.Length == 2 && p[0].Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
            .Select(p => int.Parse(p[1].Trim(), CultureInfo.InvariantCulture)).FirstOrDefault();
        var body = new byte[length];
        if (length > 0) await stream.ReadExactlyAsync(body, _stop.Token);
        Bodies.Enqueue(Encoding.UTF8.GetString(body));
        return lines[0].Split(' ')[1];
    }

    private async Task AnswerAsync(NetworkStream stream, string status, string contentType, string body)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        await WriteAsync(stream, $"HTTP/1.1 {status}\r\nContent-Type: {contentType}\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n");
        await stream.WriteAsync(bytes, _stop.Token);
    }

    private Task WriteAsync(NetworkStream stream, string text) => stream.WriteAsync(Encoding.ASCII.GetBytes(text), _stop.Token).AsTask();

    private async Task SendEndlessAsync(NetworkStream stream)
    {
        await WriteAsync(stream, "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nTransfer-Encoding: chunked\r\n\r\n");
        var chunk = Encoding.ASCII.GetBytes("10000\r\n" + new string('[', 0x10000) + "\r\n");
        try
        {
            // A bound far past any buffer limit, so a client that never gives up cannot keep the test running for ever.
            for (var sent = 0L; sent < 1L << 32; sent += chunk.Length) await stream.WriteAsync(chunk, _stop.Token);
        }
        catch (IOException)
        {
            Interlocked.Increment(ref _clientsGone);
        }
    }

    private async Task WaitForClientToGoAsync(NetworkStream stream)
    {
        var buffer = new byte[256];
        try
        {
            while (await stream.ReadAsync(buffer, _stop.Token) > 0) { }
        }
        catch (IOException) { }
        if (!_stop.IsCancellationRequested) Interlocked.Increment(ref _clientsGone);
    }

    public async ValueTask DisposeAsync()
    {
        _stop.Cancel();
        _listener.Stop();
        await _accepting;
        await Task.WhenAll(_connections);
        _stop.Dispose();
    }
}
