namespace RagdollArena.Weapons.Base;

/// <summary>
/// The thin closed ring around a weapon's centre (the "radius_renderer" child) that shows its attack radius: the
/// weapon's start sets <see cref="m_radius1"/>. Its colour is its material's. The ring is kept current each frame
/// while the radius is above 0; a radius of 0 or less leaves the ring as it was last built.
/// </summary>
public sealed class RadiusRenderer : Component
{
    public const int DOTS_COUNT = 50;

    /// <summary>Not used by the drawing: the ring takes its colour from its material.</summary>
    public Color color = Color.White;
    public float DEGREES_TO_DRAW = 360f;
    public float DEGREES_OFFSET;
    public float m_radius1 = 2f;
    public float m_radius2 = 0.04f;

    private readonly Vector3[] m_vertices = new Vector3[DOTS_COUNT * 2];
    private readonly int[] m_triangles = new int[DOTS_COUNT * 2 * 3];
    private Mesh? m_mesh;

    // What the ring was last built from: the arrays are refilled in place only when one of these changes, so a
    // steady frame allocates nothing.
    private float m_builtRadius1 = float.NaN;
    private float m_builtRadius2;
    private float m_builtDegrees;
    private float m_builtOffset;

    protected override void Awake()
    {
        RingMesh.FillTriangles(m_triangles, m_vertices.Length, closed: true);
        var renderer = GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        m_mesh = renderer.Mesh ??= new Mesh(Name);
    }

    protected override void Update()
    {
        if (m_radius1 <= 0f || m_mesh is null)
            return;
        if (m_radius1 == m_builtRadius1 && m_radius2 == m_builtRadius2 && DEGREES_TO_DRAW == m_builtDegrees
            && DEGREES_OFFSET == m_builtOffset)
            return;
        (m_builtRadius1, m_builtRadius2, m_builtDegrees, m_builtOffset) = (m_radius1, m_radius2, DEGREES_TO_DRAW, DEGREES_OFFSET);
        RingMesh.FillVertices(m_vertices, DEGREES_OFFSET, DEGREES_TO_DRAW / DOTS_COUNT, m_radius1, m_radius2);
        m_mesh.Clear();
        m_mesh.Vertices = m_vertices;
        m_mesh.Triangles = m_triangles;
    }
}
