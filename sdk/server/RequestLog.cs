using Engine.Logging;
using ZelkorGames.Utility;

namespace ZelkorGames.Server;

/// <summary>
/// The log lines of failed requests. A desktop without the maker's service, or without a network, is a state the game
/// expects, not an error: the first such failure of a run is one line (a warning kept off the console at its default
/// level when nothing could be reached, an info line when offline), later ones of the same kind are verbose or silent.
/// An answer that came but was wrong is an error every time.
/// </summary>
internal static class RequestLog
{
    public static void Failure(string tag, RequestFailure failure, string error, bool fromService = true)
    {
        switch (failure)
        {
            case RequestFailure.Offline:
                if (FirstInRun(failure)) Log.Info(tag, "offline: requests are not sent while the network is not reachable (" + error + ")");
                break;
            case RequestFailure.Cancelled:
                Log.Verbose(tag, error);
                break;
            case RequestFailure.Unreachable when fromService:
                if (FirstInRun(failure))
                    Log.Write(LogLevel.Warning, tag, error + ": the maker's service cannot be reached; the game goes on without it (further such failures are verbose)", expected: true);
                else Log.Verbose(tag, error);
                break;
            case RequestFailure.TimedOut or RequestFailure.TooManyPending when fromService:
                if (FirstInRun(failure)) Log.Warning(tag, error + " (further such failures are verbose)");
                else Log.Verbose(tag, error);
                break;
            default:
                Log.Error(tag, error);
                break;
        }
    }

    private static bool FirstInRun(RequestFailure failure)
    {
        var noted = ServerContext.Current.NotedFailures;
        lock (noted) return noted.Add(failure);
    }
}
