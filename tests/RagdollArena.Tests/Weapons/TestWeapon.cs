using System.Numerics;
using RagdollArena.Bench;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Animation;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Physics;
using RagdollArena.Fatalities;
using RagdollArena.Framework;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Tests.Weapons;

/// <summary>
/// The smallest aimed weapon: a turning barrel whose attack clip flags its end, and the common cycle of the base
/// unchanged. Shows its ammunition on a ring and a bar on the barrel, as the aimed weapons do. Counts what the base
/// calls on it. <see cref="Create"/> makes a bare one of a chosen level, for the hits
/// that read the hitting weapon's level (fire and ice guns).
/// </summary>
public sealed class TestWeapon : BaseWeapon
{
    /// <summary>The attack clip's length; its end event sets the barrel's <see cref="AttackEnded"/>.</summary>
    public const float AttackClipLength = ProbeWeapon.ATTACK_CLIP_LENGTH;

    /// <summary>The ring's own sorting layer and order, and the radii the template gives it.</summary>
    public const string ProgressorLayer = GameSortingLayers.WEAPONS_1_FRONT;
    public const int ProgressorOrder = 171;
    public const float RingRadius = 0.3f;
    public const float RingWidth = 0.07f;

    public int Shots;
    public int HideCalls;
    public int PlayResets;
    public int BuildingResets;
    public int AxeDelays;
    public readonly List<Collider> Entered = [];
    public readonly List<int> Levels = [];

    /// <summary>The running finisher's type each time building mode reset the weapon.</summary>
    public readonly List<int> FinishersAtBuildingMode = [];

    /// <summary>The states the physics steps went through, each change once.</summary>
    public readonly List<int> States = [];

    public CircleProgressor? m_progressor;
    public SimpleProgressor? m_bar;

    public override void WeaponStart()
    {
        base.WeaponStart();
        m_weaponObj = cachedTransform.Find("barrel")?.SceneObject;
        m_attackEnded = m_weaponObj?.GetComponent<AttackEnded>();
        m_progressor = m_weaponObj?.Transform.Find(ObjectNames.Weapon.CIRCLE_PROGRESSOR)?.SceneObject.GetComponent<CircleProgressor>();
        m_bar = m_weaponObj?.Transform.Find(ObjectNames.Weapon.PROGRESSOR)?.SceneObject.GetComponent<SimpleProgressor>();
        ResetProgressorLayer();
    }

    public override void FrameStep()
    {
        m_progressor?.SetVals(m_ammo, m_maxAmmo);
        m_bar?.SetVals(m_ammo, m_maxAmmo);
    }

    public override void SetProgressorColorMoreAmmo()
    {
        m_progressor?.SetBarColorMoreAmmo();
        m_bar?.SetBarColorMoreAmmo();
    }

    public override void SetProgressorColorGreen()
    {
        m_progressor?.SetGreenBarColor();
        m_bar?.SetGreenBarColor();
    }

    /// <summary>Over the other weapons while held: 100 orders up on the front layer.</summary>
    public override void SetProgressorLayer(string layerName) =>
        m_progressor?.SetLayer(layerName, ProgressorLayer == GameSortingLayers.WEAPONS_1_FRONT ? ProgressorOrder + 100 : ProgressorOrder);

    public override void ResetProgressorLayer()
    {
        if (!m_isInMouse)
            m_progressor?.SetLayer(ProgressorLayer, ProgressorOrder);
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

    public override void ResetForBuildingMode()
    {
        BuildingResets++;
        FinishersAtBuildingMode.Add(FatalityManager.currentFatality);
    }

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
    /// the attack clip and its end flag, the ammunition ring and the ammunition bar.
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
            WeaponTemplateParts.AddCenter(root, Vector3.Zero);
            if (!withBarrel)
                return;
            var barrel = new SceneObject("barrel", root.Transform);
            barrel.Transform.EulerAngles = new(0f, 0f, barrelAngle);
            barrel.AddComponent<AttackEnded>();
            barrel.AddComponent<Animator>().Controller = ProbeWeapon.AttackController;
            WeaponTemplateParts.AddRing(barrel, Vector3.Zero, RingRadius, RingWidth);
            WeaponTemplateParts.AddBar(barrel, new Vector3(0f, -0.2f, 0f), GameSortingLayers.WEAPONS_1_FRONT, 172);
        });
}
