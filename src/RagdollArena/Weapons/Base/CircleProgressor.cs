namespace RagdollArena.Weapons.Base;

/// <summary>
/// The ring that shows a weapon's remaining ammunition: an arc of <see cref="DOTS_COUNT"/> points whose sweep is the
/// shown fraction of <see cref="MAX_DEGREES_TO_DRAW"/>, counter-clockwise from the local +x axis plus
/// <see cref="DEGREES_OFFSET"/>. The arc is rebuilt only when the fraction changes, so a colour change shows with the
/// next change of the fraction. The weapon feeds it; it never reads a weapon. A "track" child sprite, where the
/// template gives one, is the dark ring under the arc and follows its sorting layer.
/// </summary>
public sealed class CircleProgressor : Component
{
    public const int DOTS_COUNT = 40;

    /// <summary>Where a ring goes when it is made, until its weapon puts it on its own layer.</summary>
    public const string START_LAYER = GameSortingLayers.FX;
    public const int START_ORDER = 13;

    public Color color = Color.White;
    public float MAX_DEGREES_TO_DRAW = 360f;
    public float DEGREES_TO_DRAW;
    public float DEGREES_OFFSET;
    public float m_radius1 = 2f;
    public float m_radius2 = 0.04f;

    internal readonly int m_vertCount = DOTS_COUNT * 2;
    internal float _oldPercent = -1f;

    private Vector3[] m_vertices = [];
    private Color[] m_colors = [];
    private int[] m_triangles = [];
    private Mesh? m_mesh;
    private MeshRenderer? m_renderer;
    private SpriteRenderer? m_track;

    /// <summary>The ring's renderer (added when the template gave none).</summary>
    public MeshRenderer? Renderer => m_renderer;

    protected override void Awake()
    {
        m_vertices = new Vector3[m_vertCount];
        m_colors = new Color[m_vertCount];
        m_triangles = new int[m_vertCount * 3];
        RingMesh.FillTriangles(m_triangles, m_vertCount, closed: false);
        m_renderer = GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        m_mesh = m_renderer.Mesh ??= new Mesh(Name);
        m_track = Transform.Find(ObjectNames.Weapon.TRACK)?.SceneObject.GetComponent<SpriteRenderer>();
        SetVals(1, 1);
        SetLayer(START_LAYER, START_ORDER);
    }

    protected override void Update() => Upload();

    /// <summary>Shows <paramref name="curr"/> of <paramref name="max"/>; a maximum of 0 or less shows an empty ring.</summary>
    public void SetVals(int curr, int max)
    {
        var p = max > 0 ? Math.Clamp(curr / (float)max, 0f, 1f) : 0f;
        if (p == _oldPercent)
            return;
        _oldPercent = p;
        DEGREES_TO_DRAW = p * MAX_DEGREES_TO_DRAW;
        Rebuild();
        Upload();
    }

    public void SetLayer(string layer, int order)
    {
        if (m_renderer is null)
            return;
        m_renderer.SortingLayerName = layer;
        m_renderer.SortingOrder = order;
        if (m_track.Exists())
        {
            m_track.SortingLayerName = layer;
            m_track.SortingOrder = order - 1;
        }
    }

    public void SetBarColorMoreAmmo() => color = SimpleProgressor.myRed;

    public void SetGreenBarColor() => color = SimpleProgressor.myGreen;

    private void Rebuild()
    {
        RingMesh.FillVertices(m_vertices, DEGREES_OFFSET, DEGREES_TO_DRAW / (DOTS_COUNT - 1), m_radius1, m_radius2);
        Array.Fill(m_colors, color);
    }

    private void Upload()
    {
        if (m_mesh is null)
            return;
        m_mesh.Clear();
        m_mesh.Vertices = m_vertices;
        m_mesh.Colors = m_colors;
        m_mesh.Triangles = m_triangles;
    }
}
