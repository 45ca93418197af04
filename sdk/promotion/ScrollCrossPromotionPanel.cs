using System.Collections;
using Engine;
using Engine.UI;
using ZelkorGames.Server;

namespace ZelkorGames.Promotion;

/// <summary>
/// One tab of the scrolling list: its applications by weight, the new ones first under their own header, the
/// others after a separator row with theirs. The entries are made once, each shown when it has loaded (its icon came,
/// or failed); the list fades in when all have, or after <see cref="ShowLoadedAfterSeconds"/> with those that have, so
/// an icon that never comes hides only its own entry.
/// </summary>
public sealed class ScrollCrossPromotionPanel : Behaviour, IRequiredViews
{
    private const string Tag = "ScrollCrossPromotionPanel";

    public const float MoreHeightWithNewGroup = 150f;
    public const float MoreHeightWithoutNewGroup = 52f;

    /// <summary>Real seconds the list waits for all its entries before it shows those that have loaded.</summary>
    public const float ShowLoadedAfterSeconds = 1f;

    public CanvasGroup? canvasGroup;
    public ScrollRect? scrollRect;

    /// <summary>Makes one entry under the content: the engine builds object trees in code, so the template is a builder.</summary>
    public Func<RectTransform, ScrollAppElement>? templateElement;

    /// <summary>Header of the new group.</summary>
    public GameObject? newObject;
    /// <summary>Header of the other group.</summary>
    public GameObject? bestObject;
    public LayoutElement? moreLayout;
    /// <summary>The separator row before the other group.</summary>
    public RectTransform? moreTransform;

    private List<CampaignAppDescription> _appList = [];
    private readonly List<ScrollAppElement> _appElements = [];

    public IReadOnlyList<CampaignAppDescription> AppList => _appList;

    public IReadOnlyList<ScrollAppElement> AppElements => _appElements;

    /// <summary>An absent or empty list is logged and keeps the list there was.</summary>
    public void SetCpData(List<CampaignAppDescription>? appList)
    {
        if (!CampaignHelper.NotNullAndAny(appList))
        {
            Log.Verbose(Tag, "크로스 프로모션 앱 데이터가 없음.");
            return;
        }
        _appList = CampaignHelper.OrderByWeight(appList!);
    }

    public IEnumerator SetUI()
    {
        if (_appList.Count == 0)
        {
            Log.Verbose(Tag, "크로스 프로모션 앱 데이터가 없음.");
            GameObject.SetActive(true);
            newObject?.SetActive(false);
            bestObject?.SetActive(false);
            yield break;
        }
        GameObject.SetActive(true);
        if (_appElements.Count == 0)
        {
            yield return BuildView();
            yield break;
        }
        // Entries stay as made; one whose set-up was cut short (the list was closed meanwhile) finishes now.
        foreach (var element in _appElements)
            if (!element.isLoaded && element.AppDescription is { } app) StartRoutine(LoadEntry(element, app));
        yield return WaitForElements();
    }

    private IEnumerator BuildView()
    {
        // Stable: weight order is kept within each group.
        _appList = _appList.OrderByDescending(static a => a.isNew).ToList();
        var hasNew = _appList.Any(static a => a is { isNew: true } && !a.EqualThisApp());
        var hasOther = _appList.Any(static a => a is { isNew: false } && !a.EqualThisApp());
        newObject?.SetActive(hasNew);
        bestObject?.SetActive(hasOther);
        if (moreLayout is not null) moreLayout.PreferredHeight = hasNew ? MoreHeightWithNewGroup : MoreHeightWithoutNewGroup;
        // The separator only leads into the other group: without one it would stand alone under the new entries.
        moreTransform?.GameObject.SetActive(hasOther);

        var content = scrollRect?.Content;
        var movedMore = false;
        foreach (var app in _appList)
        {
            if (app is null) continue;
            if (!app.isNew && !movedMore)
            {
                moreTransform?.SetAsLastSibling();
                movedMore = true;
            }
            if (templateElement is null || content is null)
            {
                Log.Error(Tag, "no entry template or no content to put entries in");
                yield break;
            }
            var element = templateElement(content);
            element.Transform.LocalScale = System.Numerics.Vector3.One;
            element.Transform.AnchoredPosition = System.Numerics.Vector2.Zero;
            // Hidden until loaded; its set-up runs on the panel, since an inactive entry runs no routines of its own.
            element.GameObject.SetActive(false);
            StartRoutine(LoadEntry(element, app));
            _appElements.Add(element);
        }
        yield return WaitForElements();
    }

    private static IEnumerator LoadEntry(ScrollAppElement element, CampaignAppDescription app)
    {
        yield return element.SetUp(app);
        element.GameObject.SetActive(true);
    }

    private IEnumerator WaitForElements()
    {
        var until = World.Time.UnscaledTimeAsDouble + ShowLoadedAfterSeconds;
        yield return new WaitUntil(() => _appElements.TrueForAll(static e => e.isLoaded) || World.Time.UnscaledTimeAsDouble >= until);
        if (canvasGroup is null) yield break;
        canvasGroup.Alpha = 1f;
        canvasGroup.Interactable = true;
    }

    /// <summary>What its template must wire; the registry checks them when it builds the tree.</summary>
    IEnumerable<(string Field, object? View)> IRequiredViews.RequiredViews =>
    [
        (nameof(scrollRect), scrollRect),
        (nameof(canvasGroup), canvasGroup),
        (nameof(newObject), newObject),
        (nameof(bestObject), bestObject),
        (nameof(moreTransform), moreTransform),
        (nameof(moreLayout), moreLayout),
    ];
}
