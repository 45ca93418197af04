using System.Collections;
using Engine;
using Engine.UI;
using Platform.Media;
using ZelkorGames.Server;

namespace ZelkorGames.Promotion;

/// <summary>
/// One application's button: its name, its icon (from the cache when it is current, else downloaded, scaled to
/// 256 × 256 and cached) and a tap that opens its link.
/// </summary>
public class CampaignAppElementBase : Behaviour
{
    private const string Tag = "CampaignAppElement";

    public Image? iconImage;
    public Text? appNameLabel;
    public Button? button;

    /// <summary>Opens a link; none: <see cref="CampaignHelper.OpenLink"/>. A game's screen may hand in its own opener.</summary>
    public Func<string, bool>? linkOpener;

    protected CampaignAppDescription? _appDescription;

    public CampaignAppDescription? AppDescription => _appDescription;

    protected override void Awake() => button?.OnClick.AddListener(OnClick);

    public void OnClick()
    {
        if (_appDescription is { } app) (linkOpener ?? CampaignHelper.OpenLink)(app.link);
    }

    public virtual IEnumerator SetUp(CampaignAppDescription app)
    {
        _appDescription = app ?? throw new ArgumentNullException(nameof(app));
        if (appNameLabel is not null) appNameLabel.Content = app.name;
        yield return LoadIcon(app.iconUrl, app.iconChangeCount);
    }

    /// <summary>
    /// The icon of generation <paramref name="generation"/> from <paramref name="url"/>. A cached icon is current when
    /// the index holds the same address (icons elsewhere) or when no older generation was just cleared away (icons on
    /// the tournament platform's host, which change address-free by generation). A failed download or a broken picture
    /// is logged and leaves the icon as it was.
    /// </summary>
    protected IEnumerator LoadIcon(string url, int generation)
    {
        var app = _appDescription!;
        var skillzIcon = CampaignHelper.IsSkillzContent(url);
        var file = CampaignHelper.IconFilePath(app.bundleID, generation);
        if (file is not null)
        {
            if (!skillzIcon)
            {
                if (World.Prefs.GetString(app.bundleID) == url && ShowCached(file)) yield break;
            }
            else if (!DeleteOlderGeneration(app.bundleID, generation) && ShowCached(file))
            {
                yield break;
            }
        }

        if (string.IsNullOrWhiteSpace(url))
        {
            Log.Verbose(Tag, $"'{app.name}' has no icon address");
            yield break;
        }
        var download = PromotionDownload.Get(url, PromotionDownload.MaxIconBytes, DestroyCancellationToken);
        yield return download;
        var (bytes, error) = download.Result;
        if (bytes is null)
        {
            Log.Error(Tag, $"icon of '{app.name}': {error}");
            yield break;
        }
        Texture icon;
        try
        {
            icon = CampaignHelper.ScaleTexture(ImageCodec.Decode(bytes, app.bundleID), CampaignHelper.IconSize, CampaignHelper.IconSize);
        }
        catch (InvalidDataException e)
        {
            Log.Error(Tag, $"icon of '{app.name}' from {url}: {e.Message}");
            yield break;
        }
        ShowIcon(icon);
        if (file is null)
        {
            Log.Warning(Tag, $"icon of '{app.name}' is not cached: no cache folder, or no file name for '{app.bundleID}'");
        }
        else if (CampaignHelper.SaveTextureToFile(file, icon) && !skillzIcon)
        {
            World.Prefs.SetString(app.bundleID, url);
            World.Prefs.Save();
        }
    }

    // From the generation below down to 0: the first file found is deleted (one step back is the usual case).
    private static bool DeleteOlderGeneration(string bundleId, int generation)
    {
        for (var g = generation - 1; g >= 0; g--)
        {
            if (CampaignHelper.IconFilePath(bundleId, g) is not { } older || !File.Exists(older)) continue;
            CampaignHelper.DeleteCacheFile(older);
            return true;
        }
        return false;
    }

    private bool ShowCached(string file)
    {
        if (CampaignHelper.LoadTextureFromFile(file) is not { } icon) return false;
        ShowIcon(icon);
        return true;
    }

    private void ShowIcon(Texture icon)
    {
        if (iconImage is null) return;
        iconImage.Texture = icon;
        iconImage.Color = Color.White;
    }
}
