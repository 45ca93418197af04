using Engine;
using static BF.BF_Enum;

namespace BF;

/// <summary>
/// HOOK until the screen layer exists: what the scene flow and the helpers need from the screen
/// manager and the popup manager. The defaults are placeholders that let the flow run headless:
/// a screen is an empty object named after it, a notice is logged, the back key is logged.
/// The screen layer replaces these (or its callers call it directly).
/// </summary>
public sealed class BF_ScreenHooks
{
    private const string Tag = "BF_ScreenHooks";
    private readonly World _world;
    private GameObject? _placeholder;

    private BF_ScreenHooks(World world)
    {
        _world = world;
        ChangeUI = ShowPlaceholder;
        OpenNotice = LogNotice;
        InputBack = () => _world.Log.Info(Tag, "back key: no screen layer to take it yet");
    }

    public static BF_ScreenHooks Of(World world) => world.GetOrAddService(() => new BF_ScreenHooks(world));

    /// <summary>The screen manager is present (Title_SceneMain waits for it).</summary>
    public Func<bool> IsUiReady { get; set; } = static () => true;

    /// <summary><c>BF_UiManager.Instance.ChangeUI</c>.</summary>
    public Action<eGameUi> ChangeUI { get; set; }

    /// <summary>A one-button notice with the default title, back-key handling and no OK action.</summary>
    public Action<string> OpenNotice { get; set; }

    /// <summary><c>BF_PopupManager.Instance.DidInputBack</c>.</summary>
    public Action InputBack { get; set; }

    /// <summary>Texts of the notices the placeholder took, oldest first.</summary>
    public List<string> Notices { get; } = [];

    private void ShowPlaceholder(eGameUi ui)
    {
        if (_placeholder.IsAlive()) GameObject.Destroy(_placeholder);
        _placeholder = new GameObject(_world, ui.ToString());
        BF_ScreenEvents.Of(_world).RaiseShown(ui.ToString());
    }

    private void LogNotice(string info)
    {
        Notices.Add(info);
        _world.Log.Warning(Tag, "notice: " + info);
        BF_ScreenEvents.Of(_world).RaiseShown("Popup");
    }
}
