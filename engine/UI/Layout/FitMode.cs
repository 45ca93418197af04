/*
 * Selects, per axis, whether ContentSizeFitter resizes its object to the preferred size.
 */
namespace Engine.UI;

public enum FitMode
{
    Unconstrained,
    PreferredSize,
}
