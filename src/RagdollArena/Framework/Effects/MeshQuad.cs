namespace RagdollArena.Framework;

/// <summary>A centred quad of <see cref="m_width"/> × <see cref="m_height"/> world units showing its material whole.</summary>
public sealed class MeshQuad : Component
{
    internal float m_width = 1f;
    internal float m_height = 1f;
    internal Material? m_material;
    internal readonly Vector3[] m_vertices = new Vector3[4];
    internal readonly int[] m_triangles = [0, 1, 2, 0, 2, 3];
    internal readonly Vector2[] m_uv = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)];
    internal Mesh? m_mesh;

    /// <summary>The quad's mesh.</summary>
    public Mesh? mesh => m_mesh;

    /// <summary>A renderer with <see cref="m_material"/> is added when the object has none.</summary>
    protected override void Awake()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is null)
        {
            renderer = SceneObject.AddComponent<MeshRenderer>();
            if (m_material is not null)
                renderer.SharedMaterial = m_material;
        }
        m_mesh = renderer.Mesh ??= new Mesh(SceneObject.Name);
        CreateRenderTextures();
    }

    public void SetWidth(float _val)
    {
        m_width = _val;
        CreateRenderTextures();
    }

    public void SetHeight(float _val)
    {
        m_height = _val;
        CreateRenderTextures();
    }

    public void SetMaterial(Material _mat) => m_material = _mat;

    /// <summary>Rebuilds the mesh at the current size.</summary>
    public void CreateRenderTextures()
    {
        if (m_mesh is null)
            return;
        var w = m_width / 2f;
        var h = m_height / 2f;
        m_vertices[0] = new Vector3(-w, -h, 0f);
        m_vertices[1] = new Vector3(-w, h, 0f);
        m_vertices[2] = new Vector3(w, h, 0f);
        m_vertices[3] = new Vector3(w, -h, 0f);
        m_mesh.Vertices = m_vertices;
        m_mesh.UV = m_uv;
        m_mesh.Triangles = m_triangles;
        m_mesh.RecalculateBounds();
    }
}
