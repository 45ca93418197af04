using BF;
using Engine;
using static BF.BF_Enum;

namespace App;

/// <summary>
/// HOOK until the play screen places its result and pause popups itself: whenever the play screen shows, its popups
/// are attached (once per screen object; the pool hands the same screen out again for the next match), so a match
/// ends in the result popup, which submits the score, and the pause button opens the menu.
/// </summary>
public static class PlayPopupsHook
{
    public static void Install(World world) =>
        BF_ScreenEvents.Of(world).Shown += name =>
        {
            if (name != nameof(eGameUi.InGame_Ui)) return;
            if (BF_UiManager.In(world).ActiveUI(eGameUi.InGame_Ui) is InGame_Ui ui) InGame_PlayPopups.Attach(ui);
        };
}
