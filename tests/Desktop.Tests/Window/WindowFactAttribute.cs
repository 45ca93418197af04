namespace Desktop.Tests.Window;

/// <summary>A test that opens a window under Xvfb: skipped, saying why, where Xvfb is missing.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = Tools.Missing(input: false);
}

/// <summary>A window test that also drives input and grabs the screen: needs xdotool and ImageMagick too.</summary>
public sealed class InputFactAttribute : FactAttribute
{
    public InputFactAttribute() => Skip = Tools.Missing(input: true);
}
