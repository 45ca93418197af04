namespace Engine.UI;

/// <summary>A component on a list row that redraws the row for the item it is bound to.</summary>
public interface IRecyclingRow
{
    void OnUpdateItem(int index);
}
