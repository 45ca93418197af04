using Engine;
using static BF.BF_Enum;

namespace BF;

/// <summary>
/// What the scene flow and the helpers ask of the screen layer, in one place a test can take over:
/// by default the screen manager and the popup manager of this world answer.
/// </summary>
public sealed class BF_ScreenHooks
{
    private const string Tag = "BF_ScreenHooks";
    private readonly World _world;

    private BF_ScreenHooks(World world)
    {
        _world = world;
        IsUiReady = () => BF_UiManager.In(_world).IsAlive();
        ChangeUI = ui => BF_UiManager.In(_world).ChangeUI(ui);
        OpenNotice = ShowNotice;
        InputBack = () => BF_PopupManager.In(_world).DidInputBack();
    }

    public static BF_ScreenHooks Of(World world) => world.GetOrAddService(() => new BF_ScreenHooks(world));

    /// <summary>The screen manager is present (Title_SceneMain waits for it).</summary>
    public Func<bool> IsUiReady { get; set; }

    /// <summary><c>BF_UiManager.Instance.ChangeUI</c>.</summary>
    public Action<eGameUi> ChangeUI { get; set; }

    /// <summary>A one-button notice with the default title, back-key handling and no OK action.</summary>
    public Action<string> OpenNotice { get; set; }

    /// <summary><c>BF_PopupManager.Instance.DidInputBack</c>.</summary>
    public Action InputBack { get; set; }

    /// <summary>Texts of the notices asked for, oldest first.</summary>
    public List<string> Notices { get; } = [];

    private void ShowNotice(string info)
    {
        Notices.Add(info);
        // A notice asked for before the pools exist (or without the popup's template) cannot show; the caller goes on.
        if (BF_PoolManager.In(_world).GetPool(nameof(BF_PoolManager.ePoolMgrCategory.Ui))?.GetPrefabPool(BF_PopupManager.PopupTemplate) is null)
        {
            _world.Log.Warning(Tag, "no popup can show the notice yet: " + info);
            return;
        }
        BF_PopupManager.In(_world).Open(ePopupType.ButtonType1, info);
    }
}
