using System.Collections;

namespace RagdollArena.Framework;

/// <summary>
/// An electric bolt between the children "A" and "B": two jagged main strands, each with a few thinner, dimmer
/// branches. While its owner keeps calling <see cref="Continue"/>, strand 1 flashes at once and then every
/// <see cref="m_waitTime"/> seconds with a new shape, strand 2 half a cycle later; 0.7 s after the last call the
/// strands stop renewing and fade out. Everything runs on the scaled frame time, so the bolt follows the game speed.
/// </summary>
public sealed class Lighting : Component
{
    public const string A = "A";
    public const string B = "B";

    /// <summary>How long a <see cref="Continue"/> keeps the strands renewing.</summary>
    public const float CONTINUE_TIME = 0.7f;

    /// <summary>A branch turns by up to this many degrees from the line to the far end.</summary>
    public const float BRANCH_TURN = 5f;
    public const float BRANCH_MIN_LENGTH = 0.3f;
    public const float BRANCH_MAX_LENGTH = 0.7f;

    public Template? m_lightingSegmentPrefab;
    public Color m_color = Color.White;
    public float m_waitTime = 1f;
    public float m_branchSizeMultipler = 0.5f;
    public float m_branchColorMultipler = 0.5f;
    public int m_maxBranches = 10;
    public int m_branchChance = 3;
    public float m_baseSize = 0.2f;
    public float m_offset = 0.1f;
    public float m_startDelay;
    public bool m_continue;

    internal SceneObject? m_mainLighting1;
    internal SceneObject? m_mainLighting2;
    internal Vector3 m_A;
    internal Vector3 m_B;
    internal float m_oldOffset;
    internal bool m_inited;
    internal bool m_oldContinue;
    internal float m_stopAfterTime;

    internal LightingSegment? Strand1 => m_mainLighting1?.GetComponent<LightingSegment>();

    internal LightingSegment? Strand2 => m_mainLighting2?.GetComponent<LightingSegment>();

    /// <summary>Keeps the strands renewing for another 0.7 s; <paramref name="resetTime"/> is not used.</summary>
    public void Continue(bool resetTime = false)
    {
        m_continue = true;
        if (Strand1 is { m_continue: false } first)
            first.m_currTime = 0f;
        if (Strand2 is { m_continue: false } second)
        {
            second.m_currTime = -0.5f * m_waitTime;
            second.m_delayTime = 0.5f * m_waitTime;
        }
        m_stopAfterTime = CONTINUE_TIME;
    }

    /// <summary>Stops renewing at once; the strands finish their cycle and go dark.</summary>
    public void Stop() => m_continue = false;

    /// <summary>Both main strands take the current places of "A" and "B" for their next shape.</summary>
    public void Regenerate()
    {
        ReadEnds();
        Strand1?.RegenerateDots(m_A, m_B);
        Strand2?.RegenerateDots(m_A, m_B);
    }

    public void Init()
    {
        if (m_lightingSegmentPrefab is null)
            Log.Error(nameof(Lighting), nameof(Init), $"\"{Name}\" has no strand template");
        m_oldOffset = m_offset;
        ReadEnds();
        m_mainLighting1 = AddNewSegment(m_A, m_B, 1, m_baseSize, m_offset, m_waitTime, m_color, m_maxBranches, m_branchChance);
        m_mainLighting2 = AddNewSegment(m_A, m_B, 1, m_baseSize, m_offset, m_waitTime, m_color, m_maxBranches, m_branchChance);
        m_inited = true;
    }

    public IEnumerator Wait(float waitTime)
    {
        if (waitTime != 0f)
            yield return Engine.Timing.Wait.Seconds(waitTime);
        Init();
    }

    /// <summary>A strand from the template as a child of the bolt; the branch chance is always the bolt's own.</summary>
    public SceneObject? AddNewSegment(Vector3 A, Vector3 B, int depth, float size, float offset, float waitTime, Color color,
        int maxBranches, int branchChance)
    {
        if (m_lightingSegmentPrefab is null)
            return null;
        var strand = SceneObject.Instantiate(m_lightingSegmentPrefab, Transform.Position, Quaternion.Identity);
        strand.GetComponent<LightingSegment>()?.Init(A, B, this, depth, size, offset, waitTime, color, maxBranches, m_branchChance);
        strand.Transform.SetParent(Transform, true);
        strand.Transform.Rotation = Quaternion.Identity;
        strand.Transform.LocalScale = Vector3.One;
        return strand;
    }

    /// <summary>A branch from <paramref name="C"/> roughly toward the far end, 30 % to 70 % of the way there, at half the colour.</summary>
    public SceneObject? AddBranch(Vector3 C, float size, float offset)
    {
        var d = m_B - C;
        var length = d.Length();
        d = LightingSegment.Normalized(d);
        d = LightingSegment.SetAngle(d, LightingSegment.GetAngle(d) + GameRandom.Range(-BRANCH_TURN, BRANCH_TURN));
        var end = C + d * length * GameRandom.Range(BRANCH_MIN_LENGTH, BRANCH_MAX_LENGTH);
        var m = m_branchColorMultipler;
        var color = new Color(m_color.R * m, m_color.G * m, m_color.B * m, m_color.A * m);
        return AddNewSegment(C, end, 2, size * m_branchSizeMultipler, offset, m_waitTime, color, m_maxBranches, m_branchChance);
    }

    protected override void Start() => StartRoutine(Wait(m_startDelay));

    protected override void Update()
    {
        if (!m_inited)
            return;
        if (m_offset != m_oldOffset)
        {
            ReadEnds();
            Strand1?.SetOffset(m_offset);
            Strand2?.SetOffset(m_offset);
            m_oldOffset = m_offset;
        }
        if (m_continue != m_oldContinue)
        {
            m_oldContinue = m_continue;
            if (m_continue)
                Continue();
        }
        m_stopAfterTime -= Time.DeltaTime;
        if (m_stopAfterTime < 0f)
            m_continue = false;
        Strand1?.SetNeedContinue(m_continue);
        Strand2?.SetNeedContinue(m_continue);
    }

    private void ReadEnds()
    {
        m_A = End(A);
        m_B = End(B);
    }

    private Vector3 End(string child)
    {
        if (Transform.Find(child) is { } end)
            return end.LocalPosition;
        Log.Error(nameof(Lighting), nameof(ReadEnds), $"\"{Name}\" has no child \"{child}\"");
        return Vector3.Zero;
    }
}
