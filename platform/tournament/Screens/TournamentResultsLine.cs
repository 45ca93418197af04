using Engine;
using Engine.UI;

namespace Platform.Tournament.Screens;

/// <summary>One line of the latest matches on the results screen: the tournament, how it ended and when, the score.</summary>
public sealed record TournamentResultsLine(GameObject Line, Text Name, Text Score, Text Detail);
