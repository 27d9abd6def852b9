using RagdollArena.Engine.UI;

namespace RagdollArena.UI;

/// <summary>
/// The pieces every screen template is made of: named rectangles, rounded buttons with a caption or a pictogram,
/// captions filled from the text sheet, dark panels, volume sliders and drop-down lists, in the menus' one look.
/// </summary>
public static class ScreenBuilder
{
    /// <summary>A rectangle named <paramref name="name"/> under <paramref name="parent"/>, on its layer, centred.</summary>
    public static RectTransform Node(string name, SceneObject parent)
    {
        var rect = RectTransform.Create(name, parent.Transform);
        rect.SceneObject.Layer = parent.Layer;
        return rect;
    }

    /// <summary>A rectangle of a size at a position from its parent's centre.</summary>
    public static RectTransform Node(string name, SceneObject parent, Vector2 position, Vector2 size)
    {
        var rect = Node(name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>
    /// A rounded button in <paramref name="colour"/> with its caption "Text": the sheet's text of
    /// <paramref name="textKey"/> in capitals when given, else <paramref name="caption"/> as it stands.
    /// </summary>
    public static RectTransform Button(SceneObject parent, string name, string caption, Color colour, Vector2 position,
        Vector2 size, Action? onClick, string? textKey = null, float fontSize = 36f)
    {
        var rect = Node(name, parent, position, size);
        var image = Sliced(rect.SceneObject, ScreenArt.Button, colour);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (onClick is not null)
            button.OnClick.AddListener(onClick);
        var label = Label(rect.SceneObject, ObjectNames.Canvas.TEXT, caption, fontSize, Palette.UiText);
        label.RectTransform.Stretch(8f);
        if (textKey is not null)
            LocalizedText.Attach(label, textKey, upperCase: true);
        return rect;
    }

    /// <summary>A round button showing a pictogram instead of a caption.</summary>
    public static RectTransform IconButton(SceneObject parent, string name, Sprite icon, Color colour, Vector2 position,
        float size, Action? onClick)
    {
        var rect = Button(parent, name, "", colour, position, new Vector2(size, size), onClick);
        var picture = Node("icon", rect.SceneObject);
        picture.Stretch(size * 0.2f);
        var image = picture.SceneObject.AddComponent<Image>();
        image.Sprite = icon;
        image.RaycastTarget = false;
        return rect;
    }

    /// <summary>A caption stretched over its parent, centred; filled from the sheet when a key is given.</summary>
    public static Text Label(SceneObject parent, string name, string caption, float size, Color colour, string? textKey = null,
        bool upperCase = false)
    {
        var rect = Node(name, parent);
        rect.Stretch();
        var text = rect.SceneObject.AddComponent<Text>();
        text.Value = caption;
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = colour;
        text.RaycastTarget = false;
        if (textKey is not null)
            LocalizedText.Attach(text, textKey, upperCase);
        return text;
    }

    /// <summary>A caption of its own size at a position.</summary>
    public static Text Caption(SceneObject parent, string name, Vector2 position, Vector2 size, float fontSize, string? textKey,
        bool upperCase = true, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rect = Node(name, parent, position, size);
        var text = rect.SceneObject.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = Palette.UiText;
        text.RaycastTarget = false;
        if (textKey is not null)
            LocalizedText.Attach(text, textKey, upperCase);
        return text;
    }

    /// <summary>A dark rounded panel that catches the pointer, so nothing behind it is clicked through it.</summary>
    public static RectTransform Panel(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var rect = Node(name, parent, position, size);
        Sliced(rect.SceneObject, ScreenArt.Panel, Palette.UiPanel);
        return rect;
    }

    /// <summary>A horizontal slider with its track, fill and knob.</summary>
    public static Slider Slider(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var rect = Node(name, parent, position, size);
        var track = Sliced(rect.SceneObject, ScreenArt.Button, Palette.IndicatorTrack);
        var fillArea = Node("Fill Area", rect.SceneObject);
        fillArea.Stretch(6f);
        var fill = Node("Fill", fillArea.SceneObject);
        fill.Stretch();
        Sliced(fill.SceneObject, ScreenArt.Button, Palette.UiGood).RaycastTarget = false;
        var handleArea = Node("Handle Slide Area", rect.SceneObject);
        handleArea.Stretch();
        var handle = Node("Handle", handleArea.SceneObject);
        handle.SizeDelta = new Vector2(size.Y + 12f, size.Y + 12f);
        var knob = handle.SceneObject.AddComponent<Image>();
        knob.Sprite = ScreenArt.Knob;
        var slider = rect.SceneObject.AddComponent<Slider>();
        slider.TargetGraphic = track;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return slider;
    }

    /// <summary>A drop-down list of the given options with its caption "Label".</summary>
    public static Dropdown Dropdown(SceneObject parent, string name, Vector2 position, Vector2 size, IEnumerable<string> options)
    {
        var rect = Node(name, parent, position, size);
        var image = Sliced(rect.SceneObject, ScreenArt.Button, Palette.UiPanelLight);
        var caption = Label(rect.SceneObject, "Label", "", 30f, Palette.UiText);
        caption.RectTransform.Stretch(8f);
        var list = rect.SceneObject.AddComponent<Dropdown>();
        list.TargetGraphic = image;
        list.CaptionText = caption;
        list.ListColor = Palette.UiPanel;
        list.ItemColor = Palette.UiPanelLight;
        list.ChosenItemColor = Palette.UiGood;
        list.ItemTextColor = Palette.UiText;
        list.ItemHeight = 40f;
        list.ItemFontSize = 26f;
        list.SetOptions(options);
        return list;
    }

    /// <summary>A nine-sliced image of the menus' sprites, tinted.</summary>
    public static Image Sliced(SceneObject target, Sprite sprite, Color colour)
    {
        var image = target.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.SliceBorder = new Vector4(ScreenArt.BORDER);
        image.Color = colour;
        return image;
    }
}
