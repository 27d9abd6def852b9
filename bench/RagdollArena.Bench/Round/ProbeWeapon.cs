using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Animation;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Physics;
using RagdollArena.Framework;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Bench;

/// <summary>
/// A stand-in firing weapon on the common cycle of the base: a turning barrel whose short attack clip flags its end,
/// plenty of ammunition and light hits, so a round of thirty keeps firing without killing the dummy. With a
/// magazine each shot also sends a projectile from the barrel.
/// </summary>
public sealed class ProbeWeapon : BaseWeapon
{
    public const float ATTACK_CLIP_LENGTH = 0.1f;
    public const string BARREL = "barrel";

    /// <summary>The barrel's attack clip, whose end event sets its <see cref="AttackEnded"/>; the tests' weapon shares it.</summary>
    internal static readonly AnimatorController AttackController = ControllerBuilder.Create().Trigger("need_attack")
        .State("idle")
        .State("attack", ClipBuilder.Create("attack", ATTACK_CLIP_LENGTH).Event(ATTACK_CLIP_LENGTH, nameof(AttackEnded.Trigger)).Build())
        .Transition("idle", "attack").WhenTrigger("need_attack")
        .Transition("attack", "idle").ExitTime(1f)
        .Build();

    private ProbeMagazine? _magazine;
    private Animator? _barrelAnimator;

    public override void WeaponStart()
    {
        base.WeaponStart();
        m_weaponObj = cachedTransform.Find(BARREL)?.SceneObject;
        m_attackEnded = m_weaponObj?.GetComponent<AttackEnded>();
        _barrelAnimator = m_weaponObj?.GetComponent<Animator>();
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
        _barrelAnimator?.SetTrigger("need_attack");
        if (_magazine is null || m_weaponObj is null)
            return;
        var barrel = m_weaponObj.Transform;
        var muzzle = barrel.Position;
        _magazine.Fire(new Vector2(muzzle.X, muzzle.Y), new Vector2(m_lastAim.X, m_lastAim.Y));
    }

    /// <summary>A weapon object as the templates build it: the weapon, its picking collider and grid element, the ring child and the barrel.</summary>
    public static Template Template(ProbeMagazine? magazine) =>
        new("probe_weapon", root =>
        {
            var weapon = root.AddComponent<ProbeWeapon>();
            weapon._magazine = magazine;
            weapon.m_maxAmmo = 100000;
            weapon.m_followRadius = 30f;
            weapon.m_attackRadius = 30f;
            weapon.m_attackDelay = 0.3f;
            weapon.m_damage = 1f;
            weapon.m_impulse = 0.5f;
            weapon.m_rotationSpeed = 10f;
            root.AddComponent<BoxCollider>().Size = new(0.4f, 0.2f);
            root.AddComponent<GridElement>().m_weaponType = PlacementGrid.MINIGUN;
            new SceneObject(ObjectNames.Weapon.RADIUS_RENDERER, root.Transform).AddComponent<RadiusRenderer>();
            var barrel = new SceneObject(BARREL, root.Transform);
            barrel.AddComponent<AttackEnded>();
            barrel.AddComponent<Animator>().Controller = AttackController;
        });
}
