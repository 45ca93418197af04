/*
 * Polls from a routine until the screen layer and then the pools report ready, and only then asks
 * the world's screen hooks for the title screen.
 */
using System.Collections;
using Engine;
using static BF.BF_Enum;

namespace BF;

/// <summary>The title scene's controller: once the screen manager and the pools are ready, it shows the title screen.</summary>
public sealed class Title_SceneMain : IBaseSceneMain
{
    private static readonly WaitForSeconds s_poll = new(0.01f);

    protected override void Start() => Init();

    public override void Init()
    {
        BF_App.Instance.CheckLoadingTime("title scene init");
        if (isInit) return;
        // Set before the routine starts, so a repeated Init stops above and cannot request the
        // title screen twice.
        isInit = true;
        StartRoutine(Init2());
    }

    public IEnumerator Init2()
    {
        var app = BF_App.Instance;
        app.CheckLoadingTime("title scene Init2 1");
        // The hooks object is fetched once, but its delegates are read at each use, so one
        // replaced during the wait takes effect.
        var screens = BF_ScreenHooks.Of(World);
        while (!screens.IsUiReady()) yield return s_poll;
        while (!BF_PoolManager.Instance.bLoaded) yield return s_poll;
        app.CheckLoadingTime("title scene Init2 2");
        screens.ChangeUI(eGameUi.Title_Ui);
        app.CheckLoadingTime("title scene Init2 3");
    }
}
