using System.Collections;
using Engine;
using static BF.BF_Enum;

namespace BF;

/// <summary>Starts the framework, changes to the title scene and, once the title shows, plays the scene's script.</summary>
internal sealed class LoopShowcaseDriver : Behaviour
{
    public Func<IEnumerator>? script;

    protected override void Start()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        StartRoutine(Run());
    }

    private IEnumerator Run()
    {
        _ = BF_App.Instance;
        _ = BF_UiManager.Instance;
        yield return new WaitUntil(() => BF_App.Instance.bInit);
        BF_SceneManager.Instance.ChangeScene(eGameScene.Title, false);
        yield return new WaitUntil(() => World.FindObjectOfType<Title_UiController>() is not null);
        if (script is not null) yield return script();
    }
}
