using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Builds the usual control trees (a button with a label, a toggle with its mark, a slider with track, fill and
/// handle, a masked scroll view) so template builders do not repeat the wiring. Colours are plain defaults; builders
/// set their own look afterwards.
/// </summary>
public static class UiFactory
{
    public static Canvas CreateCanvas(World world, string name = "Canvas", int sortOrder = 0)
    {
        var go = new GameObject(world, name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    public static GameObject CreateObject(string name, RectTransform parent) => new(name, parent);

    public static Image CreateImage(RectTransform parent, string name, Color color, float cornerRadius = 0f)
    {
        var image = CreateObject(name, parent).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    public static Text CreateText(RectTransform parent, string name, string content, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = CreateObject(name, parent).AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A button: a rounded image that takes the tint, with a label named "Label" filling it.</summary>
    public static Button CreateButton(RectTransform parent, string name, string label, Color color, Color labelColor, float fontSize = 44f, float cornerRadius = 24f)
    {
        var image = CreateImage(parent, name, color, cornerRadius);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        CreateText(image.Transform, "Label", label, fontSize, labelColor).Transform.Stretch(new Padding(16, 16, 8, 8));
        return button;
    }

    /// <summary>
    /// A one-line text field: a rounded image that takes the tint, its text ("Text", left aligned, shrinking to
    /// <paramref name="minFontSize"/> before it cuts) and the caret ("Caret") in the text's colour.
    /// </summary>
    public static TextField CreateTextField(RectTransform parent, string name, Color color, Color textColor, float fontSize, float minFontSize, int maxLength, float cornerRadius = 24f)
    {
        var image = CreateImage(parent, name, color, cornerRadius);
        var field = image.GameObject.AddComponent<TextField>();
        field.TargetGraphic = image;
        field.MaxLength = maxLength;
        var text = CreateText(image.Transform, "Text", "", fontSize, textColor, TextAnchor.MiddleLeft);
        text.Wrap = false;
        text.MinFontSize = minFontSize;
        text.Transform.Stretch(new Padding(32, 32, 8, 8));
        var caret = CreateImage(text.Transform, "Caret", textColor);
        caret.RaycastTarget = false;
        (field.Display, field.CaretBar) = (text, caret);
        return field;
    }

    /// <summary>A toggle: a box ("Box") with a mark ("Mark") inside, and a label ("Label") to its right.</summary>
    public static Toggle CreateToggle(RectTransform parent, string name, string label, Color boxColor, Color markColor, Color labelColor, ToggleGroup? group = null, float fontSize = 40f)
    {
        var go = CreateObject(name, parent);
        var hit = go.AddComponent<Image>();
        hit.Color = Color.Clear; // the whole row takes the pointer
        var box = CreateImage(go.Transform, "Box", boxColor, 16f);
        box.Transform.AnchorMin = new Vector2(0f, 0.5f);
        box.Transform.AnchorMax = new Vector2(0f, 0.5f);
        box.Transform.Pivot = new Vector2(0f, 0.5f);
        box.Transform.SizeDelta = new Vector2(64f, 64f);
        var mark = CreateImage(box.Transform, "Mark", markColor, 10f);
        mark.Transform.Stretch(Padding.All(14f));
        mark.RaycastTarget = false;
        var text = CreateText(go.Transform, "Label", label, fontSize, labelColor, TextAnchor.MiddleLeft);
        text.Transform.Stretch(new Padding(84f, 0f, 0f, 0f));
        var toggle = go.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = mark;
        toggle.SetIsOnWithoutNotify(false);
        mark.Enabled = false;
        toggle.Group = group;
        return toggle;
    }

    /// <summary>A horizontal slider: a rounded track ("Track"), its fill ("Fill Area/Fill") and a round handle ("Handle Area/Handle").</summary>
    public static Slider CreateSlider(RectTransform parent, string name, Color trackColor, Color fillColor, Color handleColor, float handleSize = 64f)
    {
        var go = CreateObject(name, parent);
        var hit = go.AddComponent<Image>();
        hit.Color = Color.Clear;
        var track = CreateImage(go.Transform, "Track", trackColor, 12f);
        track.RaycastTarget = false;
        track.Transform.AnchorMin = new Vector2(0f, 0.5f);
        track.Transform.AnchorMax = new Vector2(1f, 0.5f);
        track.Transform.SizeDelta = new Vector2(-handleSize, 24f);
        var fillArea = CreateObject("Fill Area", track.Transform);
        fillArea.Transform.Stretch();
        var fill = CreateImage(fillArea.Transform, "Fill", fillColor, 12f);
        fill.RaycastTarget = false;
        fill.Transform.SizeDelta = Vector2.Zero;
        var handleArea = CreateObject("Handle Area", go.Transform);
        handleArea.Transform.Stretch(new Padding(handleSize / 2f, handleSize / 2f, 0f, 0f));
        var handle = CreateImage(handleArea.Transform, "Handle", handleColor, handleSize / 2f);
        handle.Transform.SizeDelta = new Vector2(handleSize, 0f);
        handle.Transform.AnchorMin = new Vector2(0f, 0f);
        handle.Transform.AnchorMax = new Vector2(0f, 1f);
        var slider = go.AddComponent<Slider>();
        slider.TargetGraphic = handle;
        slider.FillRect = fill.Transform;
        slider.HandleRect = handle.Transform;
        slider.SetValueWithoutNotify(0f);
        return slider;
    }

    /// <summary>
    /// A scroll view: a background image on the view itself, a masked "Viewport" filling it and a "Content" hanging from
    /// the viewport's top (vertical) or left (horizontal) edge.
    /// </summary>
    public static ScrollRect CreateScrollView(RectTransform parent, string name, Color background, bool vertical = true, float cornerRadius = 24f)
    {
        var bg = CreateImage(parent, name, background, cornerRadius);
        var viewport = CreateImage(bg.Transform, "Viewport", Color.White.WithAlpha(0f));
        viewport.Transform.Stretch();
        viewport.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var content = CreateObject("Content", viewport.Transform).Transform;
        if (vertical)
        {
            content.AnchorMin = new Vector2(0f, 1f);
            content.AnchorMax = new Vector2(1f, 1f);
            content.Pivot = new Vector2(0.5f, 1f);
            content.SizeDelta = new Vector2(0f, 0f);
        }
        else
        {
            content.AnchorMin = new Vector2(0f, 0f);
            content.AnchorMax = new Vector2(0f, 1f);
            content.Pivot = new Vector2(0f, 0.5f);
            content.SizeDelta = new Vector2(0f, 0f);
        }
        content.AnchoredPosition = Vector2.Zero;
        var scroll = bg.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport.Transform;
        scroll.Content = content;
        scroll.Vertical = vertical;
        scroll.Horizontal = !vertical;
        return scroll;
    }

    /// <summary>A scroll view whose rows are recycled; <paramref name="rowFactory"/> builds a row under the content.</summary>
    public static RecyclingListView CreateRecyclingList(RectTransform parent, string name, Color background, float rowHeight, Func<RectTransform, GameObject> rowFactory, float spacing = 0f)
    {
        var scroll = CreateScrollView(parent, name, background);
        var list = scroll.GameObject.AddComponent<RecyclingListView>();
        list.ScrollRect = scroll;
        list.RowHeight = rowHeight;
        list.Spacing = spacing;
        list.RowFactory = rowFactory;
        return list;
    }
}
