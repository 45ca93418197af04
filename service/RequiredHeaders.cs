namespace Service;

/// <summary>The header sets a request must carry: the basic one, or the one with environment, status and market.</summary>
public static class RequiredHeaders
{
    public static readonly string[] Basic = ["cp-bid", "cp-pfm", "cp-ver"];

    public static readonly string[] WithEnv = ["cp-stt", "cp-bid", "cp-pfm", "cp-ver", "cp-env", "cp-mkt"];

    /// <summary>The first problem with the request's headers, or null when they are all there.</summary>
    public static string? Problem(HttpRequest request, string[] required)
    {
        foreach (var name in required)
            if (!request.Headers.TryGetValue(name, out var v) || string.IsNullOrEmpty(v.ToString()))
                return $"missing header {name}";
        if (required == WithEnv && request.Headers["cp-env"].ToString() is not ("s" or "p"))
            return "header cp-env must be \"s\" or \"p\"";
        return null;
    }
}
