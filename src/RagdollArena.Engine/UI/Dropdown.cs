using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;

namespace RagdollArena.Engine.UI;

/// <summary>
/// A choice among <see cref="Options"/>. A click opens a list below the dropdown (above it when there is no room),
/// on top of every canvas, over a transparent full-screen blocker; clicking an item picks it and closes the list,
/// clicking anywhere else only closes it. A list taller than <see cref="MaxListHeight"/> scrolls. Setting
/// <see cref="Value"/> fires <see cref="OnValueChanged"/> only when the (clamped) value changes.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    /// <summary>The sorting order the open list draws at, above ordinary canvases.</summary>
    public const int ListSortingOrder = 30000;

    private readonly List<string> _options = [];
    private int _value;
    private Text? _captionText;
    private SceneObject? _blocker;
    private SceneObject? _list;

    /// <summary>Raised with the new index after each change.</summary>
    public UIEvent<int> OnValueChanged { get; } = new();

    public IReadOnlyList<string> Options => _options;

    /// <summary>The index of the chosen option, clamped to the options.</summary>
    public int Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The text that shows the chosen option.</summary>
    public Text? CaptionText
    {
        get => _captionText.Exists() ? _captionText : null;
        set
        {
            _captionText = value;
            RefreshShownValue();
        }
    }

    /// <summary>Height of one list item in canvas units.</summary>
    public float ItemHeight { get; set; } = 44f;

    /// <summary>The list's greatest height in canvas units; longer lists scroll.</summary>
    public float MaxListHeight { get; set; } = 600f;

    public float ItemFontSize { get; set; } = 28f;

    /// <summary>The items' font; the caption's unless set.</summary>
    public Font? ItemFont { get; set; }

    public Color ItemTextColor { get; set; } = new(0.15f, 0.15f, 0.15f);

    /// <summary>The colour of items other than the chosen one.</summary>
    public Color ItemColor { get; set; } = Color.White;

    /// <summary>The colour of the chosen option's item.</summary>
    public Color ChosenItemColor { get; set; } = new(0.85f, 0.9f, 1f);

    /// <summary>The tints of an item's states.</summary>
    public ColorBlock ItemColors { get; set; } = ColorBlock.Default;

    /// <summary>The list's background sprite (a plain rectangle when null) and colour.</summary>
    public Sprite? ListSprite { get; set; }

    public Color ListColor { get; set; } = Color.White;

    /// <summary>True while the list is open.</summary>
    public bool IsExpanded => _list.Exists();

    /// <summary>The open list's rect, or null.</summary>
    public RectTransform? ListRect => _list.Exists() ? _list.GetComponent<RectTransform>() : null;

    /// <summary>Replaces the options; the value is clamped to them without notification.</summary>
    public void SetOptions(IEnumerable<string> options)
    {
        _options.Clear();
        AddOptions(options);
    }

    /// <summary>Appends options.</summary>
    public void AddOptions(IEnumerable<string> options)
    {
        _options.AddRange(options);
        _value = ClampToOptions(_value);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        _options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(int value) => Set(value, false);

    /// <summary>Shows the chosen option in <see cref="CaptionText"/>.</summary>
    public void RefreshShownValue()
    {
        if (CaptionText is { } caption)
            caption.Value = _value < _options.Count ? _options[_value] : "";
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == 0)
            Show();
    }

    /// <summary>Opens the list (when enabled, interactable, inside a canvas and with options).</summary>
    public void Show()
    {
        if (IsExpanded || !IsActiveAndEnabled || !IsInteractable() || _options.Count == 0)
            return;
        var own = RectTransform.Ensure(SceneObject);
        if (own.RootCanvas is not { } canvas)
            return;
        var root = canvas.Transform;

        var blocker = OverlayObject("Dropdown Blocker", root, ListSortingOrder - 1);
        blocker.Stretch();
        blocker.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var closer = blocker.SceneObject.AddComponent<Button>();
        closer.Transition = SelectableTransition.None;
        closer.OnClick.AddListener(Hide);
        _blocker = blocker.SceneObject;

        Span<Vector2> corners = stackalloc Vector2[4];
        own.GetCanvasCorners(corners);
        var width = corners[3].X - corners[0].X;
        var contentHeight = _options.Count * ItemHeight;
        var height = MathF.Min(contentHeight, MathF.Max(ItemHeight, MaxListHeight));
        var canvasRect = canvas.RectTransform.Rect;
        var top = corners[0].Y;
        if (top - height < canvasRect.YMin && corners[1].Y + height <= canvasRect.YMax)
            top = corners[1].Y + height;

        var list = OverlayObject("Dropdown List", root, ListSortingOrder);
        list.Pivot = new Vector2(0f, 1f);
        list.SizeDelta = new Vector2(width, height);
        list.AnchoredPosition = new Vector2(corners[0].X, top);
        var background = list.SceneObject.AddComponent<Image>();
        background.Sprite = ListSprite;
        background.Color = ListColor;
        list.SceneObject.AddComponent<RectMask>();
        var content = RectTransform.Create("Content", list.Transform);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, contentHeight);
        content.AnchoredPosition = Vector2.Zero;
        var scroll = list.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;

        var font = ItemFont ?? CaptionText?.Font ?? Font.Default;
        for (var i = 0; i < _options.Count; i++)
            AddItem(content, i, font);
        // Open with the chosen item in view.
        var chosenTop = _value * ItemHeight - (height - ItemHeight) * 0.5f;
        content.AnchoredPosition = new Vector2(0f, Math.Clamp(chosenTop, 0f, MathF.Max(0f, contentHeight - height)));
        _list = list.SceneObject;
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        Drop(ref _blocker);
        Drop(ref _list);
    }

    private void AddItem(RectTransform content, int index, Font font)
    {
        var item = RectTransform.Create("Item " + index, content.Transform);
        item.AnchorMin = new Vector2(0f, 1f);
        item.AnchorMax = Vector2.One;
        item.Pivot = new Vector2(0.5f, 1f);
        item.SizeDelta = new Vector2(0f, ItemHeight);
        item.AnchoredPosition = new Vector2(0f, -index * ItemHeight);
        item.SceneObject.AddComponent<Image>().Color = index == _value ? ChosenItemColor : ItemColor;
        var button = item.SceneObject.AddComponent<Button>();
        button.Colors = ItemColors;
        button.OnClick.AddListener(() =>
        {
            Value = index;
            Hide();
        });

        var label = RectTransform.Create("Label", item.Transform);
        label.AnchorMin = Vector2.Zero;
        label.AnchorMax = Vector2.One;
        label.SizeDelta = new Vector2(-24f, 0f);
        label.AnchoredPosition = Vector2.Zero;
        var text = label.SceneObject.AddComponent<Text>();
        text.Font = font;
        text.FontSize = ItemFontSize;
        text.Color = ItemTextColor;
        text.Alignment = TextAnchor.MiddleLeft;
        text.Wrap = false;
        text.RaycastTarget = false;
        text.Value = _options[index];
    }

    /// <summary>A child of the root canvas drawn at <paramref name="sortingOrder"/> over ordinary canvases.</summary>
    private static RectTransform OverlayObject(string name, Transform root, int sortingOrder)
    {
        var rect = RectTransform.Create(name, root);
        var canvas = rect.SceneObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = sortingOrder;
        return rect;
    }

    private static void Drop(ref SceneObject? node)
    {
        if (node.Exists())
        {
            // Inactive at once, so the closed list catches no more pointer this frame; gone at the frame's end.
            node.SetActive(false);
            Destroy(node);
        }
        node = null;
    }

    private void Set(int value, bool notify)
    {
        var clamped = ClampToOptions(value);
        if (clamped == _value)
            return;
        _value = clamped;
        RefreshShownValue();
        if (notify)
            OnValueChanged.Invoke(_value);
    }

    private int ClampToOptions(int value) => _options.Count == 0 ? 0 : Math.Clamp(value, 0, _options.Count - 1);

    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }
}
