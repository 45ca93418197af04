/*
 * Builds the whole control gallery in one pass of Build, from top to bottom at fixed coordinates
 * under the "Gallery" canvas. The click count, the slider, the list of filled images and the
 * status text are locals of Build, shared by its event listeners through two local functions:
 * ShowStatus writes the status line, and ShowFills copies the slider's value to the fills and then
 * calls ShowStatus. Both read the slider, so neither may run before it is created. Label,
 * MeaningTile and ListRow make the repeated pieces, and ListRow is called by the recycling list.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using static App.LookAt.GalleryPalette;

namespace App.LookAt;

/// <summary>
/// A scene that shows every control in each of its states, for looking at and for desktop tests. The controls that
/// tests press are direct children of the "Gallery" canvas, so their paths stay "Gallery/Button", "Gallery/Slider",
/// "Gallery/Toggles/Toggle2"; "Gallery/Status" shows the click count and the slider value, so a click and a drag
/// both change the picture.
/// </summary>
public static class GalleryScene
{
    public const string SceneName = "gallery";

    /// <summary>
    /// Builds into World.Current and does not use the scene it is given, so the world meant to show
    /// the gallery has to be the current one during the call.
    /// </summary>
    public static void Build(Scene scene)
    {
        var world = World.Current;
        _ = scene;
        var canvas = UiFactory.CreateCanvas(world, "Gallery");
        var root = canvas.Transform;
        UiFactory.CreateImage(root, "Background", Background).Transform.Stretch();

        Label(root, "Title", "Control gallery", TitleSize, Ink, TextAnchor.MiddleLeft).Transform.PlaceTopLeft(Margin, 30, 1000, 90);
        var status = Label(root, "Status", "", BodySize, Bull, TextAnchor.MiddleLeft);
        status.Transform.PlaceTopLeft(Margin, 120, 1000, 64);

        // The slider is declared here, still null, because ShowStatus captures the variable and is
        // written above the slider's creation. Calling ShowStatus before the slider is assigned
        // would throw.
        var clicks = 0;
        var slider = default(Slider);
        // The invariant culture keeps the decimal point the same in every locale: two clicks and a
        // half-way slider give "Clicks: 2   Slider: 0.50".
        void ShowStatus() => status.Content = string.Create(CultureInfo.InvariantCulture, $"Clicks: {clicks}   Slider: {slider!.Value:0.00}");

        // ---- buttons: normal, warning, disabled ----
        var button = UiFactory.CreateButton(root, "Button", "Press me", Bull, Background, BodySize, Radius);
        button.Transform.PlaceTopLeft(Margin, 210, 320, 120);
        button.OnClick.AddListener(() =>
        {
            clicks++;
            ShowStatus();
        });
        var warning = UiFactory.CreateButton(root, "ButtonWarning", "Reset", Warning, InkOnWarning, BodySize, Radius);
        // Three buttons 320 wide with gaps of 20 start at 40, 380 and 720, so the row ends at
        // 1040, the right edge of the 1000-wide column the page uses.
        warning.Transform.PlaceTopLeft(Margin + 340, 210, 320, 120);
        var disabled = UiFactory.CreateButton(root, "ButtonDisabled", "Disabled", Raised, InkDim, BodySize, Radius);
        disabled.Transform.PlaceTopLeft(Margin + 680, 210, 320, 120);
        disabled.Interactable = false;

        // ---- a toggle group in a horizontal layout ----
        var toggles = UiFactory.CreateImage(root, "Toggles", Surface, Radius);
        toggles.Transform.PlaceTopLeft(Margin, 350, 1000, 110);
        var row = toggles.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new Padding(24, 24, 0, 0);
        row.Spacing = 16;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        // The layout sets the toggles' sizes and positions, which is why the loop below never
        // places them itself.
        row.ChildControlWidth = true;
        row.ChildControlHeight = true;
        row.ChildForceExpandWidth = true;
        row.ChildForceExpandHeight = true;
        // Made before the toggles, since each one is handed its group on creation.
        var group = toggles.GameObject.AddComponent<ToggleGroup>();
        string[] names = ["Three", "Four", "Five"];
        for (var i = 0; i < names.Length; i++)
        {
            var t = UiFactory.CreateToggle(toggles.Transform, $"Toggle{i + 1}", names[i], Raised, Bull, Ink, group, BodySize);
            // Index 1 is "Toggle2", captioned "Four", so the group starts with its middle choice
            // on.
            if (i == 1) t.IsOn = true;
        }

        // ---- a slider; the fills below follow it ----
        Label(root, "SliderLabel", "Volume", SmallSize, InkDim, TextAnchor.MiddleLeft).Transform.PlaceTopLeft(Margin, 480, 200, 80);
        slider = UiFactory.CreateSlider(root, "Slider", Raised, Bull, Ink, 64f);
        slider.Transform.PlaceTopLeft(Margin + 180, 480, 820, 80);
        // Only the starting value is set here; the fills and the status pick it up from the
        // ShowFills call further down, once they all exist.
        slider.SetValueWithoutNotify(0.5f);

        // ---- images: the three fill methods, a gradient, and the meaning colours, each with its own shape ----
        var fills = new List<Image>();
        // Steps by 256, a tile of 232 and a gap of 24: 40, 296, 552. The loop leaves it at 808,
        // where the gradient tile takes the fourth place and ends at 1040.
        var x = Margin;
        foreach (var (name, method, origin) in new[] { ("FillHorizontal", FillMethod.Horizontal, 0), ("FillVertical", FillMethod.Vertical, 0), ("FillRadial", FillMethod.Radial360, 2) })
        {
            var tile = UiFactory.CreateImage(root, name, Surface, Radius);
            tile.Transform.PlaceTopLeft(x, 590, 232, 232);
            // The radial fill is a disc: an inset of 24 on each side of a 232 tile leaves 184, and
            // a radius of 92 is half of that. The other two cover their tile and reuse its radius.
            var fill = UiFactory.CreateImage(tile.Transform, "Fill", method == FillMethod.Radial360 ? Cow : Bull, method == FillMethod.Radial360 ? 92f : Radius);
            fill.Transform.Stretch(Padding.All(method == FillMethod.Radial360 ? 24f : 0f));
            fill.Type = ImageType.Filled;
            fill.FillMethod = method;
            fill.FillOrigin = origin;
            fill.RaycastTarget = false;
            fills.Add(fill);
            x += 256;
        }
        var gradient = UiFactory.CreateImage(root, "Gradient", Color.White, Radius);
        gradient.Transform.PlaceTopLeft(x, 590, 232, 232);
        gradient.Gradient = CornerColors.Vertical(Bull, BullDeep);

        // Goes on to ShowStatus, so one call brings everything that depends on the slider up to
        // date.
        void ShowFills()
        {
            foreach (var f in fills) f.FillAmount = slider.Value;
            ShowStatus();
        }
        slider.OnValueChanged.AddListener(_ => ShowFills());
        warning.OnClick.AddListener(() =>
        {
            clicks = 0;
            // The explicit ShowFills after this refreshes the status even if setting the value
            // raises no change event, as could happen when the slider already stands at 0.5; the
            // click count would otherwise stay on the old number.
            slider.Value = 0.5f;
            ShowFills();
        });
        // The first fill-in: until here the status text is empty and no fill has been given the
        // slider's value.
        ShowFills();

        MeaningTile(root, "Bull", "Bull", Bull, Margin, 0);
        MeaningTile(root, "Cow", "Cow", Cow, Margin + 256, 1);
        MeaningTile(root, "Miss", "Miss", Miss, Margin + 512, 2);
        MeaningTile(root, "Warning", "Warn", Warning, Margin + 768, 3);

        // ---- texts: nine alignments in a grid, and a wrapped paragraph cut with an ellipsis ----
        var alignments = UiFactory.CreateImage(root, "Alignments", Surface, Radius);
        alignments.Transform.PlaceTopLeft(Margin, 1010, 480, 300);
        var grid = alignments.GameObject.AddComponent<GridLayoutGroup>();
        grid.Padding = Padding.All(12);
        // The cells fill the panel exactly: 3 × 144 plus two gaps and two paddings of 12 is 480
        // wide, and 3 × 84 plus the same 48 is 300 high. Change one number and the others have to
        // follow.
        grid.CellSize = new Vector2(144, 84);
        grid.Spacing = new Vector2(12, 12);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        foreach (TextAnchor anchor in Enum.GetValues<TextAnchor>())
        {
            var cell = UiFactory.CreateImage(alignments.Transform, $"Align{anchor}", Raised, 14f);
            // Keeps the capitals of the anchor's name as a short caption: MiddleLeft becomes "ML".
            var initials = string.Concat(anchor.ToString().Where(char.IsUpper));
            Label(cell.Transform, "Label", initials, SmallSize, Ink, anchor).Transform.Stretch(Padding.All(8));
        }
        var paragraph = UiFactory.CreateImage(root, "Paragraph", Surface, Radius);
        paragraph.Transform.PlaceTopLeft(Margin + 500, 1010, 500, 300);
        var body = Label(paragraph.Transform, "Text",
            "Texts wrap at spaces and stop with an ellipsis when the box is full. 한국어 문장도 같은 규칙으로 줄을 바꿉니다. This last sentence runs on past the bottom of the box, so it is cut short here and the rest of it never shows on the screen.",
            SmallSize, Ink, TextAnchor.UpperLeft);
        body.Transform.Stretch(Padding.All(20));
        // The padding leaves the text a box of 460 by 260. The ellipsis shows only while the text
        // is too long for it, so a shorter text or a larger box would hide this case.
        body.Overflow = TextOverflow.Ellipsis;

        // ---- a scroll view stacked by a vertical layout, and a recycling list of 100 rows ----
        var scroll = UiFactory.CreateScrollView(root, "Scroll", Surface, vertical: true, Radius);
        scroll.Transform.PlaceTopLeft(Margin, 1330, 480, 360);
        var column = scroll.Content!.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = Padding.All(16);
        column.Spacing = 12;
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = true;
        // Lets the content grow with its items: 12 × 72, 11 gaps of 12 and 32 of padding make
        // 1028, well over the view's 360, so there is something to scroll.
        scroll.Content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 1; i <= 12; i++)
        {
            var item = UiFactory.CreateImage(scroll.Content, $"Item{i}", Raised, 18f);
            // The column controls its children's heights, so an item's height is asked for here
            // and not set on its transform.
            item.GameObject.AddComponent<LayoutElement>().PreferredHeight = 72;
            Label(item.Transform, "Label", $"Item {i}", SmallSize, i % 4 == 0 ? Cow : Ink, TextAnchor.MiddleLeft).Transform.Stretch(new Padding(20, 20, 0, 0));
        }

        var list = UiFactory.CreateRecyclingList(root, "List", Surface, 72f, ListRow, spacing: 8f);
        list.Transform.PlaceTopLeft(Margin + 500, 1330, 500, 360);
        list.Padding = new Padding(16, 16, 16, 16);
        // Rows are reused for other indices, so everything that depends on the index is set on
        // each update, or a row would keep its last look. Index 4 gives "Row 5", the Raised colour
        // and a Cow mark. The child names looked up here are those ListRow gives.
        list.OnUpdateRow.AddListener((rowObject, index) =>
        {
            var label = rowObject.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
            label.Content = string.Create(CultureInfo.InvariantCulture, $"Row {index + 1}");
            rowObject.GetComponent<Image>()!.Color = index % 2 == 0 ? Raised : Surface;
            var mark = rowObject.Transform.Find("Mark")!.GameObject.GetComponent<Image>()!;
            mark.Color = (index % 3) switch { 0 => Bull, 1 => Cow, _ => Miss };
        });
        // Set after the listener is attached, so rows filled because of this assignment already go
        // through it.
        list.ItemCount = 100;

        // ---- a canvas group at half alpha, its controls switched off ----
        var faded = UiFactory.CreateImage(root, "Faded", Surface, Radius);
        faded.Transform.PlaceTopLeft(Margin, 1710, 1000, 170);
        var fadedGroup = faded.GameObject.AddComponent<CanvasGroup>();
        fadedGroup.Alpha = 0.5f;
        // Switches off the button inside through the group; the button's own Interactable is left
        // alone.
        fadedGroup.Interactable = false;
        Label(faded.Transform, "Label", "Group at half alpha", BodySize, Ink, TextAnchor.MiddleLeft).Transform.PlaceTopLeft(32, 0, 560, 170);
        UiFactory.CreateButton(faded.Transform, "FadedButton", "Off", Bull, Background, BodySize, Radius).Transform.PlaceTopLeft(640, 25, 328, 120);
    }

    private static Text Label(RectTransform parent, string name, string content, float size, Color color, TextAnchor anchor) =>
        UiFactory.CreateText(parent, name, content, size, color, anchor);

    /// <summary>A tile in a meaning colour with a shape of its own, so the meaning does not rest on colour alone.</summary>
    private static void MeaningTile(RectTransform root, string name, string caption, Color color, float x, int shape)
    {
        var tile = UiFactory.CreateImage(root, name, Surface, Radius);
        tile.Transform.PlaceTopLeft(x, 842, 232, 148);
        var icon = UiFactory.CreateImage(tile.Transform, "Icon", color, 0f);
        icon.RaycastTarget = false;
        // Centred in the tile's height: (148 − 60) / 2 = 44.
        icon.Transform.PlaceTopLeft(28, 44, 60, 60);
        switch (shape)
        {
            case 0: icon.CornerRadius = 30f; break;                                       // a disc
            case 1:                                                                        // a ring
                icon.CornerRadius = 30f;
                // The ring is a disc with a smaller one in the tile's own colour on top. An inset
                // of 14 leaves 32, and a radius of 16 makes that round, so the hole must keep the
                // tile's colour.
                var hole = UiFactory.CreateImage(icon.Transform, "Hole", Surface, 16f);
                hole.Transform.Stretch(Padding.All(14));
                hole.RaycastTarget = false;
                break;
            // Replaces the square placement above; 66 + 16 / 2 = 74 keeps the dash on the tile's
            // middle line.
            case 2: icon.Transform.PlaceTopLeft(28, 66, 60, 16); icon.CornerRadius = 8f; break; // a dash
            // Turned by 45 degrees, a square of 60 would be about 85 across; the scale of 0.8
            // brings it to about 68, nearer the size of the other shapes.
            default: icon.Transform.LocalRotationZ = 45f; icon.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f); break; // a diamond
        }
        Label(tile.Transform, "Label", caption, SmallSize, color, TextAnchor.MiddleLeft).Transform.PlaceTopLeft(104, 0, 120, 148);
    }

    /// <summary>
    /// Makes a blank row for the list to reuse; the text and colours given here are overwritten by
    /// the OnUpdateRow listener.
    /// </summary>
    private static GameObject ListRow(RectTransform content)
    {
        var row = UiFactory.CreateImage(content, "Row", Raised, 16f);
        var mark = UiFactory.CreateImage(row.Transform, "Mark", Bull, 12f);
        mark.Transform.PlaceTopLeft(16, 24, 24, 24);
        mark.RaycastTarget = false;
        Label(row.Transform, "Label", "", SmallSize, Ink, TextAnchor.MiddleLeft).Transform.Stretch(new Padding(56, 16, 0, 0));
        // The same 72 as the row height passed to CreateRecyclingList; the two have to change
        // together.
        row.Transform.SizeDelta = new Vector2(0, 72);
        return row.GameObject;
    }
}
