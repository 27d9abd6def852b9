namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// The shuriken gun: it aims on the common cycle; at each shot its throwing animation runs, and when the animation
/// flags the throw a spinning <see cref="Suriken"/> leaves toward the part that was targeted. A flying shuriken cuts
/// the first live part it passes; at level 2 it sticks in the wall it reaches and cuts once more. The shurikens of
/// every shuriken gun share one list, cleared when any of them returns to building mode.
/// </summary>
public sealed class Sawgun : BaseWeapon
{
    public const string TRIGGER_ATTACK = "attack";
    public const string STATE_STILL = "suriken_still";
    public const string STATE_HOT_AWAY = "suriken_hot_away";

    public const float SHOT_FORCE = 1600f;
    public const float LEVEL_2_DAMAGE = 1.3f;

    /// <summary>A stuck shuriken cuts with this share of the gun's damage.</summary>
    public const float ON_WALL_DAMAGE = 1f / 3f;

    /// <summary>Each new shuriken lies this much nearer the camera than the last.</summary>
    public const float Z_STEP = 0.001f;

    /// <summary>Shurikens leave from this point of the turning part.</summary>
    public static readonly Vector3 SHOT_POINT = new(0.8f, 0f, 0f);

    /// <summary>Spin of a thrown shuriken, whole degrees per second drawn from MIN to MAX - 1.</summary>
    public const int MIN_SPIN = -2000;
    public const int MAX_SPIN = -1000;

    /// <summary>The shurikens of all shuriken guns, in throwing order.</summary>
    public sealed class State
    {
        public readonly List<SceneObject> m_arrSuriken = [];
    }

    public Animator? m_mainAnim;
    public Animator? m_railsAnim;
    public Template? m_suriken;
    public RagdollPart? m_ragdollToAttack;
    public SimpleProgressor? m_progressor;

    public static List<SceneObject> m_arrSuriken => GameSession.Current.Get<State>().m_arrSuriken;

    public override void WeaponStart()
    {
        if (m_started)
            return;
        base.WeaponStart();
        var turning = cachedTransform.Find(ObjectNames.Sawgun.TURNING);
        m_weaponObj = turning?.SceneObject;
        m_mainAnim = m_weaponObj?.GetComponent<Animator>();
        m_railsAnim = turning?.Find(ObjectNames.Sawgun.RAILS)?.SceneObject.GetComponent<Animator>();
        m_attackEnded = m_weaponObj?.GetComponent<AttackEnded>();
        m_progressor = cachedTransform.Find(ObjectNames.Sawgun.BAR)?.SceneObject.GetComponent<SimpleProgressor>();
    }

    public override void FrameStep()
    {
        if (Game.state != Game.BUILD_MODE)
            UpdateEndAttack();
    }

    /// <summary>The throw starts: the part is remembered and the charge restarts; the ammunition goes when the shuriken leaves.</summary>
    public override void Attack(RagdollPart part, float distance)
    {
        m_ragdollToAttack = part;
        ChangeState(S_AIM);
        m_mainAnim?.SetTrigger(TRIGGER_ATTACK);
        m_railsAnim?.SetTrigger(TRIGGER_ATTACK);
        m_progressor?.SetVals(m_ammo, m_maxAmmo);
        if (_audioSource.Exists())
            WeaponSound.PlayShurikenGunShoot(_audioSource, 1f);
    }

    /// <summary>Any shuriken gun's return clears every gun's shurikens.</summary>
    public override void BuildingMode()
    {
        base.BuildingMode();
        var all = m_arrSuriken;
        foreach (var suriken in all)
        {
            if (suriken.Exists())
                Destroy(suriken);
        }
        all.Clear();
        m_mainAnim?.Play(STATE_STILL);
        m_railsAnim?.Play(STATE_HOT_AWAY);
        m_progressor?.SetVals(1, 1);
    }

    /// <summary>Level 2 cuts a third harder, may stand on floor and ceiling, and its shurikens stick in walls.</summary>
    public override void InitLevel(int lvl)
    {
        m_lvl = lvl;
        if (lvl == 2)
        {
            m_damage = m_baseDamage * LEVEL_2_DAMAGE;
            if (m_gridElement.Exists() && WeaponCatalog.Get(PlacementGrid.SAWGUN).Level2PlacementMode is { } bits)
                m_gridElement.SetMyPlacementMode(bits);
        }
        if (m_grid.Exists())
            m_grid.SetZonesVisible(true, false);
    }

    /// <summary>
    /// The throwing animation has let go: one ammunition and a shuriken. A gun waiting out a finisher throws
    /// nothing more, so no shuriken reaches the finisher's parts.
    /// </summary>
    public void UpdateEndAttack()
    {
        if (!m_attackEnded.Exists() || !m_attackEnded.IsEnded())
            return;
        m_attackEnded.Reset();
        if (m_state == S_FATALITY_WAIT)
            return;
        m_ammo--;
        CreateSuriken();
    }

    /// <summary>A spinning shuriken from the gun's mouth, pushed once toward the part the throw was meant for.</summary>
    public void CreateSuriken()
    {
        if (m_suriken is null || !m_weaponObj.Exists())
            return;
        var all = m_arrSuriken;
        all.RemoveAll(s => !s.Exists());
        var obj = SceneObject.Instantiate(m_suriken);
        var suriken = obj.GetComponent<Suriken>()!;
        suriken.Init(m_lvl);
        obj.Name = ObjectNames.Sawgun.SURIKEN;
        var at = m_weaponObj.Transform.TransformPoint(SHOT_POINT);
        if (all.Count > 0)
            at.Z = all[^1].Transform.Position.Z - Z_STEP;
        obj.Transform.Position = at;

        var d = Vector2.UnitX;
        if (m_ragdollToAttack.Exists())
        {
            var to = m_ragdollToAttack.GetPosition() - at;
            if (to.X != 0f || to.Y != 0f)
                d = Vector2.Normalize(new Vector2(to.X, to.Y));
        }
        suriken.SetSawgun(this);
        if (obj.GetComponent<RigidBody>() is { } body)
        {
            body.Position = new Vector2(at.X, at.Y);
            body.AddForce(d * SHOT_FORCE);
            body.AngularVelocity = GameRandom.Range(MIN_SPIN, MAX_SPIN);
        }
        all.Add(obj);
    }

    /// <summary>
    /// A shuriken's cut. A stuck one cuts with a third of the damage and an upward push, leaving ammunition and state
    /// alone; a flying one makes the common hit, restarts the charge and gives back the ammunition the hit spent (the
    /// shuriken was paid for at the throw).
    /// </summary>
    public void DealDamage(RagdollPart part, bool onWall)
    {
        if (onWall)
        {
            var ragdoll = part.GetRagdoll() ?? m_ragdoll;
            ragdoll?.DealDamage(part.GetPartType(), m_damage * ON_WALL_DAMAGE, WeaponType, Ragdoll.UP_DAMAGE_AIM, false, SceneObject);
            return;
        }
        var ammo = m_ammo;
        base.Attack(part, 0f);
        if (m_ammo == ammo)
            return;
        if (m_state == S_SHOT_ANIM)
            ChangeState(S_AIM);
        m_ammo++;
    }
}
