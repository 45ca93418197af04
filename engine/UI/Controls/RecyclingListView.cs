using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A vertical list of <see cref="ItemCount"/> rows of one height over a <see cref="UI.ScrollRect"/> (on the same object),
/// which keeps only the rows in view (and one spare) as objects and rebinds them as they scroll. Whenever a row is bound
/// to an index, or the list is refreshed, the row's <see cref="IRecyclingRow"/> components and <see cref="OnUpdateRow"/>
/// are told the row and its index. Row 0 is at the top.
/// </summary>
public sealed class RecyclingListView : Behaviour
{
    private readonly List<GameObject> _rows = [];
    private readonly List<int> _rowIndex = [];
    private readonly List<GameObject> _spare = [];
    private int _itemCount;
    private int _first = -1;
    private int _last = -1;
    private bool _dirty = true;
    private float _laidOutAt = float.NaN;
    private float _laidOutView = float.NaN;

    private ScrollRect? _scrollRect;

    /// <summary>The scroll view that moves the rows; the one on the same object when not set.</summary>
    public ScrollRect? ScrollRect
    {
        get => _scrollRect;
        set
        {
            if (_scrollRect == value) return;
            _scrollRect?.OnValueChanged.RemoveListener(OnScrolled);
            _scrollRect = value;
            _scrollRect?.OnValueChanged.AddListener(OnScrolled);
            _dirty = true;
        }
    }

    /// <summary>Builds one row under the content; the rows' height is <see cref="RowHeight"/>.</summary>
    public Func<RectTransform, GameObject>? RowFactory { get; set; }

    /// <summary>A template path in the world's registry, used when there is no <see cref="RowFactory"/>.</summary>
    public string? RowTemplatePath { get; set; }

    /// <summary>The row template's height; 0: taken from the first row built.</summary>
    public float RowHeight { get; set; }

    public float Spacing { get; set; }

    public Padding Padding { get; set; }

    /// <summary>Called with the row object and its index whenever a row is bound or refreshed.</summary>
    public UiEvent<GameObject, int> OnUpdateRow { get; } = new();

    public int ItemCount
    {
        get => _itemCount;
        set
        {
            var v = Math.Max(0, value);
            if (v == _itemCount) return;
            _itemCount = v;
            _dirty = true;
            EnsureRows(rebindAll: false);
        }
    }

    /// <summary>The row objects built so far (bound and spare).</summary>
    public int RowObjectCount => _rows.Count + _spare.Count;

    /// <summary>The rows bound now, with their indices.</summary>
    public IEnumerable<(GameObject Row, int Index)> BoundRows
    {
        get
        {
            for (var i = 0; i < _rows.Count; i++) yield return (_rows[i], _rowIndex[i]);
        }
    }

    private RectTransform? Content => ScrollRect?.Content;

    private float Pitch => RowHeight + Spacing;

    protected internal override void Awake() => ScrollRect ??= GetComponent<ScrollRect>();

    protected internal override void OnDestroy() => ScrollRect = null;

    private void OnScrolled(Vector2 _) => EnsureRows(rebindAll: false);

    protected internal override void LateUpdate() => EnsureRows(rebindAll: false);

    /// <summary>Rebinds every visible row (the data behind them changed).</summary>
    public void Refresh()
    {
        _dirty = true;
        EnsureRows(rebindAll: true);
    }

    /// <summary>Scrolls so that row <paramref name="index"/> is at the top (as far as the content allows).</summary>
    public void ScrollToIndex(int index)
    {
        if (Content is null) return;
        EnsureRows(rebindAll: false);
        SetScroll(Padding.Top + Math.Clamp(index, 0, Math.Max(0, _itemCount - 1)) * Pitch);
    }

    /// <summary>
    /// Binds the row <paramref name="step"/> rows on from the one holding <paramref name="inside"/> and scrolls the least
    /// that shows it whole; nothing when there is no such row.
    /// </summary>
    public void RevealNeighbour(RectTransform inside, int step)
    {
        ArgumentNullException.ThrowIfNull(inside);
        if (Content is null) return;
        for (var i = 0; i < _rows.Count; i++)
        {
            if (!inside.IsChildOf(_rows[i].Transform)) continue;
            var index = _rowIndex[i] + step;
            if (index < 0 || index >= _itemCount) return;
            var top = Padding.Top + index * Pitch;
            var view = ViewHeight;
            var scroll = ScrollOffset;
            if (top < scroll) SetScroll(top);
            else if (top + RowHeight > scroll + view) SetScroll(top + RowHeight - view);
            return;
        }
    }

    /// <summary>Scrolls to the bottom of the list.</summary>
    public void ScrollToEnd()
    {
        if (Content is null) return;
        EnsureRows(rebindAll: false);
        SetScroll(float.MaxValue);
    }

    /// <summary>How far the content is scrolled down from the top.</summary>
    public float ScrollOffset => Content?.AnchoredPosition.Y ?? 0f;

    private float ViewHeight => ScrollRect is null ? 0f : UiNode.Of(ScrollRect.Viewport ?? ScrollRect.Transform).Rect.Height;

    private float ContentHeight => _itemCount == 0 ? Padding.Vertical : Padding.Vertical + _itemCount * Pitch - Spacing;

    private void SetScroll(float offset)
    {
        var max = MathF.Max(0f, ContentHeight - ViewHeight);
        var content = Content!;
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, Math.Clamp(offset, 0f, max));
        ScrollRect!.StopMovement();
        EnsureRows(rebindAll: false);
    }

    private void EnsureRows(bool rebindAll)
    {
        var content = Content;
        if (content is null || IsDestroyed) return;
        if (RowHeight <= 0f && !MeasureTemplate(content)) return;

        // The content hangs from the top of the view and is as tall as all the rows.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        var sd = content.SizeDelta;
        if (sd.Y != ContentHeight) content.SizeDelta = new Vector2(sd.X, ContentHeight);

        var scroll = content.AnchoredPosition.Y;
        var view = ViewHeight;
        if (!_dirty && !rebindAll && scroll == _laidOutAt && view == _laidOutView) return;
        _laidOutAt = scroll;
        _laidOutView = view;
        _dirty = false;

        int first, last;
        if (_itemCount == 0) { first = 0; last = -1; }
        else
        {
            var top = scroll - Padding.Top;
            // A row is in view when its bottom is below the view's top and its top above the view's bottom.
            first = Math.Clamp((int)MathF.Floor((top - RowHeight) / Pitch) + 1, 0, _itemCount - 1);
            last = Math.Clamp((int)MathF.Ceiling((top + view) / Pitch) - 1, 0, _itemCount - 1);
        }

        // Let go of rows that left the range, then bind the indices that have no row.
        for (var i = _rows.Count - 1; i >= 0; i--)
        {
            if (_rowIndex[i] >= first && _rowIndex[i] <= last) continue;
            _spare.Add(_rows[i]);
            _rows.RemoveAt(i);
            _rowIndex.RemoveAt(i);
        }
        for (var index = first; index <= last; index++)
        {
            var at = _rowIndex.IndexOf(index);
            if (at >= 0)
            {
                if (rebindAll) Bind(_rows[at], index);
                continue;
            }
            var row = TakeRow(content);
            if (row is null) return;
            _rows.Add(row);
            _rowIndex.Add(index);
            Place(row, index);
            Bind(row, index);
        }
        foreach (var s in _spare) if (s.ActiveSelf) s.SetActive(false);
        _first = first;
        _last = last;
    }

    private bool MeasureTemplate(RectTransform content)
    {
        var row = TakeRow(content);
        if (row is null) return false;
        RowHeight = MathF.Max(1f, row.Transform.SizeDelta.Y);
        _spare.Add(row);
        row.SetActive(false);
        return true;
    }

    private GameObject? TakeRow(RectTransform content)
    {
        if (_spare.Count > 0)
        {
            var s = _spare[^1];
            _spare.RemoveAt(_spare.Count - 1);
            if (!s.ActiveSelf) s.SetActive(true);
            return s;
        }
        GameObject? row = null;
        if (RowFactory is not null) row = RowFactory(content);
        else if (RowTemplatePath is not null) row = World.Templates.Instantiate(RowTemplatePath, content);
        if (row is null)
        {
            Log.Error("UI", $"list '{Name}' has no row template");
            return null;
        }
        if (row.Transform.Parent != content) row.Transform.SetParent(content);
        return row;
    }

    private void Place(GameObject row, int index)
    {
        var t = row.Transform;
        t.AnchorMin = new Vector2(0f, 1f);
        t.AnchorMax = new Vector2(1f, 1f);
        t.Pivot = new Vector2(0.5f, 1f);
        t.SizeDelta = new Vector2(-Padding.Horizontal, RowHeight);
        t.AnchoredPosition = new Vector2((Padding.Left - Padding.Right) / 2f, -(Padding.Top + index * Pitch));
    }

    private void Bind(GameObject row, int index)
    {
        foreach (var c in row.GetComponents<IRecyclingRow>())
        {
            try { c.OnUpdateItem(index); }
            catch (Exception e) { Log.Error("UI", $"row {index} of '{Name}' failed to update: {e}"); }
        }
        OnUpdateRow.Invoke(row, index);
    }

    /// <summary>The first and last row index in view (−1 when empty).</summary>
    public (int First, int Last) VisibleRange => _last < _first ? (-1, -1) : (_first, _last);
}
