using System.Collections;

namespace RagdollArena.Fatalities;

/// <summary>
/// The rocket launcher's finisher: launch holes (the root's children) open around the room, a second later a
/// homing rocket leaves each of them for the middle torso part, and once more than half of them have gone off the
/// dummy bursts apart with the word while the rockets still flying pick torso parts at random. Never ends itself.
/// </summary>
public sealed class Rocketality : Component
{
    public const float LAUNCH_DELAY = 1f;
    public const int ROCKET_SPEED = 7;
    public const float TORSO_DRAG = 2f;

    public Template? m_text;
    public Template? m_rocket;

    internal readonly List<SceneObject> m_arrHoles = [];
    internal readonly List<SceneObject> m_rockets = [];
    internal readonly List<RocketBullet> m_arrNotExplosedRocket = [];
    internal RagdollPart? m_body0;
    internal RagdollPart? m_body1;
    internal RagdollPart? m_body2;
    internal Ragdoll? m_ragdoll;
    internal bool m_isUpdateRocket = true;
    internal SceneObject? m_word;

    protected override void Start()
    {
        m_ragdoll = FinisherSteps.FindDummy();
        m_body0 = FinisherSteps.TorsoPart(m_ragdoll, RagdollPart.T_BODY_0);
        m_body1 = FinisherSteps.TorsoPart(m_ragdoll, RagdollPart.T_BODY_1);
        m_body2 = FinisherSteps.TorsoPart(m_ragdoll, RagdollPart.T_BODY_2);
        FinisherSteps.CalmTorso(m_ragdoll, new TorsoCalm(VelocityDivisor: 1f, Drag: TORSO_DRAG));
        foreach (var child in Transform.Children)
        {
            m_arrHoles.Add(child.SceneObject);
            child.SceneObject.SetActive(true);
        }
        StartRoutine(CraeteAllRocket());
        Transform.Position = Vector3.Zero;
        FinisherSteps.Play(FatalitySoundType.ROCKETALITY_OPEN);
    }

    protected override void Update() => UpdateRrockets();

    /// <summary>One rocket from the template at <paramref name="position"/>, homing on the middle torso part, on the finishers' layer.</summary>
    public RocketBullet? CreateRocket(Vector3 position)
    {
        if (m_rocket is null)
            return null;
        var obj = SceneObject.Instantiate(m_rocket, position, Quaternion.Identity);
        Functions.ChangeLayer(obj, GameLayers.FATALITY);
        m_rockets.Add(obj);
        if (obj.GetComponent<RocketBullet>() is not { } rocket)
            return null;
        rocket.m_isInFatality = true;
        rocket.m_speed = ROCKET_SPEED;
        rocket.m_part = m_body1?.SceneObject;
        rocket.m_target = m_body1?.SceneObject;
        obj.Transform.Find(ObjectNames.Rocket.BULLET_FLAME)?.SceneObject.GetComponent<Animator>()?.SetTrigger(RocketBullet.TRIGGER_OPEN);
        return rocket;
    }

    private IEnumerator CraeteAllRocket()
    {
        yield return Wait.Seconds(LAUNCH_DELAY);
        foreach (var hole in m_arrHoles)
        {
            CreateRocket(hole.Transform.Position);
            hole.Transform.Find(RocketalityTemplate.HOLE_ANIMATION)?.SceneObject.GetComponent<Animator>()?.SetTrigger(RocketalityTemplate.TRIGGER_HIDE);
        }
        FinisherSteps.Play(FatalitySoundType.ROCKETALITY_SHOW_ROCKET);
        SoundManager.PlaySoundWeapon(null, WeaponSoundType.ROCKET_FLY, 1f, true);
    }

    /// <summary>Counts the rockets gone off; the first frame more than half have, the dummy bursts and the rest retarget.</summary>
    internal void UpdateRrockets()
    {
        if (!m_isUpdateRocket)
            return;
        var exploded = 0;
        foreach (var obj in m_rockets)
        {
            if (!obj.Exists() || obj.GetComponent<RocketBullet>() is not { } rocket || rocket.m_isExploded)
                exploded++;
            else
                m_arrNotExplosedRocket.Add(rocket);
        }
        if (exploded > m_arrHoles.Count / 2)
        {
            m_isUpdateRocket = false;
            m_word = FinisherSteps.CreateWord(m_text, FatalitySoundType.ROCKETALITY_SHOW_TEXT);
            m_ragdoll?.BreakApart();
            foreach (var part in (RagdollPart?[])[m_body0, m_body1, m_body2])
                part?.SetImpuls(RandomUnit());
            RagdollPart?[] torso = [m_body0, m_body1, m_body2];
            foreach (var rocket in m_arrNotExplosedRocket)
            {
                var target = torso[GameRandom.Range(0, 3)]?.SceneObject;
                rocket.m_part = target;
                rocket.m_target = target;
            }
        }
        m_arrNotExplosedRocket.Clear();
    }

    /// <summary>A unit vector in a random direction (u and v each drawn from -1..1).</summary>
    internal static Vector2 RandomUnit()
    {
        var v = new Vector2(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f));
        return v == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(v);
    }
}
