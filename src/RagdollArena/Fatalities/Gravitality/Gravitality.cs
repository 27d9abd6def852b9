using System.Collections;
using RagdollArena.Engine.Runtime;

namespace RagdollArena.Fatalities;

/// <summary>
/// The gravity gun's finisher. It has no machine of its own: it takes over the killing gun (<see cref="SetWeapon"/>),
/// whose finisher wave tears the weightless torso apart one part per touch, at most one every 0.2 s, flinging each
/// away from the gun bleeding for a second; the third tear switches the wave off. The word comes two seconds in and
/// its letters drift apart. When the finisher goes, the gun gets its normal look back.
/// </summary>
public sealed class Gravitality : Component
{
    public const float TEAR_IMPULSE = 2f;
    public const int MIN_SPIN = 500;
    public const int MAX_SPIN = 999;
    public const float BLEED_SECONDS = 1f;
    public const float BLOOD_INTERVAL = 0.05f;
    public const float BLOOD_SPREAD = 0.2f;
    public const float BLOOD_RISE = 0.2f;
    public const float MIN_BLOOD_SCALE = 0.8f;
    public const float WORD_DELAY = 2f;
    public const float LETTERS_DELAY = 0.2f;
    public const float LETTER_PUSH = 0.2f;
    public const int LETTER_SPIN = 100;

    /// <summary>The stretched wave runs this far past the torso.</summary>
    public const float WAVE_OVERREACH = 1f;

    /// <summary>The killing gun, shared by every instance: set before the copy's first frame, cleared when it goes.</summary>
    internal static SceneObject? m_weapon;

    /// <summary>The word, its letters each a body with a box; set by the template.</summary>
    public Template? m_text;

    internal Ragdoll? m_ragdoll;
    internal DecalManager? m_bloodManager;
    internal RagdollPart? m_body0;
    internal RagdollPart? m_body1;
    internal RagdollPart? m_body2;
    internal int m_countTearBody;
    internal readonly List<RagdollPart> m_arrList = [];
    internal float m_waitTime;
    internal float m_maxWaitTime = BLOOD_INTERVAL;
    internal readonly List<SceneObject> m_arrWords = [];
    internal bool m_isStop;
    internal bool _fistFlesh = true;
    internal SceneObject? m_word;

    /// <summary>Takes the killing gun over: onto "fatality", attacking, its finisher wave rolling and its sensor on.</summary>
    public static void SetWeapon(SceneObject? weapon)
    {
        EngineStatics.Register(ClearWeapon);
        m_weapon = weapon;
        if (!weapon.Exists())
            return;
        BaseWeapon.SetLayerRecursively(weapon, GameLayers.FATALITY);
        // The gun's own stop faded its arcs out; the finisher wave shows them again.
        weapon.GetComponent<GravityGun>()?.ShowWave(true);
        Find(GravityGun.BARREL)?.GetComponent<Animator>()?.SetTrigger(GravityGun.TRIGGER_ATTACK);
        if (Find(GravityGun.BARREL + "/" + GravityGun.WAVE_PATH)?.GetComponent<Animator>() is { } wave)
        {
            wave.Enabled = true;
            // The gun's own stop left the wave's bool off, which would take it straight back to rest.
            wave.SetBool(GravityGun.PARAM_IS_WORK, true);
            wave.Play(GravityGun.STATE_WAVE);
        }
        Find(SensorPath)?.SetActive(true);
        StretchWave();
    }

    /// <summary>Tears the next torso part off, whichever part the wave touched; nothing after the third.</summary>
    public void Tear()
    {
        if (m_countTearBody > 2)
            return;
        var part = m_countTearBody switch
        {
            0 => m_body0,
            1 => m_body1,
            _ => m_body2,
        };
        m_countTearBody++;
        if (m_countTearBody == 3)
        {
            Find(GravityGun.BARREL + "/" + GravityGun.WAVE_PATH)?.GetComponent<Animator>()?.Play(GravityGun.STATE_WAVE_OFF);
            Find(GravityGun.BARREL)?.GetComponent<Animator>()?.SetTrigger(GravityGun.TRIGGER_STOP_ATTACK);
            Find(GravityGun.BARREL + "/" + GravityGun.WAVE_NEW)?.SetActive(false);
            m_isStop = true;
        }
        if (part.Exists())
        {
            m_arrList.Add(part);
            StartRoutine(StopBlood(part));
            var from = m_weapon.Exists() ? m_weapon.Transform.Position : Vector3.Zero;
            var away = part.GetPosition() - from;
            var push = new Vector2(away.X, away.Y);
            part.SetImpuls(push == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(push) * TEAR_IMPULSE);
            if (part.rigidbody is { } body)
                body.AngularVelocity = GameRandom.Range(MIN_SPIN, MAX_SPIN + 1);
        }
        FinisherSteps.Play(_fistFlesh ? FatalitySoundType.GRAVITALITY_FLESH_1 : FatalitySoundType.GRAVITALITY_FLESH_2, m_ragdoll?.audioSourceMain);
        _fistFlesh = !_fistFlesh;
    }

    protected override void Start()
    {
        m_ragdoll = FinisherSteps.FindDummy();
        m_bloodManager = FinisherSteps.FindDecals();
        m_body0 = FinisherSteps.TorsoPart(m_ragdoll, RagdollPart.T_BODY_0);
        m_body1 = FinisherSteps.TorsoPart(m_ragdoll, RagdollPart.T_BODY_1);
        m_body2 = FinisherSteps.TorsoPart(m_ragdoll, RagdollPart.T_BODY_2);
        FinisherSteps.CalmTorso(m_ragdoll, new TorsoCalm(GravityScale: 0f));
        StartRoutine(CreateText());
        m_ragdoll?.BreakApart();
        FinisherSteps.Play(FatalitySoundType.GRAVITALITY_SHOW);
    }

    protected override void Update()
    {
        if (m_arrList.Count == 0)
            return;
        m_waitTime += Time.DeltaTime;
        if (m_waitTime <= m_maxWaitTime)
            return;
        foreach (var part in m_arrList)
            SpawnBlood(part.SceneObject);
        m_waitTime = 0f;
    }

    /// <summary>The gun's normal look comes back: the wave hidden and at rest, the arcs shown, the sensor off.</summary>
    protected override void OnDestroy()
    {
        Find(GravityGun.BARREL + "/" + GravityGun.WAVE_NEW)?.SetActive(false);
        if (!m_isStop)
            Find(GravityGun.BARREL)?.GetComponent<Animator>()?.SetTrigger(GravityGun.TRIGGER_STOP_ATTACK);
        Find(SensorPath)?.SetActive(false);
        foreach (var arc in GravityGun.WAVES.Skip(1))
            Find(GravityGun.BARREL + "/" + GravityGun.WAVE_PATH + "/" + arc)?.SetActive(true);
        if (Find(GravityGun.BARREL + "/" + GravityGun.WAVE_PATH)?.GetComponent<Animator>() is { } wave)
        {
            wave.Enabled = true;
            wave.SetBool(GravityGun.PARAM_IS_WORK, false);
            wave.Enabled = false;
        }
        if (Find(GravityGun.BARREL + "/" + GravityGun.WAVE_NEW) is { } waveNew)
            waveNew.Transform.LocalScale = Vector3.One;
        m_weapon = null;
    }

    /// <summary>
    /// The wave rolls out only a few units from the mouth; stretched along the barrel it reaches the dummy wherever
    /// it floated, so the finisher never stalls with the torso out of reach. Undone when the finisher goes.
    /// </summary>
    private static void StretchWave()
    {
        var barrel = Find(GravityGun.BARREL);
        var waveNew = Find(GravityGun.BARREL + "/" + GravityGun.WAVE_NEW);
        if (barrel is null || waveNew is null || FinisherSteps.FindDummy()?.mainBody is not { } main)
            return;
        var from = barrel.Transform.Position;
        var to = main.GetPosition();
        var reach = Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y)) + WAVE_OVERREACH;
        var stretch = MathF.Max(1f, reach / GravityGunTemplate.WAVE_TO);
        waveNew.Transform.LocalScale = new Vector3(stretch, 1f, 1f);
    }

    private void SpawnBlood(SceneObject part)
    {
        var p = part.Transform.Position;
        var at = new Vector3(p.X + GameRandom.Range(-BLOOD_SPREAD, BLOOD_SPREAD), p.Y + BLOOD_RISE, 0f);
        m_bloodManager?.SpawnAllBlood(at, FinisherSteps.BloodAim(), GameRandom.Range(MIN_BLOOD_SCALE, 1f), true, true);
    }

    private IEnumerator StopBlood(RagdollPart part)
    {
        yield return Wait.Seconds(BLEED_SECONDS);
        m_arrList.Remove(part);
    }

    private IEnumerator CreateText()
    {
        yield return Wait.Seconds(WORD_DELAY);
        m_word = FinisherSteps.CreateWord(m_text, FatalitySoundType.GRAVITALITY_TEXT);
        if (m_word is null)
            yield break;
        foreach (var letter in m_word.Transform.Children)
            m_arrWords.Add(letter.SceneObject);
        yield return Wait.Seconds(LETTERS_DELAY);
        foreach (var letter in m_arrWords)
        {
            if (!letter.Exists() || letter.GetComponent<RigidBody>() is not { } body)
                continue;
            body.AddImpulse(new Vector2(GameRandom.Range(-LETTER_PUSH, LETTER_PUSH), GameRandom.Range(-LETTER_PUSH, LETTER_PUSH)));
            body.AngularVelocity = GameRandom.Range(-LETTER_SPIN, LETTER_SPIN);
        }
    }

    private static string SensorPath => GravityGun.BARREL + "/" + GravityGun.WAVE_PATH + "/" + GravityGun.WAVES[0] + "/" + GravityGunTemplate.SENSOR;

    private static SceneObject? Find(string path) => m_weapon.Exists() ? m_weapon.Transform.Find(path)?.SceneObject : null;

    private static void ClearWeapon() => m_weapon = null;
}
