using System.Diagnostics.CodeAnalysis;
using Engine.Logging;

namespace ZelkorGames.Server;

/// <summary>The outcome of one request: a network error with its kind and text, or a status and the body text.</summary>
public sealed class ServerResponse
{
    public bool IsNetworkError => Failure != RequestFailure.None;

    /// <summary>Why no answer came; <see cref="RequestFailure.None"/> when one did.</summary>
    public RequestFailure Failure { get; init; }

    /// <summary>The network error's text; empty otherwise.</summary>
    public string Error { get; init; } = "";

    public int StatusCode { get; init; }

    public string Text { get; init; } = "";

    public bool IsHttpError => !IsNetworkError && (StatusCode < 200 || StatusCode > 299);

    /// <summary>
    /// Reads the body as <typeparamref name="T"/>, whatever the status. A network error or a body that is
    /// not JSON of that shape gives false and the reason: the flows treat both alike.
    /// </summary>
    public bool TryRead<T>([NotNullWhen(true)] out T? body, out string error) where T : class
    {
        if (IsNetworkError)
        {
            body = null;
            error = Error;
            return false;
        }
        if (ServerJson.TryDeserialize(Text, out body, out error)) return true;
        error = $"HTTP {StatusCode}: {error}";
        return false;
    }

    /// <summary>
    /// What the service said when it refused (the <c>error</c> of its answer) with the status, as a log line quotes it:
    /// bounded in length, control characters escaped.
    /// </summary>
    public string Refusal(string? error) => $"HTTP {StatusCode}: the service says \"{OutsideText.Clipped(error)}\"";

    /// <summary>
    /// Logs why this response gave nothing usable (<paramref name="error"/>, from <see cref="TryRead"/>) under
    /// <paramref name="tag"/>, at the level its kind deserves (<see cref="RequestLog"/>).
    /// </summary>
    public void LogFailure(string tag, string error) => RequestLog.Failure(tag, Failure, error);
}
