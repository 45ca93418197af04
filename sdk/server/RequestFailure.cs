namespace ZelkorGames.Server;

/// <summary>Why a request brought no answer.</summary>
public enum RequestFailure
{
    None = 0,

    /// <summary>The device reports no network: nothing was sent.</summary>
    Offline,

    /// <summary>No connection could be made: refused, or the host is unknown or cannot be reached.</summary>
    Unreachable,

    /// <summary>No whole answer within the time-out.</summary>
    TimedOut,

    /// <summary>Not sent: as many requests as allowed were still waiting for their answers.</summary>
    TooManyPending,

    /// <summary>Cancelled by its owner or by the end of its world.</summary>
    Cancelled,

    /// <summary>Anything else: a broken connection, a body past the limit, a refused redirect, a bad address or header.</summary>
    Failed,
}
