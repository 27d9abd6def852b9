namespace RagdollArena.Dummy;

/// <summary>The number on the dummy's chest and on the door figure.</summary>
public sealed class RagdollNumber : Component
{
    public const string DEFAULT_LAYER = "Ragdoll";
    public const int DEFAULT_ORDER = 6;

    /// <summary>The text shown.</summary>
    public string m_text = "";

    internal string m_sortingLayer = DEFAULT_LAYER;
    internal int m_sortingOrder = DEFAULT_ORDER;

    public void UpdateNumber(int n) => m_text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void UpdateLayer(string name, int id)
    {
        m_sortingLayer = name;
        m_sortingOrder = id;
    }
}
