namespace RagdollArena.Weapons.Base;

/// <summary>
/// Base of every placeable weapon: the state machine run in the physics step, target choice and barrel turn, the
/// charge between shots, the hit, ammunition as durability, the retreat behind wall doors, the building, play and
/// finisher-wait modes and the upgrade level. Weapon classes override the virtual operations, not the engine
/// callbacks.
/// </summary>
public class BaseWeapon : CachedTransform
{
    public const int S_INIT = 1;
    public const int S_AIM = 2;
    public const int S_SHOT = 3;
    public const int S_SHOT_ANIM = 4;
    public const int S_HIDE = 5;
    public const int S_HIDEN = 6;
    public const int S_IDLE_BUILDING_MODE = 7;
    public const int S_FATALITY_WAIT = 8;

    /// <summary>The barrel counts as on target when the angle left is below this, in degrees.</summary>
    public const float MIN_ANGLE_DELTA_TO_SHOT = 2.0f;

    /// <summary>Largest barrel turn per physics step on the way back to the rest angle, in degrees.</summary>
    public const float HIDE_TURN_STEP = 3f;

    /// <summary>
    /// The barrel counts as back at rest within this many degrees: Euler angles read back from a quaternion are
    /// never exact, and a spent weapon must reach its hiding step.
    /// </summary>
    public const float REST_ANGLE_TOLERANCE = 0.001f;

    /// <summary>How far a spent weapon slides behind its doors before it is switched off, in world units.</summary>
    public const float HIDE_DISTANCE = 2f;

    /// <summary>Volume of the hide sound as the weapon slides out of sight.</summary>
    public const float HIDE_SOUND_VOLUME = 0.7f;

    /// <summary>The search bound when the weapon has no target: every part is nearer.</summary>
    private const float NoTargetBound = 99999f;

    // Template values (authored per weapon).
    public int m_ammo;
    public int m_maxAmmo;
    public float m_followRadius;
    public float m_attackRadius;
    public float m_attackDelay;
    public float m_damage;
    public float m_impulse;
    public float m_rotationSpeed = 2f;

    protected internal int m_baseAmmo;
    protected internal float m_baseAttackRadius;
    protected internal float m_baseDamage;
    protected internal bool m_needResetLayers;
    protected internal Vector3 m_lastAim;
    protected internal RagdollPart? m_dummy;
    protected internal SceneObject? m_weaponObj;
    protected internal SceneObject? m_center;
    protected internal GridElement? m_gridElement;
    protected internal RadiusRenderer? m_radiusRenderer;
    protected internal bool m_needFollowRagdollParts = true;
    protected internal float m_maxAmmoMultipler = 1f;
    protected internal int m_state = S_IDLE_BUILDING_MODE;
    protected internal float m_delay;
    protected internal float m_initRotation;
    protected internal bool m_axeDelayInited;
    protected internal Ragdoll? m_ragdoll;
    protected internal List<RagdollPart>? m_ragdollParts;
    protected internal AttackEnded? m_attackEnded;
    protected internal bool m_wasAttaking;
    protected internal bool m_isInAttackRadius;
    protected internal bool m_isInFollowRadius;
    protected internal Game? p_game;
    protected internal bool m_needPlayModeOnNextFrame;
    protected internal int m_lvl = 1;
    protected internal bool m_started;
    protected internal WeaponHider? m_hider;
    protected internal int m_targetId = -1;
    protected internal Vector3 m_basePos;
    protected internal bool m_basePosInited;
    protected internal bool m_inHideFromScene;
    protected internal Vector3 m_hideStep;
    protected internal UpgradesGUI? m_upgradesGUI;
    protected internal PlacementGrid? m_grid;
    protected internal bool m_isInMouse;
    protected internal BoxCollider? m_collider;
    protected internal AudioSource? _audioSource;
    protected internal bool m_needGoToIdle;
    protected internal Vector3 m_target;
    protected internal Vector3 m_curr;
    protected internal Vector3 m_cross;

    /// <summary>The weapon type of the placement component, -1 without one.</summary>
    protected int WeaponType => m_gridElement.Exists() ? m_gridElement.GetWeaponType() : PlacementGrid.UNKNOWN_WEAPON;

    /// <summary>The weapon centre every distance is measured from (the "radius_renderer" child).</summary>
    protected Vector3 CenterPosition => (m_center?.Transform ?? cachedTransform).Position;

    protected sealed override void Start() => WeaponStart();

    protected sealed override void Update() => FrameStep();

    protected sealed override void FixedUpdate() => PhysicsStep();

    protected sealed override void OnTriggerEnter(Collider other) => TriggerEnter(other);

    // 1. The common start; runs once.
    public virtual void WeaponStart()
    {
        if (m_started)
            return;
        m_started = true;
        m_baseAmmo = m_maxAmmo;
        m_ammo = m_maxAmmo;
        m_baseDamage = m_damage;
        m_initRotation = 0f;

        p_game = Game.instance;
        m_collider = GetComponent<BoxCollider>();
        m_gridElement = GetComponent<GridElement>();

        m_center = cachedTransform.Find(ObjectNames.Weapon.RADIUS_RENDERER)?.SceneObject;
        m_radiusRenderer = m_center?.GetComponent<RadiusRenderer>();
        if (m_radiusRenderer is not null)
            m_radiusRenderer.m_radius1 = m_attackRadius;

        _audioSource = GetComponent<AudioSource>() ?? GetComponentInChildren<AudioSource>(true);

        m_upgradesGUI = p_game.Exists() ? p_game.guiManager?.GetUpgradesGUI() : null;
        m_grid = p_game.Exists() ? p_game.placementGrid : null;
        m_baseAttackRadius = m_attackRadius;

        if (m_gridElement is not null)
        {
            var type = m_gridElement.GetWeaponType();
            var upgradeType = WeaponCatalog.Find(type)?.UpgradeType ?? type;
            InitLevel(m_upgradesGUI.Exists() ? m_upgradesGUI.GetWeaponLevel(upgradeType) : 1);
        }
    }

    // 2. Weapon classes drive their animations and indicators here.
    public virtual void FrameStep()
    {
    }

    // 3.
    public virtual void PhysicsStep()
    {
        if (m_needPlayModeOnNextFrame)
        {
            m_needPlayModeOnNextFrame = false;
            PlayMode();
        }

        switch (m_state)
        {
            case S_AIM:
                ChargeStep();
                break;
            case S_SHOT:
                FiringStep();
                break;
            case S_SHOT_ANIM:
                UpdateShotAnim();
                break;
            case S_HIDE:
                TurnBackStep();
                break;
            case S_HIDEN:
                SlideStep();
                break;
        }
    }

    // 4. The S_SHOT_ANIM step: keeps aiming without firing.
    public virtual void UpdateShotAnim() => FollowRagdollPart(false);

    // 5. The weapon's own effect after a hit.
    public virtual void OnShot(RagdollPart part, float distance)
    {
    }

    // 6. Per-weapon aiming; the aiming step calls the common barrel turn directly.
    public virtual float Follow(RagdollPart part) => 0f;

    // 7. One hit.
    public virtual void Attack(RagdollPart part, float distance) => Shot(part, distance, true);

    // 8.
    public virtual void StopAttaking() => m_wasAttaking = false;

    // 9. Called once when the ammunition is spent.
    public virtual void HideWeapon()
    {
    }

    // 10.
    public virtual void PlayMode()
    {
        SetColliderEnabled(false);
        ChangeState(S_INIT);
    }

    // 11.
    public virtual void BuildingMode()
    {
        ChangeState(S_IDLE_BUILDING_MODE);
        SetColliderEnabled(true);
        if (m_needResetLayers)
        {
            SetLayerRecursively(SceneObject, GameLayers.WEAPON);
            m_needResetLayers = false;
        }
    }

    // 12. No entry actions; a hidden weapon stays hidden.
    public virtual void FatalityWaitMode()
    {
        if (m_state != S_HIDEN)
            m_state = S_FATALITY_WAIT;
    }

    // 13.
    public virtual void DisableCollider() => SetColliderEnabled(false);

    // 14.
    public virtual void ResetForPlayMode()
    {
    }

    // 15.
    public virtual void ResetForBuildingMode()
    {
    }

    // 16. A collider entered one of the weapon's triggers.
    public virtual void TriggerEnter(Collider other)
    {
    }

    // 17. The editor put the weapon down.
    public virtual void Place()
    {
    }

    // 18.
    public virtual void GoToIdle() => m_needGoToIdle = false;

    // 19. Once per round, at the first aim; only the axe sets a start delay.
    public virtual void InitAxeDelay()
    {
    }

    // 20.
    public virtual void SetProgressorColorMoreAmmo()
    {
    }

    // 21.
    public virtual void SetProgressorColorGreen()
    {
    }

    // 22. Weapon classes store the level and scale their values from the base ones.
    public virtual void InitLevel(int lvl)
    {
    }

    // 23.
    public virtual void SetProgressorLayer(string layerName)
    {
    }

    // 24.
    public virtual void ResetProgressorLayer()
    {
    }

    /// <summary>
    /// Changes the state and runs the new state's entry actions. A hidden weapon and a weapon waiting out a
    /// finisher accept only building mode, so late animation flags and projectile hits cannot restart them.
    /// </summary>
    public void ChangeState(int newState)
    {
        if (m_state == S_HIDEN && newState != S_IDLE_BUILDING_MODE)
            return;
        if (m_state == S_FATALITY_WAIT && newState is not (S_IDLE_BUILDING_MODE or S_FATALITY_WAIT))
            return;

        m_state = newState;
        switch (newState)
        {
            case S_INIT:
                EnterInit();
                break;
            case S_AIM:
                m_delay = 0f;
                if (!m_axeDelayInited)
                {
                    m_axeDelayInited = true;
                    InitAxeDelay();
                }
                break;
            case S_IDLE_BUILDING_MODE:
                EnterBuildingMode();
                break;
        }
    }

    /// <summary>
    /// One hit on a dummy part: spends the charge (and one ammunition when asked), pushes the part away from the
    /// weapon centre and hands the damage to the dummy. A part without a rigid body or a negative damage does
    /// nothing; so does every hit while the weapon waits out a finisher.
    /// </summary>
    public void Shot(RagdollPart part, float distance, bool decAmmo)
    {
        if (m_damage < 0f || m_state == S_FATALITY_WAIT || !part.Exists() || part.rigidbody is null)
            return;

        m_delay -= m_attackDelay * Game.m_timeSpeed;
        if (decAmmo)
            m_ammo--;
        m_wasAttaking = true;

        var direction = Vector2.Zero;
        if (m_impulse != 0f)
        {
            direction = Direction2D(CenterPosition, part.GetPosition());
            part.SetImpuls(direction * m_impulse);
        }

        var ragdoll = part.GetRagdoll() ?? m_ragdoll;
        var type = WeaponType;
        GameSession.Current.Events.RaiseWeaponShot(this, type, part, ragdoll);

        if (m_damage > 0f && ragdoll.Exists())
            ragdoll.DealDamage(part.GetPartType(), m_damage, type, direction * m_impulse, false, SceneObject);

        ChangeState(S_SHOT_ANIM);
        OnShot(part, distance);
    }

    /// <summary>One aiming step: keeps or picks the target part, turns the barrel and, with <paramref name="needAttack"/>, fires.</summary>
    public void FollowRagdollPart(bool needAttack)
    {
        if (!m_needFollowRagdollParts)
            return;
        m_isInAttackRadius = false;
        m_isInFollowRadius = false;

        var center = CenterPosition;
        var bound = NoTargetBound;
        var distance = 0f;
        RagdollPart? part = null;

        if (m_targetId != -1)
        {
            part = m_ragdoll.Exists() ? m_ragdoll.GetPartByType(m_targetId) : null;
            if (part.Exists())
            {
                distance = Distance2D(center, part.GetPosition());
                if (distance > m_followRadius || part.isDead)
                {
                    bound = distance;
                    part = null;
                }
            }
            else
            {
                part = null;
            }

            if (part is null)
            {
                m_targetId = -1;
                m_dummy = null;
            }
        }

        if (part is null)
        {
            // The first listed part below the bound, not the nearest: the head while it lives.
            part = FindFirstPartWithin(center, bound, out distance);
            if (part is not null)
                m_targetId = part.GetPartType();
        }

        m_dummy = part;
        if (part is null)
        {
            m_needGoToIdle = false;
            return;
        }

        if (distance < m_attackRadius)
            m_isInAttackRadius = true;

        var onTarget = true;
        if (distance < m_followRadius)
        {
            var left = FollowAsFireWeapon(part);
            m_isInFollowRadius = true;
            onTarget = left < MIN_ANGLE_DELTA_TO_SHOT;
        }

        if (needAttack && distance < m_attackRadius && onTarget)
        {
            m_isInAttackRadius = true;
            Attack(part, distance);
        }

        m_needGoToIdle = distance < m_followRadius;
    }

    /// <summary>
    /// Turns the barrel toward <paramref name="part"/> by at most <see cref="m_rotationSpeed"/>; returns the angle still
    /// left. The barrel's forward is its local +x as drawn, so a mirrored weapon (x scale -1) aims the way it looks;
    /// under a mirror a larger z angle turns the drawn barrel clockwise, so the turn is applied the other way.
    /// </summary>
    public float FollowAsFireWeapon(RagdollPart part)
    {
        if (!m_weaponObj.Exists())
            return 0f;

        var barrel = m_weaponObj.Transform;
        var center = CenterPosition;
        center.Z = 0f;
        var toPart = part.GetPosition() - center;
        toPart.Z = 0f;
        m_target = toPart == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(toPart);
        var forward = barrel.TransformVector(Vector3.UnitX);
        forward.Z = 0f;
        m_curr = forward == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(forward);
        m_lastAim = m_target;

        var angle = GetAngle(m_target, m_curr);
        m_cross = Vector3.Cross(m_target, m_curr);
        var signed = -m_cross.Z >= 0f ? angle : -angle;

        var turn = MathF.Abs(signed) <= MathF.Abs(m_rotationSpeed) ? signed : m_rotationSpeed * MathF.Sign(signed);
        if (signed != 0f)
        {
            var euler = barrel.EulerAngles;
            barrel.EulerAngles = new Vector3(euler.X, euler.Y, euler.Z + (IsMirrored(barrel) ? -turn : turn));
        }

        return MathF.Abs(signed - turn);
    }

    /// <summary>Calls the weapon's own <see cref="Attack"/> at once (beams and rays hit without aiming).</summary>
    public void ForceAttack(RagdollPart part, float distance) => Attack(part, distance);

    public void DecAmmo() => m_ammo--;

    public bool HaveAmmo() => m_ammo > 0;

    public void SetCurrAmmo(int val) => m_ammo = val;

    /// <summary>Taken only when at least 1; acts at the next reset.</summary>
    public void SetMaxAmmoMultipler(float val)
    {
        if (val >= 1f)
            m_maxAmmoMultipler = val;
    }

    public bool IsAttacking() => m_wasAttaking;

    public int GetState() => m_state;

    public int GetLevel() => m_lvl;

    public float GetDamage() => m_damage;

    /// <summary>The charge fraction while charging or charged, otherwise 0; a weapon with no delay is always charged.</summary>
    public float GetChardgePrc()
    {
        if (m_state is not (S_AIM or S_SHOT))
            return 0f;
        return m_attackDelay > 0f ? m_delay / m_attackDelay : 1f;
    }

    /// <summary>
    /// Unsigned angle in degrees between the x-y parts of two vectors. The cosine is clamped to [-1, 1] (rounding
    /// pushes it past 1 for parallel vectors) and a zero vector gives 0.
    /// </summary>
    public static float GetAngle(Vector3 from, Vector3 to)
    {
        var a = new Vector2(from.X, from.Y);
        var b = new Vector2(to.X, to.Y);
        if (a == Vector2.Zero || b == Vector2.Zero)
            return 0f;
        var c = Math.Clamp(Vector2.Dot(a, b) / (a.Length() * b.Length()), -1f, 1f);
        return MathF.Acos(c) * 180f / MathF.PI;
    }

    /// <summary>Requests play mode for the next physics step.</summary>
    public void PlayModeOnNextFrame() => m_needPlayModeOnNextFrame = true;

    /// <summary>The editor tells the weapon that the player holds it (true) or let it go (false).</summary>
    public void SetWeaponInMouse(bool val) => m_isInMouse = val;

    /// <summary>Starts the slide out of sight, backwards along the weapon's own x axis; the hider calls it when its doors are open.</summary>
    public void HideFromScene()
    {
        if (_audioSource.Exists() && !Game.IsFatalityNow())
            WeaponSound.PlayHideWeapon(_audioSource, HIDE_SOUND_VOLUME);
        m_inHideFromScene = true;
        m_hideStep = cachedTransform.TransformVector(new Vector3(-1f, 0f, 0f));
    }

    /// <summary>Puts an object and its descendants on the layer; weapons met on the way reset their layers later.</summary>
    public static void SetLayerRecursively(SceneObject obj, string name)
    {
        var layer = Layers.NameToLayer(name);
        if (layer < 0)
        {
            Log.Error(nameof(BaseWeapon), nameof(SetLayerRecursively), "unknown layer " + name);
            return;
        }
        SetLayer(obj, layer);
    }

    private static void SetLayer(SceneObject obj, int layer)
    {
        obj.Layer = layer;
        foreach (var weapon in obj.GetComponents<BaseWeapon>())
            weapon.m_needResetLayers = true;
        foreach (var child in obj.Transform.Children)
            SetLayer(child.SceneObject, layer);
    }

    private void ChargeStep()
    {
        m_delay += Time.FixedDeltaTime * Game.m_timeSpeed;
        if (m_delay > m_attackDelay)
        {
            m_delay = m_attackDelay;
            ChangeState(S_SHOT);
        }

        if (m_ammo > 0)
            FollowRagdollPart(false);
        if (m_needGoToIdle)
            GoToIdle();
        if (!m_isInAttackRadius)
            StopAttaking();
    }

    private void FiringStep()
    {
        if (m_ammo <= 0)
        {
            ChangeState(S_HIDE);
            HideWeapon();
            StopAttaking();
            return;
        }

        FollowRagdollPart(true);
        if (!m_isInAttackRadius)
            StopAttaking();
    }

    /// <summary>Turns the barrel back to its rest angle, at most 3 degrees a step, then hides behind the doors.</summary>
    private void TurnBackStep()
    {
        if (!m_weaponObj.Exists())
            return;

        var barrel = m_weaponObj.Transform;
        var z = barrel.EulerAngles.Z;
        if (!IsAtRest(z, m_initRotation))
        {
            // Of the two ways round, the shorter one (b when they are equal); clamped to one step.
            var a = m_initRotation - z;
            var b = m_initRotation + (360f - z);
            var delta = MathF.Abs(a) < MathF.Abs(b) ? a : b;
            // Within one step of rest the barrel lands on it exactly, so the next read finds it there.
            var target = MathF.Abs(delta) <= HIDE_TURN_STEP ? m_initRotation : z + Math.Clamp(delta, -HIDE_TURN_STEP, HIDE_TURN_STEP);
            barrel.EulerAngles = new Vector3(0f, 0f, target);
            return;
        }

        ChangeState(S_HIDEN);
        if (m_gridElement.Exists() && m_gridElement.IsOnBlock())
            return;
        var manager = SceneLookup.Require<WeaponsHideManager>(ObjectNames.WEAPONS_HIDE_MANAGER, nameof(BaseWeapon), nameof(TurnBackStep));
        if (manager is null)
            return;
        m_hider = manager.CreateHider(cachedTransform.Position, cachedTransform.Rotation);
        m_hider?.InitWeapon(this, cachedTransform.LocalScale.X);
    }

    /// <summary>Slides the spent weapon out of sight once its doors are open; at 2 units it closes them and switches off.</summary>
    private void SlideStep()
    {
        if (!m_inHideFromScene)
            return;
        cachedTransform.Position += m_hideStep * Time.FixedDeltaTime;
        if (Vector3.Distance(cachedTransform.Position, m_basePos) <= HIDE_DISTANCE)
            return;
        m_inHideFromScene = false;
        if (m_hider.Exists())
            m_hider.CloseDoors();
        SceneObject.SetActive(false);
    }

    private void EnterInit()
    {
        if (!p_game.Exists())
            p_game = Game.instance;
        m_ragdoll = p_game.Exists() ? p_game.GetRagdoll() : null;
        m_ragdollParts = m_ragdoll?.GetPartsOfRagdoll();
        m_axeDelayInited = false;
        if (m_weaponObj.Exists())
            m_initRotation = m_weaponObj.Transform.EulerAngles.Z;
        m_basePos = cachedTransform.Position;
        m_basePosInited = true;
        ResetValues();
        ResetForPlayMode();
        ChangeState(S_AIM);
    }

    private void EnterBuildingMode()
    {
        // A slide or hider of the last round must not carry over: the weapon comes back in full.
        m_inHideFromScene = false;
        m_hider = null;
        if (m_basePosInited)
        {
            cachedTransform.Position = m_basePos;
            SceneObject.SetActive(true);
        }
        ResetForBuildingMode();
        ResetValues();
        // The rest angle is taken when play begins; a weapon that never played keeps its barrel as authored.
        if (m_weaponObj.Exists() && m_basePosInited)
        {
            var euler = m_weaponObj.Transform.EulerAngles;
            m_weaponObj.Transform.EulerAngles = new Vector3(euler.X, euler.Y, m_initRotation);
        }
    }

    /// <summary>Charge 0, full ammunition at the current multiplier, the end-of-attack flag cleared.</summary>
    private void ResetValues()
    {
        m_delay = 0f;
        m_maxAmmo = (int)(m_baseAmmo * m_maxAmmoMultipler);
        m_ammo = m_maxAmmo;
        if (m_attackEnded.Exists())
            m_attackEnded.Reset();
    }

    private RagdollPart? FindFirstPartWithin(Vector3 center, float bound, out float distance)
    {
        distance = 0f;
        var parts = m_ragdollParts;
        if (parts is null)
            return null;
        // Nothing below calls out, so the live list cannot change during the walk.
        for (var i = 0; i < parts.Count; i++)
        {
            var candidate = parts[i];
            if (!candidate.Exists() || candidate.isDead)
                continue;
            var d = Distance2D(center, candidate.GetPosition());
            if (d < bound)
            {
                distance = d;
                return candidate;
            }
        }
        return null;
    }

    /// <summary>The picking collider: on in building mode, off in play.</summary>
    private void SetColliderEnabled(bool enabled)
    {
        if (m_collider.Exists())
            m_collider.Enabled = enabled;
    }

    private static bool IsMirrored(Transform t)
    {
        var scale = t.LossyScale;
        return scale.X * scale.Y < 0f;
    }

    /// <summary>Within the tolerance of the rest angle, either side of the 0/360 seam.</summary>
    private static bool IsAtRest(float z, float rest)
    {
        var d = MathF.Abs(EulerMath.Wrap(z - rest));
        return MathF.Min(d, 360f - d) <= REST_ANGLE_TOLERANCE;
    }

    private static float Distance2D(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));

    private static Vector2 Direction2D(Vector3 from, Vector3 to)
    {
        var d = new Vector2(to.X - from.X, to.Y - from.Y);
        return d == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(d);
    }
}
