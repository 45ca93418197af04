/*
 * Fixes the two environment values as compile-time integers, 0 and 1.
 */
namespace Platform.Tournament;

/// <summary>Values of <see cref="ITournamentPlatform.Environment"/>.</summary>
public static class TournamentEnvironment
{
    public const int Sandbox = 0;
    public const int Production = 1;
}
