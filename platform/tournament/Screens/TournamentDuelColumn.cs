using Engine.UI;

namespace Platform.Tournament.Screens;

/// <summary>One side of a duel on the results screen: who played and how it went, and a line per guess.</summary>
public sealed record TournamentDuelColumn(Text Header, IReadOnlyList<Text> Lines);
