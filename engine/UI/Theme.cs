namespace Engine.UI;

/// <summary>
/// One set of the palette's named roles: what a screen paints its background, tiles, texts and meanings with. Screens
/// take every colour from a role of the theme their world uses (<see cref="Of"/>), never a colour of their own, so a
/// theme is one place. Each world has its own theme: two worlds in one process may show two.
/// </summary>
public sealed record Theme
{
    /// <summary>The theme's name as it is stored and given on the command line ("dark", "light", "contrast").</summary>
    public required string Name { get; init; }

    /// <summary>Behind every screen.</summary>
    public required Color Background { get; init; }

    /// <summary>Panels, cards and history rows.</summary>
    public required Color Surface { get; init; }

    /// <summary>Buttons and tiles on a surface.</summary>
    public required Color Raised { get; init; }

    /// <summary>Text and the plain marks.</summary>
    public required Color Ink { get; init; }

    /// <summary>Text that says less: hints, labels, captions.</summary>
    public required Color InkDim { get; init; }

    public required Color Bull { get; init; }
    public required Color Cow { get; init; }
    public required Color Miss { get; init; }
    public required Color Warning { get; init; }

    /// <summary>The label of a button filled with <see cref="Warning"/>.</summary>
    public required Color InkOnWarning { get; init; }

    /// <summary>The empty part of a slider or an off switch: it must stand out on a panel.</summary>
    public required Color SliderTrack { get; init; }

    /// <summary>The dimmed backdrop behind a dialog.</summary>
    public required Color Blind { get; init; }

    /// <summary>Behind the play screen's overlays (ready, clear, game over, popups).</summary>
    public required Color Dim { get; init; }

    /// <summary>The history row being entered, and the review's chosen turn.</summary>
    public required Color Highlight { get; init; }

    /// <summary>The row that cleared the match.</summary>
    public required Color ClearRow { get; init; }

    /// <summary>Behind the history's rows.</summary>
    public required Color HistoryBack { get; init; }

    /// <summary>Digit-cell backgrounds by result (a miss, a bull, a cow), under <see cref="Ink"/> digits.</summary>
    public required Color CellMiss { get; init; }
    public required Color CellBull { get; init; }
    public required Color CellCow { get; init; }

    /// <summary>The tournament platform's own accent, so the player sees the platform speaking; its label is <see cref="Background"/>.</summary>
    public required Color Accent { get; init; }

    /// <summary>The platform's warnings, in its own red.</summary>
    public required Color AccentWarning { get; init; }

    /// <summary>A cool colour that means nothing, for the galleries' gradients and tiles.</summary>
    public required Color Sky { get; init; }

    /// <summary>The darker end of a bull gradient.</summary>
    public required Color BullDeep { get; init; }

    /// <summary>The keys' focus ring and the halo that keeps it apart from what lies under it.</summary>
    public required Color FocusRing { get; init; }
    public required Color FocusHalo { get; init; }

    /// <summary>The bars around the canvas where the window's shape differs from it.</summary>
    public required Color Letterbox { get; init; }

    /// <summary>Flat and bright on a dark background.</summary>
    public static Theme Dark { get; } = new()
    {
        Name = "dark",
        Background = Color.FromRgba32(0x101319FF),
        Surface = Color.FromRgba32(0x1D222CFF),
        Raised = Color.FromRgba32(0x2A3140FF),
        Ink = Color.FromRgba32(0xF4F6FAFF),
        InkDim = Color.FromRgba32(0x9AA3B2FF),
        Bull = Color.FromRgba32(0x34C759FF),
        Cow = Color.FromRgba32(0xFFB020FF),
        Miss = Color.FromRgba32(0x8E96A3FF),
        Warning = Color.FromRgba32(0xFF453AFF),
        // Dark ink: light ink on this red is 3.2 : 1, short of what a label needs.
        InkOnWarning = Color.FromRgba32(0x101319FF),
        SliderTrack = Color.FromRgba32(0x4A5366FF),
        Blind = Color.FromRgba32(0x05070BFF).WithAlpha(0.72f),
        Dim = new Color(0.02f, 0.03f, 0.05f, 0.82f),
        Highlight = Color.FromRgba32(0x34405AFF),
        ClearRow = Color.FromRgba32(0x1E4D2EFF),
        HistoryBack = Color.FromRgba32(0x151920FF),
        CellMiss = Color.FromRgba32(0x4A505CFF),
        CellBull = Color.FromRgba32(0x1F8A3CFF),
        CellCow = Color.FromRgba32(0xB87400FF),
        Accent = Color.FromRgba32(0x4DA3FFFF),
        AccentWarning = Color.FromRgba32(0xFF6B6BFF),
        Sky = Color.FromRgba32(0x3A8DFFFF),
        BullDeep = Color.FromRgba32(0x1F7A3AFF),
        FocusRing = Color.White,
        FocusHalo = new Color(0f, 0f, 0f, 0.7f),
        Letterbox = Color.FromRgba32(0x05070BFF),
    };

    /// <summary>Dark ink on light paper; the accents darkened so that they read as text on white.</summary>
    public static Theme Light { get; } = new()
    {
        Name = "light",
        Background = Color.FromRgba32(0xEEF1F6FF),
        Surface = Color.FromRgba32(0xFFFFFFFF),
        Raised = Color.FromRgba32(0xDCE2EBFF),
        Ink = Color.FromRgba32(0x141922FF),
        InkDim = Color.FromRgba32(0x4A5363FF),
        Bull = Color.FromRgba32(0x17702FFF),
        Cow = Color.FromRgba32(0x8A5200FF),
        Miss = Color.FromRgba32(0x5A6270FF),
        Warning = Color.FromRgba32(0xC0241CFF),
        InkOnWarning = Color.FromRgba32(0xFFFFFFFF),
        SliderTrack = Color.FromRgba32(0xA7B0BFFF),
        Blind = Color.FromRgba32(0x1A2030FF).WithAlpha(0.55f),
        Dim = Color.FromRgba32(0xEEF1F6FF).WithAlpha(0.9f),
        Highlight = Color.FromRgba32(0xC8D8F4FF),
        ClearRow = Color.FromRgba32(0xC2EACBFF),
        HistoryBack = Color.FromRgba32(0xE4E8EFFF),
        CellMiss = Color.FromRgba32(0xD2D7DFFF),
        CellBull = Color.FromRgba32(0xA3DCB0FF),
        CellCow = Color.FromRgba32(0xF5D38CFF),
        Accent = Color.FromRgba32(0x1A5FB8FF),
        AccentWarning = Color.FromRgba32(0xC0241CFF),
        Sky = Color.FromRgba32(0x2F7AE5FF),
        BullDeep = Color.FromRgba32(0x2E9E4CFF),
        FocusRing = Color.FromRgba32(0x141922FF),
        FocusHalo = Color.White.WithAlpha(0.85f),
        // A shade under the paper, so the bars read as the window's edge and not as part of a screen.
        Letterbox = Color.FromRgba32(0xC9D0DBFF),
    };

    /// <summary>White and strong accents on black; dim text barely dimmed.</summary>
    public static Theme HighContrast { get; } = new()
    {
        Name = "contrast",
        Background = Color.FromRgba32(0x000000FF),
        Surface = Color.FromRgba32(0x181818FF),
        Raised = Color.FromRgba32(0x3A3A3AFF),
        Ink = Color.FromRgba32(0xFFFFFFFF),
        InkDim = Color.FromRgba32(0xE6E6E6FF),
        Bull = Color.FromRgba32(0x4CFF7AFF),
        Cow = Color.FromRgba32(0xFFD23FFF),
        Miss = Color.FromRgba32(0xC8C8C8FF),
        Warning = Color.FromRgba32(0xFF5C5CFF),
        InkOnWarning = Color.FromRgba32(0x000000FF),
        SliderTrack = Color.FromRgba32(0x9A9A9AFF),
        Blind = Color.FromRgba32(0x000000FF).WithAlpha(0.85f),
        Dim = Color.FromRgba32(0x000000FF).WithAlpha(0.88f),
        Highlight = Color.FromRgba32(0x1F3F80FF),
        ClearRow = Color.FromRgba32(0x004D1FFF),
        HistoryBack = Color.FromRgba32(0x000000FF),
        CellMiss = Color.FromRgba32(0x3A3A3AFF),
        CellBull = Color.FromRgba32(0x006B2CFF),
        CellCow = Color.FromRgba32(0x7A4A00FF),
        Accent = Color.FromRgba32(0x7CC4FFFF),
        AccentWarning = Color.FromRgba32(0xFF5C5CFF),
        Sky = Color.FromRgba32(0x7CC4FFFF),
        BullDeep = Color.FromRgba32(0x007A33FF),
        FocusRing = Color.FromRgba32(0xFFEB3BFF),
        FocusHalo = new Color(0f, 0f, 0f, 0.9f),
        Letterbox = Color.FromRgba32(0x000000FF),
    };

    /// <summary>Every theme, in the order Options shows them.</summary>
    public static IReadOnlyList<Theme> All { get; } = [Dark, Light, HighContrast];

    /// <summary>The theme named <paramref name="name"/> (any case); none when no theme has that name.</summary>
    public static Theme? Named(string name) =>
        All.FirstOrDefault(t => string.Equals(t.Name, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The theme <paramref name="world"/> uses: the dark one until it is told otherwise.</summary>
    public static Theme Of(World world) => world.GetService<Theme>() ?? Dark;

    /// <summary>The theme of the world whose frame (or build) runs on this thread; the dark one outside any world.</summary>
    public static Theme Current => World.TryGetCurrent() is { } world ? Of(world) : Dark;

    /// <summary>Makes <paramref name="world"/> use <paramref name="theme"/> for what is built from now on, its focus ring at once.</summary>
    public static void Use(World world, Theme theme)
    {
        world.SetService(theme);
        var events = EventSystem.Of(world);
        events.FocusRingStyle = events.FocusRingStyle with { Color = theme.FocusRing, HaloColor = theme.FocusHalo };
    }
}
