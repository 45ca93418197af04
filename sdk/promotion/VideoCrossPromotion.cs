using System.Collections;
using Engine;
using Engine.UI;
using Platform.Media;
using ZelkorGames.Server;

namespace ZelkorGames.Promotion;

/// <summary>
/// The promotion video of one application from the connector's video list: downloaded once into the cache, played
/// into an off-screen target that <see cref="videoImage"/> shows, and only after enough play time has been counted.
/// </summary>
public sealed class VideoCrossPromotion : CrossPromotionBase, IRequiredViews
{
    private const string Tag = "VideoCrossPromotion";

    public const int TargetWidth = 191;
    public const int TargetHeight = 255;
    public const int TargetDepthBits = 24;

    public CampaignDescriptionSpreadController campaignDescriptionSpreadController = new();
    public GameObject? rootObj;
    public RawImage? videoImage;
    public VideoPlayer? videoPlayer;
    public Button? button;
    public Text? titleText;
    public CanvasGroup? canvasGroup;

    /// <summary>Opens the link; none: <see cref="CampaignHelper.OpenLink"/>.</summary>
    public Func<string, bool>? linkOpener;

    private List<CampaignAppDescription>? _campaignAppDescs;
    private CampaignAppDescription? _pickedVideoAppsData;
    private Action<float>? _hookingCanvasFadeAction;
    private string _loadLocalPath = "";

    public bool ExistAppData => CampaignHelper.NotNullAndAny(_campaignAppDescs);

    public CampaignAppDescription? PickedApp => _pickedVideoAppsData;

    protected override void Awake()
    {
        SetFadeAnimation(0f);
        rootObj?.SetActive(false);
        button?.OnClick.AddListener(OnClick);
    }

    protected override void OnDisable() => Stop();

    public void OnClick()
    {
        if (_pickedVideoAppsData is { } app) (linkOpener ?? CampaignHelper.OpenLink)(app.link);
    }

    public void OverrideFadeAction(Action<float> action) => _hookingCanvasFadeAction = action;

    public void ClearFadeAction() => _hookingCanvasFadeAction = null;

    public override bool GetAppList()
    {
        _campaignAppDescs = Connector?.GetVideoAppsData();
        return HasApps(_campaignAppDescs);
    }

    public override IEnumerator ShowAppList()
    {
        if (!HasApps(_campaignAppDescs)) yield break;
        _pickedVideoAppsData = campaignDescriptionSpreadController.SetCampaignListBySpreadMethod(_campaignAppDescs!)[0];
        if (titleText is not null) titleText.Content = _pickedVideoAppsData.name;
        rootObj?.SetActive(true);
        _promotionState = PromotionState.RequestPromotionApps;
        yield return Download(_pickedVideoAppsData.name, _pickedVideoAppsData.videoUrl);

        if (Connector is { } connector && !connector.CanPlayVideoPromotion)
        {
            Log.Verbose(Tag, "동영상 프로모션을 재생 할 수 있는 플레이 시간이 안됬음.");
            yield return connector.WaitForVideoCheckSeconds();
        }
        // Without a player set up (the download failed) the component stays shown without a video.
        if (_promotionState == PromotionState.ResponsePromotionData) yield return PlayVideo();
    }

    /// <summary>Fades out and stops the player, once one has been set up.</summary>
    public void Stop()
    {
        if (_promotionState != PromotionState.ResponsePromotionData) return;
        SetFadeAnimation(0f);
        videoPlayer?.Stop();
    }

    private void SetFadeAnimation(float value)
    {
        if (_hookingCanvasFadeAction is { } hook) hook(value);
        else if (canvasGroup is not null) canvasGroup.Alpha = value;
    }

    private IEnumerator Download(string name, string url)
    {
        if (CampaignHelper.VideoFilePath(name) is not { } path)
        {
            Log.Error(Tag, $"video of '{name}' is not loaded: no cache folder, or no file name for it");
            yield break;
        }
        _loadLocalPath = path;
        if (File.Exists(path))
        {
            Log.Verbose(Tag, "이미 다운로드한 비디오를 불러옴");
            SetUpPlayer();
            yield break;
        }
        var download = FetchVideo(World, url, path);
        yield return download;
        if (download.Result is { } error)
        {
            Log.Error(Tag, $"video of '{name}': {error}");
            yield break;
        }
        SetUpPlayer();
    }

    /// <summary>
    /// Downloads a video and writes it to its cache file on the promotion's worker: null, or why there is no file.
    /// A second showing while the first download is on its way waits for that one.
    /// </summary>
    private static Task<string?> FetchVideo(World world, string url, string path)
    {
        var work = PromotionWork.Of(world);
        return work.Shared("video:" + path, async () =>
        {
            var (bytes, error, _) = await PromotionDownload.Get(world, url, PromotionDownload.MaxVideoBytes,
                ServerHelper.RequestTimeout * PromotionDownload.VideoTimeoutFactor).ConfigureAwait(false);
            if (bytes is null) return error;
            return await work.OnWorker(() => CampaignHelper.WriteAtomically(path, bytes)).ConfigureAwait(false);
        });
    }

    private void SetUpPlayer()
    {
        _promotionState = PromotionState.ResponsePromotionData;
        var target = new RenderTexture(TargetWidth, TargetHeight, TargetDepthBits);
        if (videoImage is not null)
        {
            videoImage.Color = Color.White.WithAlpha(0f);
            videoImage.Texture = target.Texture;
        }
        if (videoPlayer is null) return;
        videoPlayer.Url = _loadLocalPath;
        videoPlayer.TargetTexture = target;
    }

    private IEnumerator PlayVideo()
    {
        if (videoPlayer is null) yield break;
        videoPlayer.Prepare();
        yield return new WaitUntil(() => videoPlayer.IsPrepared);
        SetFadeAnimation(1f);
        videoPlayer.Play();
        if (videoImage is not null) videoImage.Color = Color.White;
    }

    /// <summary>What its template must wire; the registry checks them when it builds the tree.</summary>
    IEnumerable<(string Field, object? View)> IRequiredViews.RequiredViews =>
    [
        (nameof(rootObj), rootObj),
        (nameof(videoImage), videoImage),
        (nameof(videoPlayer), videoPlayer),
        (nameof(canvasGroup), canvasGroup),
        (nameof(button), button),
        (nameof(titleText), titleText),
    ];
}
