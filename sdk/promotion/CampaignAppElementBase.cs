using System.Collections;
using Engine;
using Engine.UI;
using ZelkorGames.Server;
using Engine.Logging;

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
    /// the tournament platform's host, which change address-free by generation). Files are read, decoded, scaled and
    /// written on the promotion's worker; the frame only shows the result. A download that is already on its way for the
    /// same file is waited for, not started again. A failed download or a broken picture is logged and leaves the icon
    /// as it was.
    /// </summary>
    protected IEnumerator LoadIcon(string url, int generation)
    {
        var app = _appDescription!;
        var skillzIcon = CampaignHelper.IsSkillzContent(url);
        var file = CampaignHelper.IconFilePath(app.bundleID, generation);
        if (file is not null && (skillzIcon ? !CampaignHelper.DeleteOlderGenerations(app.bundleID, generation) : IconIndex.Of(World).Holds(app.bundleID, url)))
        {
            var cached = IconLoad.ReadCached(World, file);
            yield return cached;
            var (icon, problem) = cached.Result;
            if (problem is not null) CampaignHelper.DropCachedIcon(file, problem);
            if (icon is not null)
            {
                ShowIcon(icon);
                yield break;
            }
        }

        if (string.IsNullOrWhiteSpace(url))
        {
            Log.Verbose(Tag, $"'{app.name}' has no icon address");
            yield break;
        }
        var fetch = IconLoad.Fetch(World, url, file, app.bundleID);
        yield return fetch;
        var result = fetch.Result;
        if (result.Icon is null)
        {
            RequestLog.Failure(Tag, result.Failure, $"icon of '{app.name}' from {AddressText.Redacted(url)}: {result.Error}", fromService: false);
            yield break;
        }
        ShowIcon(result.Icon);
        if (file is null)
            Log.Warning(Tag, $"icon of '{app.name}' is not cached: no cache folder, or no file name for '{app.bundleID}'");
        else if (!result.Saved)
            Log.Error(Tag, result.Error ?? $"icon of '{app.name}' was not cached");
        else if (!skillzIcon)
            IconIndex.Of(World).Remember(app.bundleID, url);
    }

    private void ShowIcon(Texture icon)
    {
        if (iconImage is null) return;
        iconImage.Texture = icon;
        iconImage.Color = Color.White;
    }
}
