using Engine;
using Engine.UI;

namespace Platform.Tournament.Screens;

/// <summary>One bar of the statistics' chart: how many clears took that many guesses.</summary>
public sealed record TournamentStatsBar(GameObject Row, Text Guesses, Image Fill, Text Count);
