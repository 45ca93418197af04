using System.Runtime.CompilerServices;

namespace Desktop.Tests.Window;

/// <summary>
/// A test that opens a window under Xvfb. Where Xvfb is missing it fails, saying why, unless the person running the
/// tests said to skip window tests (<see cref="Tools.SkipVariable"/>).
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute([CallerFilePath] string? sourceFilePath = null, [CallerLineNumber] int sourceLineNumber = -1)
        : base(sourceFilePath, sourceLineNumber) => Skip = Tools.SkipReason(input: false);
}

/// <summary>A table of window tests, as <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute([CallerFilePath] string? sourceFilePath = null, [CallerLineNumber] int sourceLineNumber = -1)
        : base(sourceFilePath, sourceLineNumber) => Skip = Tools.SkipReason(input: false);
}

/// <summary>A window test that also drives input and grabs the screen: needs xdotool and ImageMagick too.</summary>
public sealed class InputFactAttribute : FactAttribute
{
    public InputFactAttribute([CallerFilePath] string? sourceFilePath = null, [CallerLineNumber] int sourceLineNumber = -1)
        : base(sourceFilePath, sourceLineNumber) => Skip = Tools.SkipReason(input: true);
}
