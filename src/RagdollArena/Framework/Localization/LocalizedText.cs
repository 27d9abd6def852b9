using RagdollArena.Engine.UI;

namespace RagdollArena.Framework;

/// <summary>
/// Fills the <see cref="Text"/> (or, for a caption in the arena, the <see cref="TextMesh"/>) on its object from a key of the text sheet, and fills it again whenever the
/// language changes while the object is on (it re-fills when switched on, so a hidden text catches up).
/// </summary>
public sealed class LocalizedText : Component
{
    /// <summary>The sheet's key.</summary>
    public string m_key = "";

    /// <summary>Whether the text is shown in capitals (menu captions).</summary>
    public bool m_upperCase;

    private Localization? m_listening;

    /// <summary>Adds the filler for <paramref name="key"/> to the object of <paramref name="text"/> and fills it at once.</summary>
    public static LocalizedText Attach(Text text, string key, bool upperCase = false)
    {
        var filler = text.SceneObject.AddComponent<LocalizedText>();
        filler.m_key = key;
        filler.m_upperCase = upperCase;
        filler.UpdateText();
        return filler;
    }

    /// <summary>Sets the text to the key's text in the current language.</summary>
    public void UpdateText()
    {
        if (m_key.Length == 0)
            return;
        var value = m_upperCase ? Localization.GetUpperText(m_key) : Localization.GetText(m_key);
        if (GetComponent<Text>() is { } text)
            text.Value = value;
        else if (GetComponent<TextMesh>() is { } mesh)
            mesh.Text = value;
        else
            Log.Error(nameof(LocalizedText), nameof(UpdateText), $"no Text on {Name}");
    }

    protected override void OnEnable()
    {
        m_listening = Localization.Instance;
        m_listening.OnChangeLang += UpdateText;
        UpdateText();
    }

    protected override void OnDisable()
    {
        if (m_listening is not null)
            m_listening.OnChangeLang -= UpdateText;
        m_listening = null;
    }
}
