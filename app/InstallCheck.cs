using BF;
using Engine;
using Platform.Tournament;

namespace App;

/// <summary>
/// The packaged files the game cannot start without, read before its first frame: the translation tables, the
/// tournament catalogue and the scene and pool tables. A damaged install (a file missing, empty, binary, or not usable) is one line naming the file
/// and the problem, and exit code 2, like a bad setting: the game never starts half-way.
/// </summary>
internal static class InstallCheck
{
    public static TournamentCatalogue Catalogue(ResourceStore resources)
    {
        try
        {
            return TournamentCatalogue.Load(resources);
        }
        catch (Exception e) when (e is FormatException or ResourceException)
        {
            throw Damaged(e.Message);
        }
    }

    /// <summary>Before anything asks for a text: a table every label would show as its raw term is a damaged install.</summary>
    public static void Translations(ResourceStore resources)
    {
        if (BF_TableCheck.TranslationProblem(resources) is { } problem) throw Damaged(problem);
    }

    /// <summary>Needs the scenes and the templates registered.</summary>
    public static void Tables(World world)
    {
        var problem = BF_TableCheck.Problem(world.GetRequiredService<ResourceStore>(), world.Scenes.IsRegistered, world.Templates.Contains);
        if (problem is not null) throw Damaged(problem);
    }

    private static LaunchException Damaged(string problem) => new($"damaged install: {problem}");
}
