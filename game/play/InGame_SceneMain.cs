using System.Collections;
using Engine;
using static BF.BF_Enum;

namespace BF;

/// <summary>
/// The in-game scene's controller: once the application has finished its start-up it shows the play screen and
/// sets up the match on it.
/// </summary>
public sealed class InGame_SceneMain : IBaseSceneMain
{
    private static readonly WaitForSeconds s_poll = new(0.01f);

    public InGame_Ui? inGameUi;

    protected override void Start() => StartRoutine(WaitForApp());

    private IEnumerator WaitForApp()
    {
        while (!BF_App.In(World).bInit)
            yield return s_poll;
        Init();
    }

    public override void Init()
    {
        if (isInit) return;
        isInit = true;
        var screens = BF_UiManager.Instance;
        screens.ChangeUI(eGameUi.InGame_Ui);
        inGameUi = screens.ActiveUI(eGameUi.InGame_Ui) as InGame_Ui
            ?? throw new InvalidOperationException($"the screen manager shows no {nameof(InGame_Ui)}");
        inGameUi.Init();
    }
}
