namespace RagdollArena.Dummy;

/// <summary>The number on the dummy's chest and on the door figure, drawn by the text mesh on the same object.</summary>
public sealed class RagdollNumber : Component
{
    public const string DEFAULT_LAYER = GameSortingLayers.RAGDOLL;
    public const int DEFAULT_ORDER = 6;

    /// <summary>The text shown.</summary>
    public string m_text = "";

    internal string m_sortingLayer = DEFAULT_LAYER;
    internal int m_sortingOrder = DEFAULT_ORDER;
    internal Renderer? m_r;

    protected override void Awake()
    {
        m_r = GetComponent<Renderer>();
        ApplyLayer();
    }

    /// <summary>Shows <paramref name="n"/> in decimal digits.</summary>
    public void UpdateNumber(int n)
    {
        m_text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (GetComponent<TextMesh>() is { } mesh)
            mesh.Text = m_text;
    }

    /// <summary>Puts the text on another sorting layer and order (the door figure).</summary>
    public void UpdateLayer(string name, int id)
    {
        m_sortingLayer = name;
        m_sortingOrder = id;
        ApplyLayer();
    }

    private void ApplyLayer()
    {
        if (!m_r.Exists())
            return;
        m_r.SortingLayerName = m_sortingLayer;
        m_r.SortingOrder = m_sortingOrder;
    }
}
