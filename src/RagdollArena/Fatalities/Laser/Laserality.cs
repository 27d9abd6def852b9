using System.Collections;

namespace RagdollArena.Fatalities;

/// <summary>
/// The laser's finisher (the laser gun's and the mini-laser posts'): the torso is frozen, and a copy of it cut into
/// fifteen cubes in the current skin is laid exactly over it. The beam's pass slices the copy; its clip's event
/// hides the real torso, and when the clip has played through the cubes fall free with small random pushes, left,
/// down or down-left, and the word shows. Never ends itself; the cubes are its children and go with it.
/// </summary>
public sealed class Laserality : Component
{
    public static readonly Vector2 OFFSET = new(0.1f, -0.1f);
    public const float HIT_DELAY = 2f;
    public const float CUBE_SLOWDOWN = 100f;

    public Template? m_word;

    internal readonly List<SpriteRenderer> m_arrParts = [];
    internal RagdollPart? m_mainBody;
    internal AttackEnded? m_attackEnded;
    internal Animator? m_animator;
    internal Ragdoll? m_ragdoll;
    internal AudioSource? _audioSource;
    internal IReadOnlyList<LaseralityCubes.Cube> m_cubes = [];
    internal SceneObject? m_wordCopy;

    protected override void Start()
    {
        m_ragdoll = FinisherSteps.FindDummy();
        m_mainBody = FinisherSteps.TorsoPart(m_ragdoll, RagdollPart.T_BODY_0);
        FinisherSteps.CalmTorso(m_ragdoll, new TorsoCalm(Kinematic: true));
        if (m_mainBody?.rigidbody is { } main)
        {
            Transform.Position = m_mainBody.Transform.TransformPoint(new Vector3(OFFSET, 0f));
            Transform.EulerAngles = new Vector3(0f, 0f, main.Rotation);
        }
        var pognali = Transform.Find(LaseralityTemplate.POGNALI)?.SceneObject;
        m_attackEnded = pognali?.GetComponent<AttackEnded>();
        m_animator = pognali?.GetComponent<Animator>();
        _audioSource = GetComponent<AudioSource>();
        FinisherSteps.Play(FatalitySoundType.LASERALITY_SHOW, _audioSource);
        StartRoutine(StartHitSound());
        foreach (var name in LaseralityTemplate.CUBES)
        {
            if (pognali?.Transform.Find(name)?.SceneObject.GetComponent<SpriteRenderer>() is { } renderer)
                m_arrParts.Add(renderer);
        }
        m_cubes = LaseralityCubes.Of(m_ragdoll);
        LayOver();
    }

    protected override void Update() => UpdateLassertAttack();

    protected override void LateUpdate()
    {
        for (var i = 0; i < m_arrParts.Count && i < m_cubes.Count; i++)
            m_arrParts[i].Sprite = m_cubes[i].Sprite;
    }

    /// <summary>The hidden torso once the clip says the beam is through; the falling cubes and the word once it has played.</summary>
    internal void UpdateLassertAttack()
    {
        if (m_attackEnded is { } ended && ended.IsEnded())
        {
            ended.Reset();
            ShowBrokenRagdoll();
        }
        if (m_animator is not { Enabled: true } animator)
            return;
        if (animator.NormalizedTime < 1f)
            return;
        animator.Enabled = false;
        foreach (var child in animator.Transform.Children)
        {
            if (child.SceneObject.GetComponent<RigidBody>() is not { } body)
                continue;
            body.BodyType = RigidBodyType.Dynamic;
            body.Velocity /= CUBE_SLOWDOWN;
            body.AddImpulse(CubeImpulse());
        }
        m_wordCopy = FinisherSteps.CreateWord(m_word, FatalitySoundType.LASERALITY_TEXT);
    }

    /// <summary>The unit vector of (a, b) with a and b from {-1, 0}, times 4 or 5; zero for (0, 0).</summary>
    public static Vector2 CubeImpulse()
    {
        var v = new Vector2(GameRandom.Range(-1, 1), GameRandom.Range(-1, 1));
        var m = GameRandom.Range(4, 6);
        return v == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(v) * m;
    }

    private void ShowBrokenRagdoll()
    {
        foreach (var type in FinisherSteps.TORSO)
            FinisherSteps.TorsoPart(m_ragdoll, type)?.SceneObject.SetActive(false);
    }

    /// <summary>Each cube exactly over its piece of the torso as it hangs now.</summary>
    private void LayOver()
    {
        for (var i = 0; i < m_arrParts.Count && i < m_cubes.Count; i++)
        {
            var cube = m_cubes[i];
            var obj = m_arrParts[i].Transform;
            obj.Position = cube.Part.Transform.TransformPoint(new Vector3(cube.Offset, 0f));
            obj.Rotation = cube.Part.Transform.Rotation;
            obj.LocalScale = cube.Part.Transform.LossyScale;
            m_arrParts[i].SortingLayerName = cube.Renderer.SortingLayerName;
            m_arrParts[i].SortingOrder = cube.Renderer.SortingOrder + 1;
            if (obj.SceneObject.GetComponent<BoxCollider>() is { } box)
                box.Size = cube.Sprite.WorldSize * 0.9f;
        }
    }

    private IEnumerator StartHitSound()
    {
        yield return Wait.Seconds(HIT_DELAY);
        FinisherSteps.Play(FatalitySoundType.LASERALITY_HIT, _audioSource);
    }
}
