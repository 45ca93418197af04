namespace Engine.UI;

/// <summary>One laid-out line and its measured width.</summary>
public readonly record struct TextLine(string Text, float Width);
