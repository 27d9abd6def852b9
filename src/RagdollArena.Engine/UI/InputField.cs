using System.Globalization;
using System.Numerics;
using System.Text;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Input;
using RagdollArena.Engine.Timing;

namespace RagdollArena.Engine.UI;

/// <summary>
/// A one-line text entry. Pressing it focuses it (it becomes the selected object); pressing elsewhere, Enter, or
/// disabling it ends the edit. While focused, the printable characters of <see cref="Input.Input.InputString"/> are
/// appended (control characters there are ignored), Backspace (read as a key) removes the last character, Enter
/// submits. <see cref="CharacterLimit"/> counts user-perceived characters. <see cref="TextComponent"/> shows the text,
/// <see cref="Placeholder"/> shows while it is empty, and a blinking caret follows the text while focused.
/// </summary>
public sealed class InputField : Selectable
{
    private string _text = "";
    private int _characterLimit;
    private Text? _textComponent;
    private Graphic? _placeholder;
    private Image? _caret;
    private float _focusTime;

    /// <summary>Raised with the text after each change, typed or set.</summary>
    public UIEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when an edit ends (Enter, focus lost, disabled).</summary>
    public UIEvent<string> OnEndEdit { get; } = new();

    /// <summary>Raised with the text when Enter ends the edit (after <see cref="OnEndEdit"/>).</summary>
    public UIEvent<string> OnSubmit { get; } = new();

    /// <summary>The text; setting it applies the limit and fires <see cref="OnValueChanged"/> on a change.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    /// <summary>The most characters the text may hold; 0 for no limit. Lowering it cuts the text.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            SetText(_text, true);
        }
    }

    /// <summary>The label that shows the text.</summary>
    public Text? TextComponent
    {
        get => _textComponent.Exists() ? _textComponent : null;
        set
        {
            _textComponent = value;
            UpdateDisplay();
        }
    }

    /// <summary>The graphic shown while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get => _placeholder.Exists() ? _placeholder : null;
        set
        {
            _placeholder = value;
            UpdateDisplay();
        }
    }

    public bool IsFocused { get; private set; }

    /// <summary>Caret blinks per second; 0 keeps it on.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    public float CaretWidth { get; set; } = 3f;

    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    /// <summary>Sets the text without raising <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>Focuses the field (when interactable).</summary>
    public void ActivateInputField()
    {
        if (IsFocused || !IsActiveAndEnabled || !IsInteractable())
            return;
        IsFocused = true;
        _focusTime = Time.UnscaledElapsed;
        if (EventSystem.Current is { } system && system.SelectedObject != SceneObject)
            system.SetSelectedObject(SceneObject);
        UpdateDisplay();
    }

    /// <summary>Ends the edit: the field loses focus and <see cref="OnEndEdit"/> fires.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused)
            return;
        IsFocused = false;
        if (EventSystem.Current is { } system && system.SelectedObject == SceneObject)
            system.SetSelectedObject(null);
        UpdateDisplay();
        OnEndEdit.Invoke(_text);
    }

    public override void OnSelect(PointerEventData eventData) => ActivateInputField();

    public override void OnDeselect(PointerEventData eventData) => DeactivateInputField();

    protected override void Update()
    {
        if (!IsFocused)
            return;
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        var edited = _text;
        foreach (var rune in Input.Input.InputString.EnumerateRunes())
        {
            if (Rune.IsControl(rune))
                continue;
            var longer = edited + rune.ToString();
            if (_characterLimit > 0 && new StringInfo(longer).LengthInTextElements > _characterLimit)
                break;
            edited = longer;
        }
        if (Input.Input.GetKeyDown(Key.Backspace) && edited.Length > 0)
            edited = edited[..StringInfo.ParseCombiningCharacters(edited)[^1]];
        if (edited != _text)
        {
            _focusTime = Time.UnscaledElapsed;
            SetText(edited, true);
        }
        if (Input.Input.GetKeyDown(Key.Enter))
        {
            DeactivateInputField();
            OnSubmit.Invoke(_text);
            return;
        }
        UpdateCaret();
    }

    private void SetText(string value, bool notify)
    {
        value ??= "";
        if (_characterLimit > 0)
        {
            var info = new StringInfo(value);
            if (info.LengthInTextElements > _characterLimit)
                value = info.SubstringByTextElements(0, _characterLimit);
        }
        if (value == _text)
            return;
        _text = value;
        UpdateDisplay();
        if (notify)
            OnValueChanged.Invoke(_text);
    }

    private void UpdateDisplay()
    {
        if (TextComponent is { } label)
            label.Value = _text;
        if (Placeholder is { } placeholder)
            placeholder.Enabled = _text.Length == 0;
        UpdateCaret();
    }

    private void UpdateCaret()
    {
        if (TextComponent is not { } label)
            return;
        if (!IsFocused)
        {
            if (_caret.Exists())
                _caret.SceneObject.SetActive(false);
            return;
        }
        if (!_caret.Exists())
        {
            var rect = RectTransform.Create("Caret", label.Transform);
            _caret = rect.SceneObject.AddComponent<Image>();
            _caret.RaycastTarget = false;
        }
        var caretRect = _caret.RectTransform;
        var layout = label.Layout;
        // Anchored at the label's pivot, so the caret's anchored position is the label's local position.
        var pivot = label.RectTransform.Pivot;
        caretRect.AnchorMin = pivot;
        caretRect.AnchorMax = pivot;
        caretRect.Pivot = Vector2.Zero;
        caretRect.SizeDelta = new Vector2(CaretWidth, layout.Ascent + layout.Descent);
        caretRect.AnchoredPosition = layout.CaretPosition - new Vector2(0f, layout.Descent);
        var visible = CaretBlinkRate <= 0f || (Time.UnscaledElapsed - _focusTime) * CaretBlinkRate * 2f % 2f < 1f;
        _caret.Color = CaretColor;
        _caret.SceneObject.SetActive(visible);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
        if (_caret.Exists())
            _caret.SceneObject.SetActive(false);
    }
}
