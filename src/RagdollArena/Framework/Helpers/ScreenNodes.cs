using RagdollArena.Engine.UI;

namespace RagdollArena.Framework;

/// <summary>
/// The small pieces the screen builders put together: a named rect under a parent on its layer, a label, a panel
/// and a button with its caption "Text". Positions and sizes are canvas units; anchors stay centred unless a caller
/// changes them.
/// </summary>
public static class ScreenNodes
{
    public static RectTransform Node(string name, Transform parent, Vector2 position = default, Vector2 size = default)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SceneObject.Layer = parent.SceneObject.Layer;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A text that takes no pointer, fitted into its rect between 14 units and <paramref name="size"/>.</summary>
    public static Text Label(string name, Transform parent, Vector2 position, Vector2 box, float size, Color colour,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Node(name, parent, position, box).SceneObject.AddComponent<Text>();
        text.FontSize = size;
        text.BestFit = true;
        text.MinFontSize = 14;
        text.MaxFontSize = (int)size;
        text.Alignment = alignment;
        text.Color = colour;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A label whose text is the key's, in capitals when <paramref name="upperCase"/>, kept in the current language.</summary>
    public static Text KeyLabel(string name, Transform parent, string key, Vector2 position, Vector2 box, float size,
        Color colour, bool upperCase = true)
    {
        var text = Label(name, parent, position, box, size, colour);
        LocalizedText.Attach(text, key, upperCase);
        return text;
    }

    public static Image Panel(string name, Transform parent, Vector2 position, Vector2 size, Color colour, Sprite? sprite = null)
    {
        var image = Node(name, parent, position, size).SceneObject.AddComponent<Image>();
        image.Color = colour;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A button with its caption "Text" (the key's text in capitals when a key is given).</summary>
    public static Button Button(string name, Transform parent, Vector2 position, Vector2 size, Color colour,
        Action? onClick, string? key = null, string caption = "")
    {
        var image = Panel(name, parent, position, size, colour);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (onClick is not null)
            button.OnClick.AddListener(onClick);
        var label = Label(ObjectNames.Canvas.TEXT, image.Transform, Vector2.Zero, size - new Vector2(16f, 8f), 34f, Palette.UiText);
        label.Value = caption;
        if (key is not null)
            LocalizedText.Attach(label, key, upperCase: true);
        return button;
    }
}
