#if DEBUG
using System.Globalization;
using RagdollArena.Engine.UI;

namespace RagdollArena.Framework;

/// <summary>
/// Debug builds only: the smoothed frame time and frame rate in red at the top left of the screens, shown and
/// hidden with F3. It starts hidden, so screenshots and tests see the game as players do.
/// </summary>
public sealed class FPSDisplay : Component
{
    public const string NAME = "fps_display";
    public const Key TOGGLE_KEY = Key.F3;

    /// <summary>The smoothed frame time in seconds.</summary>
    public float deltaTime;

    private Text? m_label;
    private Canvas? m_canvas;

    /// <summary>The display as a child of the screens' canvas, hidden until F3.</summary>
    public static FPSDisplay AddTo(SceneObject canvas)
    {
        var rect = RectTransform.Create(NAME, canvas.Transform);
        rect.SceneObject.Layer = canvas.Layer;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        var label = rect.SceneObject.AddComponent<Text>();
        label.Color = new Color(1f, 0f, 0f, 1f);
        label.Alignment = TextAnchor.UpperLeft;
        label.Wrap = false;
        label.RaycastTarget = false;
        label.Enabled = false;
        var display = rect.SceneObject.AddComponent<FPSDisplay>();
        display.m_label = label;
        display.m_canvas = canvas.GetComponent<Canvas>();
        return display;
    }

    /// <summary>The label's text for a smoothed frame time: one decimal of milliseconds, the rate rounded.</summary>
    public static string Format(float deltaTime) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, 1f / deltaTime);

    /// <summary>Whether the label is shown.</summary>
    public bool Shown => m_label is { Enabled: true };

    protected override void Update()
    {
        deltaTime += (Time.DeltaTime - deltaTime) * 0.1f;
        if (m_label is null)
            return;
        if (Input.GetKeyDown(TOGGLE_KEY))
            m_label.Enabled = !m_label.Enabled;
        if (!m_label.Enabled)
            return;
        // Sized by the screen's height as an immediate-mode label would be: 80 down, a fiftieth of it tall.
        var size = m_canvas?.Size ?? Canvas.DefaultReferenceSize;
        var height = (int)size.Y;
        var rect = m_label.RectTransform;
        rect.AnchoredPosition = new Vector2(0f, -80f);
        rect.SizeDelta = new Vector2(size.X, 2 * height / 100);
        m_label.FontSize = 2 * height / 50;
        m_label.Value = Format(deltaTime);
    }
}
#endif
