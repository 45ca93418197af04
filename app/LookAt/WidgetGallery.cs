/*
 * Lays out the widget page in sections, each at its own fixed height on a panel that keeps to the
 * safe area. Build registers the star template, makes the canvas, the panel and the status line,
 * and then calls Gradients, Buttons, Progress, Rating and Grid. The click counts stay in Build and
 * reach only Buttons, as a callback taking a key; the buttons of the progress and rating sections
 * change their own widgets and leave the status line alone. MakeButton, Caption and Label serve
 * the sections.
 */
using System.Globalization;
using System.Numerics;
using BaseFrame;
using BaseFrame.UI;
using BF;
using Engine;
using Engine.UI;
using ZelkorGames.UI;
using static App.LookAt.GalleryPalette;

namespace App.LookAt;

/// <summary>
/// A second gallery page with the UI effects and the widget library, for looking at and for tests. Every piece has
/// a stable name under the "Widgets" canvas ("Safe" is the safe-area panel holding them); "Status" counts the
/// clicks of each button, so a tap on any of them changes the picture.
/// </summary>
public static class WidgetGallery
{
    public const string SceneName = "gallery-widgets";
    /// <summary>
    /// Names the star template in two places: Build registers StarCell under it, and the rating bar
    /// receives it as its cell prefab.
    /// </summary>
    public const string StarCellPath = "Gallery/Widgets/StarCell";

    private const float Tile = 232f;
    /// <summary>
    /// A tile of 232 and a gap of 24. Four columns from the margin start at 40, 296, 552 and 808,
    /// and the last ends at 1040.
    /// </summary>
    private const float Step = 256f;

    public static void Build(Scene scene)
    {
        var world = World.Current;
        _ = scene;
        // Comes before Rating runs, because the rating bar is given only the path and depends on a
        // template being registered under it.
        world.Templates.Register(StarCellPath, StarCell);

        var canvas = UiFactory.CreateCanvas(world, "Widgets");
        UiFactory.CreateImage(canvas.Transform, "Background", Background).Transform.Stretch();
        // The background above hangs on the canvas itself and so covers all of it, while
        // everything below is a child of this panel and moves with the safe area.
        var safe = UiFactory.CreateObject("Safe", canvas.Transform);
        safe.Transform.Stretch();
        safe.AddComponent<CanvasSafeArea>();
        var root = safe.Transform;

        Label(root, "Title", "Widget gallery", TitleSize, Ink, TextAnchor.MiddleLeft).Transform.PlaceTopLeft(Margin, 24, 1000, 90);
        var status = Label(root, "Status", "", SmallSize, Bull, TextAnchor.MiddleLeft);
        status.Transform.PlaceTopLeft(Margin, 110, 1000, 56);
        // The keys are the names Buttons passes to Count. Count reads an entry before raising it,
        // so a key missing here would throw on the first click; a new counted button needs its
        // entry too.
        var counts = new Dictionary<string, int>(StringComparer.Ordinal) { ["Tap"] = 0, ["Press"] = 0, ["Freeze"] = 0, ["Multi"] = 0, ["Scale"] = 0 };
        void ShowStatus() => status.Content = string.Join("   ", counts.Select(c => string.Create(CultureInfo.InvariantCulture, $"{c.Key} {c.Value}")));
        void Count(string key)
        {
            counts[key]++;
            ShowStatus();
        }
        ShowStatus();

        Gradients(root);
        Buttons(root, Count);
        Progress(root);
        Rating(root);
        Grid(root);

        // A footer strip that reaches the screen's edges even inside the safe area.
        var footer = UiFactory.CreateImage(root, "Footer", Raised);
        (footer.Transform.AnchorMin, footer.Transform.AnchorMax, footer.Transform.Pivot) = (Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f));
        // The anchors span the parent's bottom edge, so a width of 0 here adds nothing to the full
        // width, and the strip rises 36 from the bottom.
        footer.Transform.SizeDelta = new Vector2(0f, 36f);
        footer.RaycastTarget = false;
        footer.AddComponent<CanvasSafeAreaIgnore>();
    }

    // ---- gradients: three angles, four corners, a texture gradient and per-glyph corners on a text ----

    private static void Gradients(RectTransform root)
    {
        Caption(root, "GradientsCaption", "Gradients", 176);
        var y = 220f;
        // Each entry is a name, an angle and the value for m_ignoreRatio, which is off for the 45
        // degree tile alone.
        var angles = new[] { ("GradientAngle0", 0f, true), ("GradientAngle45", 45f, false), ("GradientAngle90", 90f, true) };
        for (var i = 0; i < angles.Length; i++)
        {
            var (name, angle, ignoreRatio) = angles[i];
            var tile = UiFactory.CreateImage(root, name, Color.White, Radius);
            tile.Transform.PlaceTopLeft(Margin + i * Step, y, Tile, Tile);
            tile.RaycastTarget = false;
            var gradient = tile.AddComponent<BF_UIGradient>();
            (gradient.m_color1, gradient.m_color2, gradient.m_angle, gradient.m_ignoreRatio) = (Bull, Sky, angle, ignoreRatio);
            Label(tile.Transform, "Label", string.Create(CultureInfo.InvariantCulture, $"{angle:0}°"), SmallSize, Ink, TextAnchor.LowerLeft).Transform.Stretch(Padding.All(16));
        }
        var corners = UiFactory.CreateImage(root, "Corners", Color.White, Radius);
        // The fourth column, straight after the three angle tiles.
        corners.Transform.PlaceTopLeft(Margin + 3 * Step, y, Tile, Tile);
        corners.RaycastTarget = false;
        var c = corners.AddComponent<BF_UICornersGradient>();
        (c.m_topLeftColor, c.m_topRightColor, c.m_bottomRightColor, c.m_bottomLeftColor) = (Warning, Cow, Bull, Sky);
        Label(corners.Transform, "Label", "Corners", SmallSize, Ink, TextAnchor.LowerLeft).Transform.Stretch(Padding.All(16));

        var background = UiFactory.CreateObject("GradientBackground", root);
        // 488 is two tiles and the gap between them, so two such panels fill the row. They end at
        // 220 + 256 + 150 = 626, above the next caption at 650.
        background.Transform.PlaceTopLeft(Margin, y + 256, 488, 150);
        background.AddComponent<RawImage>().RaycastTarget = false;
        background.AddComponent<GradientBackground>().SetColor(Surface, Sky);
        Label(background.Transform, "Label", "Background", SmallSize, Ink, TextAnchor.MiddleCenter).Transform.Stretch();

        var textTile = UiFactory.CreateImage(root, "TextCornersTile", Surface, Radius);
        textTile.Transform.PlaceTopLeft(Margin + 2 * Step, y + 256, 488, 150);
        var text = Label(textTile.Transform, "TextCorners", "GLYPHS", TitleSize, Color.White, TextAnchor.MiddleCenter);
        text.Transform.Stretch();
        // Both top corners share one colour and both bottom corners another, so the colour changes
        // only from top to bottom.
        var t = text.AddComponent<BF_UITextCornersGradient>();
        (t.m_topLeftColor, t.m_topRightColor, t.m_bottomRightColor, t.m_bottomLeftColor) = (Cow, Cow, Warning, Warning);
    }

    // ---- buttons: press scale with cool-down, click on press, freeze, tint of many graphics, scale on any control ----

    private static void Buttons(RectTransform root, Action<string> count)
    {
        Caption(root, "ButtonsCaption", "Buttons", 650);
        var y = 694f;
        var tap = MakeButton<ZGButton>(root, "ZGTap", "Tap", Bull, Background, Margin, y);
        tap.OnClick.AddListener(() => count("Tap"));
        var press = MakeButton<ZGButton>(root, "ZGPress", "Press", Cow, Background, Margin + Step, y);
        // The one setting that sets this button apart from "Tap", which keeps the default
        // cool-down point.
        press.cooldownPoint = ZGButton.CooldownPoint.Down;
        press.OnClick.AddListener(() => count("Press"));
        var freeze = MakeButton<FreezeButton>(root, "Freeze", "Freeze", Sky, Ink, Margin + 2 * Step, y);
        freeze.freezeEnable = true;
        freeze.freezeDuration = 1f;
        freeze.OnClick.AddListener(() => count("Freeze"));

        var multi = MakeButton<BF_MultiImageButton>(root, "Multi", "Multi", Raised, Ink, Margin + 3 * Step, y);
        // Copies the button's colours and changes only the pressed one, so the other states keep
        // their defaults.
        multi.Colors = multi.Colors with { Pressed = new Color(0.55f, 0.55f, 0.55f) };
        var dot = UiFactory.CreateImage(multi.Transform, "Icon", Bull, 14f);
        dot.Transform.PlaceTopLeft(20, 46, 28, 28);
        // Without this the dot could take the pointer in place of the button beneath it.
        dot.RaycastTarget = false;
        // Replaces the even inset from MakeButton: the dot ends at 20 + 28 = 48, and the label
        // starts there so the two do not overlap.
        multi.Transform.Find("Label")!.GameObject.GetComponent<Text>()!.Transform.Stretch(new Padding(48, 8, 8, 8));
        multi.OnClick.AddListener(() => count("Multi"));

        var scale = MakeButton<Button>(root, "Scale", "Scale", Warning, InkOnWarning, Margin, y + 140);
        // The scaling is a component of its own, added here to a plain Button and not to one of
        // the library's button types.
        scale.AddComponent<ButtonScale>();
        scale.OnClick.AddListener(() => count("Scale"));
        Label(root, "ButtonsNote", "Tap and Freeze ignore taps for a while; Press clicks on the way down.", SmallSize, InkDim, TextAnchor.MiddleLeft)
            .Transform.PlaceTopLeft(Margin + Step, y + 140, 1000 - Step, 120);
    }

    // ---- progress bars in four formats, a fill and a drain, and a number count ----

    private static void Progress(RectTransform root)
    {
        Caption(root, "ProgressCaption", "Progress", 970);
        var bars = new List<ProgressBarController>();
        // Each entry is a name, a formatter, the maximum, the starting value and a format string,
        // which is empty where the formatter is not a custom one. The first bar starts at 50 of
        // 200, a quarter full.
        var formats = new (string Name, FormatterType Type, float Max, float Value, string Format)[]
        {
            ("BarPercent", FormatterType.Percent, 200f, 50f, ""),
            ("BarRatio", FormatterType.Ratio, 5000f, 1234.5f, ""),
            ("BarCustomRatio", FormatterType.CustomRatio, 100f, 12.5f, "{0} of {1}"),
            ("BarCustom", FormatterType.Custom, 10000f, 2500f, "{0} pts"),
        };
        var y = 1014f;
        foreach (var (name, type, max, value, format) in formats)
        {
            var slider = UiFactory.CreateSlider(root, name, Raised, Bull, Ink, 48f);
            slider.Transform.PlaceTopLeft(Margin, y, 620, 64);
            var label = Label(slider.Transform, "Value", "", SmallSize, Ink, TextAnchor.MiddleLeft);
            // A child of the slider, yet placed at 660, past the slider's width of 620, so the
            // value stands to the right of its bar and ends at the page's right edge.
            label.Transform.PlaceTopLeft(660, 0, 340, 64);
            var bar = slider.AddComponent<ProgressBarController>();
            bar.Slider = slider;
            bar.ValueLabel = label;
            // Called after the slider and the label are assigned, so that both are there for the
            // first value to be shown on.
            bar.SetInitializedValue(type, max, value, format);
            bars.Add(bar);
            y += 80f;
        }

        // Four bars at steps of 80 have moved this from 1014 to 1334; with 10 more the button row
        // starts at 1344 and ends at 1454, above the rating row at 1480.
        y += 10f;
        var fill = UiFactory.CreateButton(root, "Fill", "Fill +30%", Bull, Background, BodySize, Radius);
        fill.Transform.PlaceTopLeft(Margin, y, Tile, 110);
        fill.OnClick.AddListener(() =>
        {
            // Nothing is awaited, so the loop starts all four bars in the same click. The step is
            // relative to each bar's maximum: 60 for the bar of 200, 3000 for the bar of 10000.
            foreach (var bar in bars) bar.IncreaseProduction(bar.MaxValue * 0.3f).Forget("gallery fill");
        });
        var drain = UiFactory.CreateButton(root, "Drain", "Drain", Warning, InkOnWarning, BodySize, Radius);
        drain.Transform.PlaceTopLeft(Margin + Step, y, Tile, 110);
        drain.OnClick.AddListener(() =>
        {
            // The amount is passed as a negative number: −60 for the bar whose maximum is 200.
            foreach (var bar in bars) bar.DecreaseProduction(-bar.MaxValue * 0.3f).Forget("gallery drain");
        });

        var score = Label(root, "Score", "0", BodySize, Cow, TextAnchor.MiddleRight);
        score.Transform.PlaceTopLeft(Margin + 3 * Step, y, Tile, 110);
        var countButton = UiFactory.CreateButton(root, "Count", "Count", Raised, Ink, BodySize, Radius);
        countButton.Transform.PlaceTopLeft(Margin + 2 * Step, y, Tile, 110);
        // The total the score is heading for, kept between clicks. Each click counts from the
        // previous total and not from the number on show, so a click during a running count starts
        // at that count's goal.
        var target = 0L;
        countButton.OnClick.AddListener(() =>
        {
            var from = target;
            target += 12345;
            score.PlayNumberAnimation(from, target);
        });
        score.PlayNumberAnimation(0, 12345);
        // Matches the opening count just started, so the first click runs from 12345 to 24690.
        target = 12345;
    }

    // ---- a rating bar of five stars ----

    private static void Rating(RectTransform root)
    {
        var y = 1480f;
        var row = UiFactory.CreateImage(root, "Rating", Surface, Radius);
        row.Transform.PlaceTopLeft(Margin, y, 488, 110);
        row.RaycastTarget = false;
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        // Sized for five cells of 80: 400, four gaps of 12 and 40 of padding make the row's width
        // of 488, and 80 plus 30 makes its height of 110.
        layout.Padding = new Padding(20, 20, 15, 15);
        layout.Spacing = 12;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The cells take the rating bar's cell size through their layout elements.
        (layout.ChildControlWidth, layout.ChildControlHeight) = (true, true);
        (layout.ChildForceExpandWidth, layout.ChildForceExpandHeight) = (false, false);
        var rating = row.AddComponent<RatingBarController>();
        rating.CellPrefab = StarCellPath;
        // Has to equal the name of the mark that StarCell puts inside each cell.
        rating.CheckMarkName = "CheckMark";
        rating.cellSize = new Vector2(80, 80);
        // Comes after the prefab, mark name and cell size, so the bar has all three when it is
        // given its first value.
        rating.SetValue(3);
        var stars = 3;
        var rate = UiFactory.CreateButton(root, "Rate", "Rate", Cow, Background, BodySize, Radius);
        rate.Transform.PlaceTopLeft(Margin + 2 * Step, y, Tile, 110);
        rate.OnClick.AddListener(() =>
        {
            // Runs through 0 to 5 and starts again: from 3 the clicks give 4, 5, 0, 1. The
            // remainder by 6 allows for five stars and the empty state.
            stars = (stars + 1) % 6;
            rating.SetValue(stars);
        });
    }

    /// <summary>
    /// Builds one star cell without a parent, for whoever asks the world's templates for it.
    /// </summary>
    private static GameObject StarCell(World world)
    {
        var cell = new GameObject(world, "Star");
        var plate = cell.AddComponent<Image>();
        plate.Color = Raised;
        plate.CornerRadius = 40f;
        plate.RaycastTarget = false;
        // Carries the cell size: the row's layout controls its children's width and height and
        // reads them from here.
        cell.AddComponent<LayoutElement>();
        var mark = UiFactory.CreateImage(cell.Transform, "CheckMark", Cow, 28f);
        // An inset of 12 on a cell of 80 leaves 56, and the mark's radius of 28 makes that a disc,
        // as 40 does for the plate.
        mark.Transform.Stretch(Padding.All(12));
        mark.RaycastTarget = false;
        return cell;
    }

    // ---- a grid whose square cells follow its size ----

    private static void Grid(RectTransform root)
    {
        var panel = UiFactory.CreateImage(root, "Grid", Surface, Radius);
        panel.Transform.PlaceTopLeft(Margin, 1620, 1000, 230);
        panel.RaycastTarget = false;
        var layout = panel.AddComponent<GridLayoutGroup>();
        layout.Padding = Padding.All(16);
        layout.Constraint = GridConstraint.FixedRowCount;
        // Sixteen cells in two rows give eight columns. The same number is given to DynamicGrid
        // below, and the two have to agree.
        layout.ConstraintCount = 2;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        for (var i = 0; i < 16; i++)
        {
            var cell = UiFactory.CreateImage(panel.Transform, $"Cell{i + 1}", (i % 3) switch { 0 => Bull, 1 => Cow, _ => Sky }, 16f);
            cell.RaycastTarget = false;
        }
        var grid = panel.AddComponent<DynamicGrid>();
        grid.rows = 2;
        // Called last, once the cells and the row count are in place; no cell size is set by hand
        // here, because it follows from the panel's size.
        grid.Set();
    }

    // ---- helpers ----

    private static T MakeButton<T>(RectTransform parent, string name, string label, Color color, Color labelColor, float x, float y) where T : Button, new()
    {
        // The image is made first and the button added to the same object, so any button type can
        // be used. The child name "Label" matters: the "Multi" button looks its label up by it.
        var image = UiFactory.CreateImage(parent, name, color, Radius);
        image.Transform.PlaceTopLeft(x, y, Tile, 120);
        var button = image.AddComponent<T>();
        button.TargetGraphic = image;
        UiFactory.CreateText(image.Transform, "Label", label, BodySize, labelColor).Transform.Stretch(new Padding(8, 8, 8, 8));
        return button;
    }

    /// <summary>
    /// A caption is 40 high, and the sections using one start their content 44 below its top: 176
    /// and 220, 650 and 694, 970 and 1014.
    /// </summary>
    private static void Caption(RectTransform root, string name, string text, float y) =>
        Label(root, name, text, SmallSize, InkDim, TextAnchor.MiddleLeft).Transform.PlaceTopLeft(Margin, y, 1000, 40);

    private static Text Label(RectTransform parent, string name, string content, float size, Color color, TextAnchor anchor) =>
        UiFactory.CreateText(parent, name, content, size, color, anchor);
}
