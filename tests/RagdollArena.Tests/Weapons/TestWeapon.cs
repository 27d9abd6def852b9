using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Animation;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Physics;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Tests.Weapons;

/// <summary>
/// The smallest aimed weapon: a turning barrel whose attack clip flags its end, and the common cycle of the base
/// unchanged. Counts what the base calls on it. <see cref="Create"/> makes a bare one of a chosen level, for the hits
/// that read the hitting weapon's level (fire and ice guns).
/// </summary>
public sealed class TestWeapon : BaseWeapon
{
    /// <summary>The attack clip's length; its end event sets the barrel's <see cref="AttackEnded"/>.</summary>
    public const float AttackClipLength = 0.1f;

    private static readonly AnimatorController AttackController = ControllerBuilder.Create().Trigger("need_attack")
        .State("idle")
        .State("attack", ClipBuilder.Create("attack", AttackClipLength).Event(AttackClipLength, nameof(AttackEnded.Trigger)).Build())
        .Transition("idle", "attack").WhenTrigger("need_attack")
        .Transition("attack", "idle").ExitTime(1f)
        .Build();

    public int Shots;
    public int HideCalls;
    public int PlayResets;
    public int BuildingResets;
    public int AxeDelays;
    public readonly List<Collider> Entered = [];
    public readonly List<int> Levels = [];

    /// <summary>The states the physics steps went through, each change once.</summary>
    public readonly List<int> States = [];

    public override void WeaponStart()
    {
        base.WeaponStart();
        m_weaponObj = cachedTransform.Find("barrel")?.SceneObject;
        m_attackEnded = m_weaponObj?.GetComponent<AttackEnded>();
    }

    public override void PhysicsStep()
    {
        base.PhysicsStep();
        if (States.Count == 0 || States[^1] != m_state)
            States.Add(m_state);
    }

    public override void UpdateShotAnim()
    {
        base.UpdateShotAnim();
        if (m_attackEnded is not null && m_attackEnded.IsEnded())
        {
            m_attackEnded.Reset();
            ChangeState(S_AIM);
        }
    }

    public override void OnShot(RagdollPart part, float distance)
    {
        Shots++;
        m_weaponObj?.GetComponent<Animator>()?.SetTrigger("need_attack");
    }

    public override void HideWeapon() => HideCalls++;

    public override void ResetForPlayMode() => PlayResets++;

    public override void ResetForBuildingMode() => BuildingResets++;

    public override void InitAxeDelay() => AxeDelays++;

    public override void TriggerEnter(Collider other) => Entered.Add(other);

    public override void InitLevel(int lvl)
    {
        m_lvl = lvl;
        Levels.Add(lvl);
    }

    public static SceneObject Create(int level)
    {
        var obj = new SceneObject("test_weapon");
        obj.AddComponent<TestWeapon>().m_lvl = level;
        return obj;
    }

    /// <summary>
    /// A weapon object as the templates build it: the weapon with its placement component, the centre child
    /// "radius_renderer" with its ring, and the barrel (pointing along +x at <paramref name="barrelAngle"/>) carrying
    /// the attack clip and its end flag.
    /// </summary>
    public static Template Template(int weaponType = PlacementGrid.MINIGUN, float barrelAngle = 0f, bool withBarrel = true,
        Action<TestWeapon>? stats = null) =>
        new("test_weapon", root =>
        {
            var weapon = root.AddComponent<TestWeapon>();
            weapon.m_maxAmmo = 3;
            weapon.m_followRadius = 5f;
            weapon.m_attackRadius = 4f;
            weapon.m_attackDelay = 0.1f;
            weapon.m_damage = 50f;
            weapon.m_impulse = 2f;
            weapon.m_rotationSpeed = 2f;
            stats?.Invoke(weapon);
            root.AddComponent<BoxCollider>().Size = new(0.4f, 0.2f);
            root.AddComponent<GridElement>().m_weaponType = weaponType;
            new SceneObject("radius_renderer", root.Transform).AddComponent<RadiusRenderer>();
            if (!withBarrel)
                return;
            var barrel = new SceneObject("barrel", root.Transform);
            barrel.Transform.EulerAngles = new(0f, 0f, barrelAngle);
            barrel.AddComponent<AttackEnded>();
            barrel.AddComponent<Animator>().Controller = AttackController;
        });
}
