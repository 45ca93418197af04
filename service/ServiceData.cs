using System.Text.Json;

namespace Service;

/// <summary>
/// What the service answers from its data file: the version list, the campaign list (passed through
/// as it is written) and the remote configuration object (sent as text).
/// </summary>
/// <example>{"versions":["1.0.0"],"campaign":{"mainApps":[...]},"remoteConfig":{"ad_interstitial_cooltime":60}}</example>
public sealed class ServiceData
{
    public required IReadOnlyList<string> Versions { get; init; }

    /// <summary>The campaign object's JSON text.</summary>
    public required string CampaignJson { get; init; }

    /// <summary>The remote configuration object's JSON text.</summary>
    public required string RemoteConfigJson { get; init; }

    /// <summary>The largest data file read; a larger one (or an endless one such as a device) is refused unread past it.</summary>
    public const int MaximumBytes = 8 * 1024 * 1024;

    /// <summary>Loads the file; a missing, malformed or oversized file raises <see cref="InvalidDataException"/> naming the problem.</summary>
    public static ServiceData Load(string path)
    {
        string text;
        try { text = ReadBounded(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"data file '{path}' cannot be read: {e.Message}");
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"data file '{path}': the top level must be an object");
            var versions = new List<string>();
            if (root.TryGetProperty("versions", out var v))
            {
                if (v.ValueKind != JsonValueKind.Array) throw new InvalidDataException($"data file '{path}': \"versions\" must be an array of texts");
                foreach (var item in v.EnumerateArray())
                {
                    if (item.ValueKind != JsonValueKind.String) throw new InvalidDataException($"data file '{path}': \"versions\" must be an array of texts");
                    versions.Add(item.GetString()!);
                }
            }
            return new ServiceData
            {
                Versions = versions,
                CampaignJson = ObjectText(root, "campaign", path),
                RemoteConfigJson = ObjectText(root, "remoteConfig", path),
            };
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"data file '{path}' is not valid JSON: {e.Message}");
        }
    }

    private static string ObjectText(JsonElement root, string name, string path)
    {
        if (!root.TryGetProperty(name, out var e)) return "{}";
        if (e.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"data file '{path}': \"{name}\" must be an object");
        return e.GetRawText();
    }

    private static string ReadBounded(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var buffer = new byte[MaximumBytes + 1];
        var length = 0;
        int read;
        while (length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0) length += read;
        if (length > MaximumBytes) throw new IOException($"it is over {MaximumBytes / (1024 * 1024)} MiB");
        return new System.Text.UTF8Encoding(false).GetString(buffer, 0, length).TrimStart('\uFEFF');
    }
}
