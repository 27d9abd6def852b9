using System.Globalization;
using RagdollArena.Engine.UI;

namespace RagdollArena.UI;

/// <summary>The progress bar on a main-menu button: the bar "progress" filled by its horizontal scale and "progress_txt".</summary>
public sealed class MenuButtonProgress : Component
{
    public const string PROGRESS = "progress";
    public const string PROGRESS_TXT = "progress_txt";

    internal Image? m_bar;
    internal Text? m_text;

    /// <summary>Packed RGBA, red in the top byte.</summary>
    public static Color UIntToColor(uint color) => Color.FromRgba(color);

    protected override void Start() => Init();

    /// <summary>The text reads "val/max"; the bar's scale is val / max, not clamped.</summary>
    public void SetProgress(int val, int max)
    {
        Init();
        if (m_text is not null)
            m_text.Value = val.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);
        if (m_bar is not null)
            m_bar.Transform.LocalScale = m_bar.Transform.LocalScale with { X = (float)val / max };
    }

    public void SetBarColor(uint color)
    {
        Init();
        if (m_bar is not null)
            m_bar.Color = UIntToColor(color);
    }

    private void Init()
    {
        m_bar ??= Transform.Find(PROGRESS)?.SceneObject.GetComponent<Image>();
        m_text ??= Transform.Find(PROGRESS_TXT)?.SceneObject.GetComponent<Text>();
    }
}
