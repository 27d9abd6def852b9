using System.Globalization;

namespace RagdollArena.Dummy;

/// <summary>One row of the statistics panel: the health left against the maximum as a text "value" and a bar "bar".</summary>
public sealed class DamageStat : Component
{
    public const string VALUE = "value";
    public const string BAR = "bar";

    internal Engine.UI.Text? m_text;
    internal SceneObject? m_bar;

    protected override void Start() => Find();

    /// <summary>The text reads life/maxLife truncated; the bar's width follows life / maxLife, never below 0.</summary>
    public void SetValues(float life, float maxLife)
    {
        Find();
        if (m_text is not null)
        {
            m_text.Value = ((int)life).ToString(CultureInfo.InvariantCulture) + "/"
                + ((int)maxLife).ToString(CultureInfo.InvariantCulture);
        }
        if (m_bar is null)
            return;
        var scale = m_bar.Transform.LocalScale;
        m_bar.Transform.LocalScale = new Vector3(MathF.Max(0f, life / maxLife), scale.Y, 0f);
    }

    private void Find()
    {
        m_text = Transform.Find(VALUE)?.SceneObject.GetComponent<Engine.UI.Text>();
        m_bar = Transform.Find(BAR)?.SceneObject;
    }
}
