using Engine;
using Platform.Device;
using ZelkorGames.Server;
using static BF.BF_Enum;

namespace BF;

/// <summary>
/// A scene for looking at the cross-promotion popup with a campaign list: the title screen with the popup open,
/// its data from <see cref="Popup_CrossPromotionPreviewService"/> in memory, icons and the video cached in the
/// run's data folder. The video waits for no play seconds, so it shows at once. Escape closes the popup; P opens it again.
/// </summary>
public sealed class Popup_CrossPromotionPreview : Behaviour
{
    public const string SceneName = "promotion";

    public static void Build(Scene scene)
    {
        _ = scene;
        var world = World.Current;
        BF_ScreenTemplates.RegisterAll(world);
        world.SetService<INetworkStatus>(new DesktopNetworkStatus(NetworkReachability.ReachableViaLocalAreaNetwork));
        // The run's connector (or a new one) turns to the preview's service; one that has already fetched asks again.
        const string url = "https://promotion-preview.invalid";
        ServerHelper.UseHttpClient(new HttpClient(new Popup_CrossPromotionPreviewService(ServerHelper.ApplicationVersion)));
        ServerHelper.SetUrl(url);
        var connector = ServerConnector.Instance ?? ServerConnector.Create(world, url);
        connector.serverUrl = url;
        connector.isAutoVersionCheck = true;
        connector.secondsForVideoPromoPlay = 0f;
        if (connector.VersionState != VersionState.None) connector.StartRoutine(connector.WaitForManuallyConnect());
        new GameObject(world, nameof(Popup_CrossPromotionPreview)).AddComponent<Popup_CrossPromotionPreview>();
    }

    protected override void Start()
    {
        BF_App.Instance.InitApp();
        BF_UiManager.Instance.ChangeUI(eGameUi.Title_Ui);
        Engine.UI.EventSystem.Of(World).BindKey(Engine.Input.Key.P, Open, this);
        Open();
    }

    private static void Open()
    {
        if (BF_UiManager.Instance.ActiveUI(eGameUi.Title_Ui) is Title_Ui { popupCrossPromotion: { } popup } && !popup.GameObject.ActiveSelf) popup.Open();
    }
}
