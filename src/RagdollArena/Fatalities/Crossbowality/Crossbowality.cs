using System.Collections;

namespace RagdollArena.Fatalities;

/// <summary>
/// The crossbow's finisher: the torso goes weightless and slow while a big crossbow, ten units to the side away from
/// the dummy, follows it. The first bolt pins the torso to itself by a hinge; the bow is reloaded with a bolt that
/// carries a mine, and the second bolt explodes where it meets the torso: gravity returns, the dummy comes apart and
/// the word shows. No slow motion; the bolts live in the scene.
/// </summary>
public sealed class Crossbowality : Component
{
    public const string BOW = "crossbow_bow";
    public const string BOW_MINE = "crossbow_bow/load/mine";
    public const string BOLT_MINE = "mine";
    public const string ATTACK = "attack";

    public const float SIDE_X = 10f;
    public const float VELOCITY_DIVISOR = 3f;
    public const float TORSO_DRAG = 3f;
    public const float FIRST_SHOT_SOUND = 0.7f;
    public const float RELOAD_DELAY = 1f;
    public const float MINE_DELAY = 0.03f;
    public const float JOIN_DELAY = 0.05f;
    public const float PUSH = 4500f;
    public const float HIT_VOLUME = 0.7f;

    /// <summary>Where a bolt leaves the bow, in the finisher's own frame.</summary>
    public static readonly Vector3 BOLT_POINT = new(0f, 2.6f, 0f);

    /// <summary>The word, the mine bolt's explosion and the bolt; set by the template.</summary>
    public Template? m_text;
    public Template? m_boom;
    public Template? m_bolt;

    internal RagdollPart? m_mainBody;
    internal AttackEnded? m_attackEnded;
    internal int m_arrowCount;
    internal RagdollPart? m_body0;
    internal RagdollPart? m_body1;
    internal RagdollPart? m_body2;
    internal Ragdoll? m_ragdoll;
    internal AudioSource? _audioSource;
    internal readonly List<SceneObject> m_arrArrows = [];
    internal Vector3 m_direction;
    internal SceneObject? m_word;

    protected override void Start()
    {
        m_ragdoll = FinisherSteps.FindDummy();
        m_mainBody = FinisherSteps.TorsoPart(m_ragdoll, RagdollPart.T_BODY_0);
        var x = m_mainBody.Exists() ? m_mainBody.GetPosition().X : 0f;
        Transform.Position = new Vector3(x < 0f ? SIDE_X : -SIDE_X, 0f, 0f);
        m_attackEnded = Transform.Find(BOW)?.SceneObject.GetComponent<AttackEnded>();
        LookAtRagdoll(m_mainBody?.SceneObject);
        m_body0 = m_mainBody;
        m_body1 = FinisherSteps.TorsoPart(m_ragdoll, RagdollPart.T_BODY_1);
        m_body2 = FinisherSteps.TorsoPart(m_ragdoll, RagdollPart.T_BODY_2);
        FinisherSteps.CalmTorso(m_ragdoll, new TorsoCalm(VELOCITY_DIVISOR, StopSpin: false, GravityScale: 0f, Drag: TORSO_DRAG));
        _audioSource = GetComponent<AudioSource>();
        StartRoutine(FirstShootPlay());
        FinisherSteps.Play(FatalitySoundType.CROSSBOWALITY_SHOW, _audioSource);
    }

    protected override void Update()
    {
        if (m_attackEnded.Exists() && m_attackEnded.IsEnded())
        {
            m_arrowCount++;
            m_attackEnded.Reset();
            CreateBolt();
            StartRoutine(ShowMine(true));
            if (m_arrowCount <= 1)
            {
                LookAtRagdoll(m_mainBody?.SceneObject);
                StartRoutine(Attack());
            }
            if (m_arrowCount == 2)
                StartRoutine(ShowMine(false));
        }
        else if (m_arrowCount <= 1)
        {
            LookAtRagdoll(m_mainBody?.SceneObject);
        }
    }

    /// <summary>Turns the bow's shooting axis (its local up) toward <paramref name="body"/>.</summary>
    public void LookAtRagdoll(SceneObject? body)
    {
        if (!body.Exists())
            return;
        var to = Transform.Position - body.Transform.Position;
        m_direction = to == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(to);
        var euler = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(euler.X, euler.Y, MathF.Atan2(m_direction.Y, m_direction.X) * (180f / MathF.PI) + 90f);
    }

    /// <summary>A bolt from the bow's tip, pushed once toward the torso; the second carries the mine.</summary>
    public void CreateBolt()
    {
        if (m_bolt is null)
            return;
        var bolt = SceneObject.Instantiate(m_bolt, Transform.TransformPoint(BOLT_POINT), Transform.Rotation);
        bolt.GetComponent<RigidBody>()?.AddForce(new Vector2(m_direction.X, m_direction.Y) * -PUSH);
        if (m_arrowCount == 2)
            bolt.Transform.Find(BOLT_MINE)?.SceneObject.SetActive(true);
    }

    /// <summary>A bolt reached torso part 6 or 7: the mine bolt blows the dummy apart; any bolt is hinged on.</summary>
    public void ConnectWithBody(SceneObject arrow, SceneObject body)
    {
        m_arrArrows.Add(arrow);
        if (m_arrowCount == 2)
        {
            foreach (var part in (ReadOnlySpan<RagdollPart?>)[m_body0, m_body1, m_body2])
            {
                if (part?.rigidbody is not { } rb)
                    continue;
                rb.GravityScale = 1f;
                rb.LinearDrag = 0f;
                rb.AngularDrag = 0f;
            }
            if (m_boom is not null && m_mainBody.Exists())
                Functions.ChangeLayer(SceneObject.Instantiate(m_boom, m_mainBody.GetPosition(), Quaternion.Identity), GameLayers.FATALITY);
            foreach (var bolt in m_arrArrows)
            {
                if (bolt.Exists() && bolt.GetComponent<HingeJoint>() is { } hinge)
                    hinge.Enabled = false;
            }
            m_ragdoll?.BreakApart();
            foreach (var type in FinisherSteps.TORSO)
            {
                var push = new Vector2(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f));
                FinisherSteps.TorsoPart(m_ragdoll, type)?.SetImpuls(push == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(push));
            }
            m_arrArrows[^1].SetActive(false);
            m_word = FinisherSteps.CreateWord(m_text, FatalitySoundType.CROSSBOWALITY_TEXT);
            SoundManager.PlayMineExplosion(1f);
        }
        FatalitySound.PlayFatalitySound(FatalitySoundType.CROSSBOWALITY_HIT, m_ragdoll?.audioSourceMain, HIT_VOLUME, true, 1f);
        StartRoutine(Join(arrow, body));
    }

    private IEnumerator FirstShootPlay()
    {
        yield return Wait.Seconds(FIRST_SHOT_SOUND);
        FinisherSteps.Play(FatalitySoundType.CROSSBOWALITY_SHOOT, _audioSource);
    }

    private IEnumerator Attack()
    {
        yield return Wait.Seconds(RELOAD_DELAY);
        FinisherSteps.Play(FatalitySoundType.CROSSBOWALITY_SHOOT, _audioSource);
        Transform.Find(BOW)?.SceneObject.GetComponent<Animator>()?.SetTrigger(ATTACK);
    }

    private IEnumerator ShowMine(bool val)
    {
        yield return Wait.Seconds(MINE_DELAY);
        Transform.Find(BOW_MINE)?.SceneObject.SetActive(val);
    }

    /// <summary>The bolt is hinged to the main torso part whichever torso part it touched, and that part stops turning.</summary>
    private IEnumerator Join(SceneObject arrow, SceneObject body)
    {
        yield return Wait.Seconds(JOIN_DELAY);
        if (m_mainBody?.rigidbody is not { } main || !arrow.Exists() || !body.Exists())
            yield break;
        main.BodyType = RigidBodyType.Dynamic;
        if (arrow.GetComponent<HingeJoint>() is { } hinge)
        {
            hinge.Enabled = true;
            hinge.ConnectedBody = main;
        }
        main.Constraints |= RigidBodyConstraints.FreezeRotation;
    }
}
