using System.Numerics;
using Engine;
using Engine.UI;

namespace BF;

/// <summary>
/// Sizes a grid's square cells so that <see cref="rows"/> of them fill the shorter side of its rectangle, spacing
/// and padding included; the cell is a whole number, halves going to the even one.
/// </summary>
public class DynamicGrid : Behaviour
{
    public GridLayoutGroup? grid;
    public Padding gridPadding;
    public RectTransform? parent;
    public int rows = 6;
    /// <summary>Kept for the templates that set it; the cell follows <see cref="rows"/> alone.</summary>
    public int cols = 7;
    public float spacing = 10f;
    public Vector2 lastSize;
    public bool isSet;

    /// <summary>Takes the grid of this object and starts sizing its cells.</summary>
    public void Set()
    {
        if (rows < 1) throw new InvalidOperationException($"{nameof(DynamicGrid)} on '{Name}': rows must be 1 or more, not {rows}");
        grid = GetComponent<GridLayoutGroup>() ?? throw new InvalidOperationException($"{nameof(DynamicGrid)} on '{Name}' needs a grid layout on its object");
        grid.Spacing = new Vector2(spacing, spacing);
        parent = Transform;
        gridPadding = grid.Padding;
        lastSize = Vector2.Zero;
        isSet = true;
    }

    protected override void Update()
    {
        if (!isSet || !grid.IsAlive() || !parent.IsAlive()) return;
        var size = parent!.Size;
        if (size == lastSize) return;
        grid!.CellSize = new Vector2(CellSize(size));
    }

    /// <summary>The cell side for a rectangle of <paramref name="size"/>.</summary>
    public float CellSize(Vector2 size)
    {
        if (rows < 1) throw new InvalidOperationException($"{nameof(DynamicGrid)} on '{Name}': rows must be 1 or more, not {rows}");
        var (length, padding) = size.Y < size.X
            ? (size.Y, gridPadding.Top + gridPadding.Bottom)
            : (size.X, gridPadding.Left + gridPadding.Right);
        return MathF.Round((length - padding - spacing * (rows - 1)) / rows, MidpointRounding.ToEven);
    }
}
