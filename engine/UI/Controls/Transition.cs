namespace Engine.UI;

public enum Transition
{
    None,
    /// <summary>The target graphic is tinted by the state's colour from <see cref="ColorBlock"/>.</summary>
    ColorTint,
}
