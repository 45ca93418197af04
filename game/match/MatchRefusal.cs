namespace BF;

/// <summary>
/// Why a match cannot start: <paramref name="Reason"/> in English for the log, with the rule's value as the platform
/// gave it, and the player's line by its key in the InGame translations with its arguments.
/// </summary>
public sealed record MatchRefusal(string Reason, string Key, params object[] Args)
{
    public const string NoPlayerKey = "Refused_NoPlayer";
    public const string UnexpectedKey = "Refused_Unexpected";

    /// <summary>The player's line in the current language.</summary>
    public string PlayerLine(BF_Localization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        return localization.GetTextFormat(Key, eTextCategory.InGame, Args);
    }
}
