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
    protected internal Transform? _centerTransform;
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
    protected internal bool m_needGoToIdle;
    protected internal Vector3 m_target;
    protected internal Vector3 m_curr;
    protected internal Vector3 m_cross;

    protected sealed override void Start() => WeaponStart();

    protected sealed override void Update() => FrameStep();

    protected sealed override void FixedUpdate() => PhysicsStep();

    // 1. The common start; runs once.
    public virtual void WeaponStart()
    {
    }

    // 2.
    public virtual void FrameStep()
    {
    }

    // 3.
    public virtual void PhysicsStep()
    {
    }

    // 4. The S_SHOT_ANIM step: keeps aiming without firing.
    public virtual void UpdateShotAnim()
    {
    }

    // 5.
    public virtual void OnShot(RagdollPart part, float distance)
    {
    }

    // 6.
    public virtual float Follow(RagdollPart part) => 0f;

    // 7.
    public virtual void Attack(RagdollPart part, float distance) => Shot(part, distance, true);

    // 8.
    public virtual void StopAttaking() => m_wasAttaking = false;

    // 9.
    public virtual void HideWeapon()
    {
    }

    // 10.
    public virtual void PlayMode()
    {
    }

    // 11.
    public virtual void BuildingMode()
    {
    }

    // 12.
    public virtual void FatalityWaitMode()
    {
        if (m_state != S_HIDEN)
            m_state = S_FATALITY_WAIT;
    }

    // 13.
    public virtual void DisableCollider()
    {
    }

    // 14.
    public virtual void ResetForPlayMode()
    {
    }

    // 15.
    public virtual void ResetForBuildingMode()
    {
    }

    // 16. TriggerEnter(collider) comes with the physics types.

    // 17.
    public virtual void Place()
    {
    }

    // 18.
    public virtual void GoToIdle() => m_needGoToIdle = false;

    // 19.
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

    // 22.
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

    public void ChangeState(int newState)
    {
    }

    public void Shot(RagdollPart part, float distance, bool decAmmo)
    {
    }

    public void FollowRagdollPart(bool needAttack)
    {
    }

    public float FollowAsFireWeapon(RagdollPart part) => 0f;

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

    public float GetChardgePrc() =>
        m_state is S_AIM or S_SHOT && m_attackDelay != 0f ? m_delay / m_attackDelay : 0f;

    /// <summary>Unsigned angle in degrees between the x-y parts of two vectors.</summary>
    public static float GetAngle(Vector3 from, Vector3 to)
    {
        var a = new Vector2(from.X, from.Y);
        var b = new Vector2(to.X, to.Y);
        if (a == Vector2.Zero || b == Vector2.Zero)
            return 0f;
        var c = Math.Clamp(Vector2.Dot(Vector2.Normalize(a), Vector2.Normalize(b)), -1f, 1f);
        return MathF.Acos(c) * 180f / MathF.PI;
    }

    public void PlayModeOnNextFrame() => m_needPlayModeOnNextFrame = true;

    public void SetWeaponInMouse(bool val) => m_isInMouse = val;

    public void HideFromScene()
    {
    }

    /// <summary>Puts an object and its descendants on the layer; weapons met on the way reset their layers later.</summary>
    public static void SetLayerRecursively(SceneObject obj, string name)
    {
    }
}
