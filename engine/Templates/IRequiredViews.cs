namespace Engine;

/// <summary>
/// A component whose template must wire some of its fields (its views: controls, child components, objects) before
/// it runs. After building a tree, the template registry checks every such component in it: a view left unwired is
/// an error naming the template and the field, at once, instead of a crash on first use or a button that silently
/// does nothing.
/// </summary>
public interface IRequiredViews
{
    /// <summary>The fields its template must wire, by name, with their values as they are now.</summary>
    IEnumerable<(string Field, object? View)> RequiredViews { get; }
}
