using Engine;
using Engine.UI;

namespace BF;

/// <summary>
/// HOOK until the play screen holds its result and pause popups itself (its template placing them, its Init
/// setting them up, its pause button and Result status calling them): puts both popups over a play screen and
/// answers the screen's pause and result hand-overs with them. A screen that has them already keeps them.
/// </summary>
public static class InGame_PlayPopups
{
    public static (InGame_PopupPause Pause, InGame_PopupResult Result) Attach(InGame_Ui ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        if (ui.GameObject.GetComponentsInChildren<InGame_PopupResult>(includeInactive: true).FirstOrDefault() is { } placed
            && ui.GameObject.GetComponentsInChildren<InGame_PopupPause>(includeInactive: true).FirstOrDefault() is { } placedPause)
            return (placedPause, placed);
        var world = ui.World;
        InGame_PopupTemplates.RegisterAll(world);
        var result = Place<InGame_PopupResult>(world, InGame_PopupResultTemplate.Path, ui);
        var pause = Place<InGame_PopupPause>(world, InGame_PopupPauseTemplate.Path, ui);
        result.Init(ui);
        pause.Init(ui);
        ui.openPause = _ => pause.Open(false);
        ui.isPauseOpen = () => pause.IsOpen;
        ui.ResultEntered += result.SetResult;
        return (pause, result);
    }

    private static T Place<T>(World world, string path, InGame_Ui ui) where T : Component
    {
        var popup = world.Templates.Instantiate(path, ui.Transform);
        popup.Transform.Stretch();
        return popup.GetComponent<T>() ?? throw new InvalidOperationException($"the template '{path}' has no {typeof(T).Name}");
    }
}
