using System.Globalization;
using Engine;

namespace Platform.Tournament.Screens;

/// <summary>
/// The texts of the platform's screens by term ("Platform/Stats_Title"). The platform carries its English texts;
/// whoever hosts it may hand in <see cref="Lookup"/> (the game's translation tables) for the player's language. A
/// term the lookup does not know, or a translation whose placeholders do not fit, shows the English text.
/// </summary>
public sealed class TournamentTexts
{
    public static TournamentTexts Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetOrAddService(static () => new TournamentTexts());
    }

    /// <summary>The text of a term in the player's language, or null when there is none.</summary>
    public Func<string, string?>? Lookup { get; set; }

    public string Get(string term, string english) => Lookup?.Invoke(term) ?? english;

    /// <summary>Category of the terms that give a tournament's name in the player's language ("Tournament/Cash cup").</summary>
    public const string NameCategory = "Tournament";

    /// <summary>
    /// A tournament's name as the player reads it. The catalogue's name stays the tournament's key (history, best
    /// scores, statistics); a name the tables do not translate shows as it stands.
    /// </summary>
    public string Name(string tournamentName)
    {
        ArgumentNullException.ThrowIfNull(tournamentName);
        return Get(NameCategory + "/" + tournamentName, tournamentName);
    }

    /// <summary>A text with placeholders ("{0} guesses"); a translation that does not format falls back to the English one.</summary>
    public string Format(string term, string english, params object[] args)
    {
        var text = Get(term, english);
        try { return string.Format(CultureInfo.InvariantCulture, text, args); }
        catch (FormatException) { return string.Format(CultureInfo.InvariantCulture, english, args); }
    }
}
