namespace RagdollArena.Framework;

/// <summary>
/// One strand of a <see cref="Lighting"/> bolt, main or branch: a jagged polyline from <see cref="m_A"/> to
/// <see cref="m_B"/> (the bolt's local coordinates) made by random midpoint displacement, drawn as a strip of half
/// width <see cref="m_size"/>. A main strand flashes and fades over each cycle of <see cref="m_maxTime"/> seconds and
/// takes a new shape at every flash while it renews; its branches fade with it. The mesh buffers are made once; a
/// renewal rewrites them in place. Also home of the angle convention the whole game uses: degrees counter-clockwise
/// from +x, x right and y up.
/// </summary>
public sealed class LightingSegment : Component
{
    /// <summary>The single-precision π the angle functions use.</summary>
    public const float PI = 3.1415927f;

    /// <summary>Draws up to this value (of 0 to 99) displace a midpoint to the negative side.</summary>
    public const int NEGATIVE_DRAW_MAX = 50;

    /// <summary>Directions closer than about 8.1° count as straight.</summary>
    public const float STRAIGHT_COS = 0.99f;

    public const int SORTING_ORDER = 20;

    public Vector3 m_A;
    public Vector3 m_B;
    public Lighting? m_Lighting;
    public float m_size = 2f;
    public float m_offsetFactor = 1f;
    public int m_depth = 8;
    public int m_startDepth = 1;
    public Color m_color = Color.White;
    public int m_maxBranches = 10;
    public int m_branchChance = 3;
    public List<Vector3> m_currDots = [];
    public List<SceneObject> m_branches = [];
    public int m_vertCount;
    internal Vector3[] vertices = [];
    internal Color[] colors = [];
    internal Vector2[] uv = [];
    internal int[] indexes = [];
    internal MeshRenderer? m_renderer;
    public float m_maxTime = 1f;
    public float m_currTime;
    public float m_delayTime;
    public bool m_continue;

    /// <summary>The direction of <paramref name="vec"/> in degrees, in [0, 360); z takes part in the length, and the zero vector gives 90.</summary>
    public static float GetAngle(Vector3 vec)
    {
        var n = Normalized(vec);
        // A rounded length can leave x a hair past 1, where the arc cosine has no value.
        var a = MathF.Acos(Math.Clamp(n.X, -1f, 1f)) * 180f / PI;
        return n.Y < 0f ? 360f - a : a;
    }

    /// <summary>The unit vector at <paramref name="angle"/> degrees, with <paramref name="vec"/>'s z.</summary>
    public static Vector3 SetAngle(Vector3 vec, float angle)
    {
        var r = angle / 180f * PI;
        return new Vector3(MathF.Cos(r), MathF.Sin(r), vec.Z);
    }

    /// <summary>The unit vector along <paramref name="vec"/>, or zero for a vector too short to have a direction.</summary>
    public static Vector3 Normalized(Vector3 vec)
    {
        var length = vec.Length();
        return length > 0.00001f ? vec / length : Vector3.Zero;
    }

    /// <summary>The signed displacement a draw of 0 to 99 gives: 51 of 100 draws go to the negative side.</summary>
    public static float Displacement(int draw, float offset) => draw <= NEGATIVE_DRAW_MAX ? -offset : offset;

    /// <summary>
    /// The turn from <paramref name="v1"/> to <paramref name="v2"/> in degrees, positive counter-clockwise; 0 for
    /// directions closer than about 8.1° and for a piece of no length.
    /// </summary>
    public static float AngleBetweenVectors(Vector3 v1, Vector3 v2)
    {
        var lengths = v1.Length() * v2.Length();
        if (lengths <= 0f)
            return 0f;
        var k = Math.Clamp(Vector3.Dot(v1, v2) / lengths, -1f, 1f);
        if (k > STRAIGHT_COS)
            return 0f;
        var angle = MathF.Acos(k) * 180f / PI;
        return Vector3.Cross(v1, v2).Z >= 0f ? angle : -angle;
    }

    public void Init(Vector3 A, Vector3 B, Lighting l, int depth, float size, float offset, float waitTime, Color color,
        int maxBranches, int branchChance)
    {
        m_maxTime = waitTime;
        m_currDots = [];
        m_branches = [];
        m_A = A;
        m_B = B;
        m_Lighting = l;
        m_color = color;
        m_size = size;
        m_startDepth = depth;
        m_offsetFactor = offset;
        m_maxBranches = maxBranches;
        m_branchChance = branchChance;

        GenerateDots(m_currDots, depth);
        GenerateBranches(depth);

        m_vertCount = 2 * m_currDots.Count;
        vertices = new Vector3[m_vertCount];
        colors = new Color[m_vertCount];
        uv = new Vector2[m_vertCount];
        indexes = new int[3 * m_vertCount];

        m_renderer = GetComponent<MeshRenderer>();
        if (m_renderer is not null)
        {
            m_renderer.SortingLayerName = GameSortingLayers.FX;
            m_renderer.SortingOrder = SORTING_ORDER;
            m_renderer.Mesh ??= new Mesh(Name);
        }
        BuildGeometry();
        BuildStatic();
        Draw();
        // Dark from the start: a strand made mid-frame is drawn once before its first cycle step sets its fade.
        SetFadeMultipler(m_currTime / m_maxTime);
    }

    /// <summary>A renewal: a new shape in the same buffers and new branches.</summary>
    public void Generate(int depth)
    {
        GenerateDots(m_currDots, depth);
        BuildGeometry();
        Draw();
        foreach (var branch in m_branches)
        {
            branch.GetComponent<LightingSegment>()?.Destroy();
            SceneObject.Destroy(branch);
        }
        m_branches.Clear();
        GenerateBranches(depth);
    }

    public void GenerateDots(List<Vector3> dots, int depth)
    {
        dots.Clear();
        dots.Add(m_A);
        AddDot(m_A, m_B, depth, m_offsetFactor, dots);
        dots.Add(m_B);
    }

    /// <summary>Adds the displaced midpoints between A and B in order; each piece's displacement scales with its length.</summary>
    public void AddDot(Vector3 A, Vector3 B, int depth, float currOffset, List<Vector3> dots)
    {
        var mid = A + (B - A) / 2f;
        var perp = new Vector3(-(A - B).Y, (A - B).X, 0f);
        var p = mid + perp * Displacement(GameRandom.Range(0, 100), currOffset);
        var next = depth + 1;
        if (next < m_depth)
            AddDot(A, p, next, currOffset, dots);
        dots.Add(p);
        if (next < m_depth)
            AddDot(p, B, next, currOffset, dots);
    }

    /// <summary>A main strand may sprout a branch at each point; a number is drawn for every point all the same.</summary>
    public void GenerateBranches(int depth)
    {
        var made = 0;
        foreach (var point in m_currDots)
        {
            var draw = GameRandom.Range(0, 100);
            if (draw < m_branchChance && depth == 1 && made < m_maxBranches && m_Lighting?.AddBranch(point, m_size, m_offsetFactor) is { } branch)
            {
                m_branches.Add(branch);
                made++;
            }
        }
    }

    /// <summary>The strip's vertices: each point's cross-piece bisects the turn there.</summary>
    public void BuildGeometry()
    {
        var count = m_currDots.Count;
        if (count < 2)
            return;
        SetCrossPiece(0, Normalized(m_currDots[1] - m_currDots[0]));
        SetCrossPiece(count - 1, Normalized(m_currDots[count - 1] - m_currDots[count - 2]));
        for (var k = 1; k < count - 1; k++)
        {
            var into = m_currDots[k] - m_currDots[k - 1];
            var outOf = m_currDots[k + 1] - m_currDots[k];
            var u = AngleBetweenVectors(into, outOf);
            var aim = Normalized(outOf);
            SetCrossPiece(k, SetAngle(aim, GetAngle(aim) - u / 2f));
        }
    }

    /// <summary>The triangles, texture coordinates and full colours, set once per strand.</summary>
    public void BuildStatic()
    {
        for (var j = 0; j <= m_vertCount - 3; j++)
        {
            var even = j % 2 == 0;
            indexes[3 * j] = even ? j + 1 : j;
            indexes[3 * j + 1] = even ? j : j + 1;
            indexes[3 * j + 2] = j + 2;
        }
        for (var j = 0; j < m_vertCount; j += 2)
        {
            uv[j] = new Vector2(j / (float)m_vertCount, 0f);
            uv[j + 1] = new Vector2(j / (float)m_vertCount, 1f);
            colors[j] = m_color;
            colors[j + 1] = m_color;
        }
    }

    public void Draw()
    {
        if (m_renderer?.Mesh is not { } mesh)
            return;
        mesh.Clear();
        mesh.Vertices = vertices;
        mesh.Colors = colors;
        mesh.UV = uv;
        mesh.Triangles = indexes;
    }

    /// <summary>Scales the colour (not its alpha) by <paramref name="mult"/>, or by 0 while the strand waits; its branches follow.</summary>
    public void SetFadeMultipler(float mult)
    {
        var f = m_delayTime > 0f ? 0f : mult;
        var faded = new Color(m_color.R * f, m_color.G * f, m_color.B * f, m_color.A);
        Array.Fill(colors, faded);
        if (m_renderer?.Mesh is { } mesh)
            mesh.Colors = colors;
        foreach (var branch in m_branches)
            branch.GetComponent<LightingSegment>()?.SetFadeMultipler(f);
    }

    /// <summary>Drops the buffers, the points and the bolt.</summary>
    public void Destroy()
    {
        vertices = [];
        colors = [];
        uv = [];
        indexes = [];
        m_currDots = [];
        m_Lighting = null;
    }

    public void SetOffset(float val)
    {
        m_offsetFactor = val;
        GenerateDots(m_currDots, 1);
    }

    public void RegenerateDots(Vector3 A, Vector3 B)
    {
        m_A = A;
        m_B = B;
        GenerateDots(m_currDots, 1);
    }

    public void SetNeedContinue(bool flag) => m_continue = flag;

    public void SetColor(Color color) => m_color = color;

    public void SetCurrTime(float val)
    {
        if (!m_continue)
            m_currTime = val;
    }

    public void SetDelayTime(float time)
    {
        if (!m_continue)
            m_delayTime = time;
    }

    protected override void Update()
    {
        if (m_startDepth != 1)
            return;
        var dt = Time.DeltaTime;
        if (m_delayTime > 0f)
            m_delayTime -= dt;
        if (m_delayTime <= 0f)
        {
            m_currTime -= dt;
            if (m_currTime < 0f && m_continue)
            {
                m_currTime = m_maxTime;
                Generate(1);
            }
        }
        SetFadeMultipler(m_currTime / m_maxTime);
    }

    private void SetCrossPiece(int k, Vector3 aim)
    {
        var offset = new Vector3(-aim.Y, aim.X, 0f);
        vertices[2 * k] = m_currDots[k] + offset * m_size;
        vertices[2 * k + 1] = m_currDots[k] - offset * m_size;
    }
}
