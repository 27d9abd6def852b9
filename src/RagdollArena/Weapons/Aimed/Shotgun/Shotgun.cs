namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// The shotgun: with a part in its sights it starts its firing clip and charges again at once; the blast's damage
/// lands on the part aimed at when the clip reaches its firing moment, which also throws a casing and shows the
/// muzzle blast. All shotguns share one list of at most 50 casings.
/// </summary>
public sealed class Shotgun : BaseWeapon
{
    public const string BARREL = "shotgun_animation";
    public const string PARAM_ATTACK = "attack";
    public const string TRIGGER_EMPTY = "empty";
    public const string STATE_STILL = "shotgun_still";

    public const float LEVEL_2_DAMAGE = 1.3f;
    public const float SHOT_VOLUME = 0.9f;

    /// <summary>Where the blast and the casing leave the barrel (its local points), and the casing's throw.</summary>
    public static readonly Vector3 BLAST_POINT = new(1.3f, 0.1f, 0f);
    public static readonly Vector3 SLEEVE_POINT = new(0.25f, 0f, 0f);
    public const float SLEEVE_IMPULSE = 1f;

    public Template? m_shoot;
    public Template? m_sleevePref;
    public Animator? m_animator;
    public readonly List<ParticleSystem> m_arrShootAnim = [];
    public RagdollPart? m_partToDamage;
    public SimpleProgressor? m_progressor;

    /// <summary>The live shotgun casings of every shotgun.</summary>
    public static SleeveList m_arrSleeves => SleeveLists.Current.Shotgun;

    public override void WeaponStart()
    {
        if (m_started)
            return;
        base.WeaponStart();
        m_weaponObj = cachedTransform.Find(BARREL)?.SceneObject;
        m_animator = m_weaponObj?.GetComponent<Animator>();
        m_attackEnded = m_weaponObj?.GetComponent<AttackEnded>();
        m_progressor = m_weaponObj?.Transform.Find(ObjectNames.Weapon.PROGRESSOR)?.SceneObject.GetComponent<SimpleProgressor>();
        m_progressor?.SetVals(m_maxAmmo, m_maxAmmo);
    }

    /// <summary>
    /// The clip's firing moment sends the blast. While a finisher runs the flag stays set: the weapon waits, and
    /// building mode clears it.
    /// </summary>
    public override void FrameStep()
    {
        if (m_attackEnded.Exists() && m_attackEnded.IsEnded() && m_state != S_FATALITY_WAIT)
        {
            m_attackEnded.Reset();
            CreateShootAnim();
            DealDamage();
        }
        UpdateShootAnim();
        m_arrSleeves.RemoveDead();
    }

    /// <summary>Starts the clip at the part in the sights; the blood shows at once, the damage at the firing moment.</summary>
    public override void Attack(RagdollPart part, float distance)
    {
        m_partToDamage = part;
        m_animator?.SetBool(PARAM_ATTACK, true);
        ChangeState(S_AIM);
        SceneLookup.Find<DecalManager>(ObjectNames.DECAL_MANAGER)?.SpawnMinigunBlood(part.GetPosition(), AimedLookup.BloodAim(m_lastAim));
    }

    /// <summary>The blast on the remembered part, wherever it is now; back to charging only from the shot states.</summary>
    public void DealDamage()
    {
        if (m_partToDamage.Exists())
            base.Attack(m_partToDamage, 0f);
        if (m_state is S_SHOT_ANIM or S_AIM)
            ChangeState(S_AIM);
        m_progressor?.SetVals(m_ammo, m_maxAmmo);
        CreateSleeves();
        GameSession.Current.Events.RaiseMoment(ArenaMoment.ShotgunBlast);
        m_animator?.SetBool(PARAM_ATTACK, false);
    }

    public override void OnShot(RagdollPart part, float distance)
    {
        if (m_ammo <= 0)
            m_animator?.SetTrigger(TRIGGER_EMPTY);
        if (_audioSource.Exists())
            WeaponSound.PlayShootgun(_audioSource, SHOT_VOLUME);
    }

    /// <summary>Destroys and drops the blasts that have finished (and any already gone).</summary>
    public void UpdateShootAnim()
    {
        for (var i = m_arrShootAnim.Count - 1; i >= 0; i--)
        {
            var blast = m_arrShootAnim[i];
            if (blast.Exists() && blast.IsAlive())
                continue;
            if (blast.Exists())
                Destroy(blast.SceneObject);
            m_arrShootAnim.RemoveAt(i);
        }
    }

    /// <summary>The muzzle blast at the barrel's end, turned with the barrel; mirrored on the right wall.</summary>
    public void CreateShootAnim()
    {
        if (m_shoot is null || !m_weaponObj.Exists())
            return;
        var barrel = m_weaponObj.Transform;
        var blast = SceneObject.Instantiate(m_shoot, barrel.TransformPoint(BLAST_POINT), Quaternion.Identity);
        var z = OnRightWall ? 180f - barrel.LocalEulerAngles.Z : barrel.LocalEulerAngles.Z + cachedTransform.LocalEulerAngles.Z;
        blast.Transform.LocalEulerAngles = new Vector3(0f, 0f, z);
        if (blast.GetComponent<ParticleSystem>() is { } fx)
        {
            fx.Play();
            m_arrShootAnim.Add(fx);
        }
    }

    /// <summary>One shell out of the barrel, thrown up and spinning.</summary>
    public void CreateSleeves()
    {
        if (m_sleevePref is null || !m_weaponObj.Exists())
            return;
        var barrel = m_weaponObj.Transform;
        var sleeve = SceneObject.Instantiate(m_sleevePref, barrel.TransformPoint(SLEEVE_POINT), Quaternion.Identity);
        if (sleeve.GetComponent<Sleeve>() is { } component)
            m_arrSleeves.Add(component);
        if (sleeve.GetComponent<RigidBody>() is not { } body)
            return;
        var d = OnRightWall ? -barrel.LocalEulerAngles.Z : barrel.LocalEulerAngles.Z + cachedTransform.LocalEulerAngles.Z;
        var up = Vector2.Transform(Vector2.UnitY, Matrix3x2.CreateRotation(d * MathF.PI / 180f));
        body.AddImpulse(Vector2.Normalize(up) * SLEEVE_IMPULSE);
        body.AngularVelocity = GameRandom.Range(MiniganFake.SLEEVE_SPIN_MIN, MiniganFake.SLEEVE_SPIN_MAX);
    }

    /// <summary>Building mode: the barrel at rest, the bar full, the casings and blasts destroyed, no blast pending.</summary>
    public override void BuildingMode()
    {
        base.BuildingMode();
        m_animator?.ResetTrigger(TRIGGER_EMPTY);
        m_animator?.Play(STATE_STILL);
        m_progressor?.SetVals(m_maxAmmo, m_maxAmmo);
        m_arrSleeves.Clear();
        foreach (var blast in m_arrShootAnim)
        {
            if (blast.Exists())
                Destroy(blast.SceneObject);
        }
        m_arrShootAnim.Clear();
        m_attackEnded?.Reset();
        m_animator?.SetBool(PARAM_ATTACK, false);
    }

    public override void InitLevel(int lvl)
    {
        m_lvl = lvl;
        if (lvl == 2)
        {
            m_damage = m_baseDamage * LEVEL_2_DAMAGE;
            AimedLevels.WidenPlacement(m_gridElement);
        }
        if (m_grid.Exists())
            m_grid.SetZonesVisible(true, false);
    }

    private bool OnRightWall => m_gridElement.Exists() && m_gridElement.GetMyPlacement() == GridElement.PLACEMENT_R_WALL;
}
