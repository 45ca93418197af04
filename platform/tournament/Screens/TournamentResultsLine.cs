using Engine;
using Engine.UI;

namespace Platform.Tournament.Screens;

/// <summary>One line of the latest matches on the results screen.</summary>
public sealed record TournamentResultsLine(GameObject Line, Text Name, Text Score);
