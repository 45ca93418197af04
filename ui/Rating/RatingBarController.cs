using System.Numerics;
using Engine;
using Engine.UI;

namespace ZelkorGames.UI;

/// <summary>A row of cells (stars) made from a template, of which the first n show their check mark.</summary>
public class RatingBarController : Behaviour
{
    private string? _cellPrefab;
    private string _checkMarkName = "CheckMark";
    private int _numOfStar = 5;
    private readonly List<GameObject> _pool = new(5);
    private readonly List<GameObject> _checkMarkList = new(5);
    private bool isInit;

    /// <summary>Preferred width and height of a cell; (0, 0) leaves the cell's own size.</summary>
    public Vector2 cellSize;

    /// <summary>Template path of one cell.</summary>
    public string? CellPrefab
    {
        get => _cellPrefab;
        set => _cellPrefab = value;
    }

    /// <summary>Name of the check-mark node inside a cell.</summary>
    public string CheckMarkName
    {
        get => _checkMarkName;
        set => _checkMarkName = value ?? "";
    }

    public int NumOfStar
    {
        get => _numOfStar;
        set
        {
            if (isInit) throw new InvalidOperationException("the number of cells is fixed once the cells are made");
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _numOfStar = value;
        }
    }

    public IReadOnlyList<GameObject> Cells => _pool;

    public IReadOnlyList<GameObject> CheckMarks => _checkMarkList;

    public bool IsInit => isInit;

    /// <summary>Makes the cells, once.</summary>
    public void Init()
    {
        if (isInit) return;
        if (string.IsNullOrEmpty(_cellPrefab)) throw new InvalidOperationException($"rating bar '{Name}' has no cell template");
        try
        {
            for (var i = 0; i < _numOfStar; i++) MakeCell();
        }
        catch
        {
            // A bar with some of its cells is no bar: what was made goes, and a later Init starts afresh.
            foreach (var made in _pool) GameObject.Destroy(made);
            _pool.Clear();
            _checkMarkList.Clear();
            throw;
        }
        isInit = true;
    }

    private void MakeCell()
    {
        var cell = World.Templates.Instantiate(_cellPrefab!, Transform);
        var t = cell.Transform;
        t.LocalScale = Vector3.One;
        t.AnchoredPosition = Vector2.Zero;
        t.LocalRotationZ = 0f;
        _pool.Add(cell);
        var mark = t.FindDeep(_checkMarkName)?.GameObject
            ?? throw new InvalidOperationException($"rating bar '{Name}': cell template '{_cellPrefab}' has no node '{_checkMarkName}'");
        mark.SetActive(false);
        _checkMarkList.Add(mark);
        var element = cell.GetComponent<LayoutElement>();
        if (element is not null && Vector2.DistanceSquared(cellSize, Vector2.Zero) >= 1e-10f)
        {
            element.PreferredWidth = cellSize.X;
            element.PreferredHeight = cellSize.Y;
        }
    }

    /// <summary>Shows the check marks of the first <paramref name="max"/> cells and hides the others.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Outside 0 to the number of cells; the marks are set as far as they go first.</exception>
    public void SetValue(int max)
    {
        if (!isInit) Init();
        for (var i = 0; i < _checkMarkList.Count; i++)
            _checkMarkList[i].SetActive(i < max);
        if (max < 0 || max > _numOfStar)
            throw new ArgumentOutOfRangeException(nameof(max), max, $"a rating from 0 to {_numOfStar}");
    }
}
