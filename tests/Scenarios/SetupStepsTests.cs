using App;
using Engine;
using Platform.Tournament;

namespace Scenarios;

/// <summary>The app's set-up taken a step at a time, as fixtures take it: each step leaves the later ones' work undone.</summary>
public class SetupStepsTests
{
    [Fact]
    public void The_services_step_installs_the_services_and_nothing_of_the_game()
    {
        using var game = new HeadlessGameBuilder().UpTo(GameStep.Services).Build();

        Assert.IsType<FilePreferenceStore>(game.World.Prefs);
        Assert.NotNull(game.World.GetService<ResourceStore>());
        Assert.Null(game.World.GetService<TournamentStandIn>());
    }

    [Fact]
    public void The_game_step_installs_the_tournament_stand_in_and_loads_no_scene()
    {
        using var game = new HeadlessGameBuilder().UpTo(GameStep.Game).Build();
        game.Host.Step();

        Assert.NotNull(game.World.GetService<TournamentStandIn>());
        Assert.NotEqual(SceneCatalog.FirstScene, game.World.Scenes.ActiveScene.Name);
    }
}
