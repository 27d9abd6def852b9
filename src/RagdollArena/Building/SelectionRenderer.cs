namespace RagdollArena.Building;

/// <summary>
/// The hover frame on a weapon's child "selection_renderer": a thin rectangle of eight triangles, outer corners at
/// the even vertices and inner ones at the odd, shown while the pointer is over the weapon in the editor.
/// </summary>
public sealed class SelectionRenderer : Component
{
    public const int DOTS_COUNT = 8;

    /// <summary>The frame draws above the weapons.</summary>
    public const int SORTING_ORDER = 5;

    public Color color = new(1f, 1f, 1f, 1f);
    public float m_sizeX = 1f;
    public float m_sizeY = 1f;
    public float m_offset = 0.04f;

    internal MeshRenderer? m_renderer;
    internal readonly Vector3[] vertices = new Vector3[DOTS_COUNT];
    internal readonly Color[] colors = new Color[DOTS_COUNT];
    internal readonly int[] indexes = new int[DOTS_COUNT * 3];

    private (Color Color, float SizeX, float SizeY, float Offset)? m_built;

    protected override void Start()
    {
        m_renderer = GetComponent<MeshRenderer>();
        SceneObject.SetActive(false);
        if (m_renderer is null)
            return;
        m_renderer.SortingLayerName = GameSortingLayers.FX;
        m_renderer.SortingOrder = SORTING_ORDER;
    }

    protected override void Update()
    {
        if (m_built == (color, m_sizeX, m_sizeY, m_offset))
            return;
        Setup();
        Draw();
    }

    /// <summary>The frame's vertices, colours and triangles from the size, the thickness and the colour.</summary>
    internal void Setup()
    {
        float w = m_sizeX, h = m_sizeY, o = m_offset;
        vertices[0] = new(0f, 0f, 0f);
        vertices[1] = new(o, o, 0f);
        vertices[2] = new(w, 0f, 0f);
        vertices[3] = new(w - o, o, 0f);
        vertices[4] = new(w, h, 0f);
        vertices[5] = new(w - o, h - o, 0f);
        vertices[6] = new(0f, h, 0f);
        vertices[7] = new(o, h - o, 0f);
        for (var i = 0; i < DOTS_COUNT; i++)
        {
            colors[i] = color;
            var odd = i % 2 == 1;
            indexes[i * 3] = i;
            indexes[i * 3 + 1] = (i + (odd ? 2 : 1)) % DOTS_COUNT;
            indexes[i * 3 + 2] = (i + (odd ? 1 : 2)) % DOTS_COUNT;
        }
    }

    /// <summary>
    /// The mesh takes the arrays. It is rebuilt only when the frame's look changed, not every shown frame, so that
    /// hovering allocates nothing.
    /// </summary>
    internal void Draw()
    {
        if (m_renderer is null)
            return;
        var mesh = m_renderer.Mesh ??= new Mesh(ObjectNames.Weapon.SELECTION_RENDERER);
        mesh.Clear();
        mesh.Vertices = vertices;
        mesh.Colors = colors;
        mesh.Triangles = indexes;
        m_built = (color, m_sizeX, m_sizeY, m_offset);
    }
}
