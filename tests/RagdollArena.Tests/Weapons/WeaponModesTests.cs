/*
 * Drives a single test weapon through its states without a full round and checks ammunition,
 * barrel angle, hiding, layers and reported hits. Each test builds its own WeaponArena, puts a
 * weapon at InRange with Place or with PlaceInPlay, forces a state or calls a mode method, then
 * advances it. WeaponArena.Steps and PhysicsStep move the state machine by exact steps, while
 * Host.RunFrames runs the surrounding engine, which a freshly placed weapon needs before its
 * start-up values can be read. The counters on TestWeapon (Shots, Levels, Entered, AxeDelays) show
 * what the weapon did.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Physics;
using RagdollArena.Framework;
using RagdollArena.UI.Achievements;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Tests.Weapons;

/// <summary>
/// Unless a test changes the stats, the weapon has 3 rounds, damage 50 and attack radius 4, so the
/// head at distance 3 is within reach and a bare 3 in an assertion on m_ammo means a full magazine.
/// </summary>
public class WeaponModesTests
{
    /// <summary>Level with the head, 3 units to its right: a barrel at 180 degrees is on it.</summary>
    private static readonly Vector3 InRange = new(3f, WeaponArena.HeadY, 0f);

    [Theory]
    [InlineData(3f, 21)]
    [InlineData(1.5f, 10)]  // the integer part of 10.5
    [InlineData(0.5f, 7)]   // below 1: ignored
    public void The_ammunition_multiplier_acts_at_the_next_reset(float multiplier, int expected)
    {
        // With a maximum of 7, a multiplier of 3 gives 21 and 1.5 gives 10.5, cut to 10. The
        // setter alone leaves m_maxAmmo at 7; PlayMode applies the multiplier and fills m_ammo to
        // the new maximum.
        using var arena = new WeaponArena();
        var weapon = arena.Place(TestWeapon.Template(stats: w => w.m_maxAmmo = 7), InRange);
        arena.Host.RunFrames();

        weapon.SetMaxAmmoMultipler(multiplier);
        Assert.Equal(7, weapon.m_maxAmmo);
        weapon.PlayMode();

        Assert.Equal(expected, weapon.m_maxAmmo);
        Assert.Equal(expected, weapon.m_ammo);
    }

    [Fact]
    public void A_barrel_resting_at_270_turned_to_10_goes_back_the_short_way_3_degrees_a_step_then_hides()
    {
        // The barrel climbs from 10 straight up to 270, a turn of 260 degrees that doesn't cross
        // zero. The first step gives 13, and 86 more cover the remaining 257: 85 of 3 degrees and
        // a last one of 2. Arriving doesn't change the state; one further step is needed to leave
        // S_HIDE.
        using var arena = new WeaponArena();
        var weapon = arena.PlaceInPlay(InRange, barrelAngle: 270f);
        var barrel = weapon.m_weaponObj!.Transform;
        Assert.Equal(270f, weapon.m_initRotation, 0.001f);
        barrel.EulerAngles = new Vector3(0f, 0f, 10f);
        weapon.ChangeState(BaseWeapon.S_HIDE);

        weapon.PhysicsStep();
        Assert.Equal(13f, barrel.EulerAngles.Z, 0.001f);

        WeaponArena.Steps(weapon, 86);  // 260 = 86 steps of 3 and one of 2
        Assert.Equal(270f, barrel.EulerAngles.Z, 0.001f);
        Assert.Equal(BaseWeapon.S_HIDE, weapon.GetState());
        weapon.PhysicsStep();
        Assert.Equal(BaseWeapon.S_HIDEN, weapon.GetState());
        // Hiding a weapon with the default placement adds one child under the hide manager.
        Assert.Single(arena.HideManager.Transform.Children);
    }

    [Theory]
    [InlineData(90f, 91.0004f)]
    [InlineData(0f, 359.5f)]
    [InlineData(359.9996f, 0.0001f)]  // either side of the seam
    [InlineData(45f, 45.0005f)]       // within the tolerance already
    [InlineData(123.4567f, 17.891f)]
    public void A_spent_weapon_always_reaches_its_rest_angle_and_hides(float rest, float start)
    {
        // These angles are off the 3-degree raster or next to the 0/360 seam, where a barrel that
        // had to hit its rest angle exactly could swing past it for ever and never leave S_HIDE.
        using var arena = new WeaponArena();
        var weapon = arena.PlaceInPlay(InRange);
        var barrel = weapon.m_weaponObj!.Transform;
        weapon.m_initRotation = rest;
        barrel.EulerAngles = new Vector3(0f, 0f, start);
        weapon.ChangeState(BaseWeapon.S_HIDE);

        // At 3 degrees a step, 130 steps cover 390 degrees, more than a full turn, so any start
        // angle has time to arrive.
        WeaponArena.Steps(weapon, 130);

        Assert.Equal(BaseWeapon.S_HIDEN, weapon.GetState());
        // The difference is measured around the circle: for 359.9996 and 0.0001 the plain distance
        // is 359.9995, and taking it from 360 leaves the true 0.0005.
        var off = MathF.Abs(EulerMath.Wrap(barrel.EulerAngles.Z - rest));
        Assert.True(MathF.Min(off, 360f - off) <= BaseWeapon.REST_ANGLE_TOLERANCE);
    }

    [Fact]
    public void A_spent_weapon_on_a_side_of_the_block_stays_visible_without_a_hider()
    {
        using var arena = new WeaponArena();
        var weapon = arena.PlaceInPlay(InRange);
        // The placement decides the ending: with PLACEMENT_BLOCK_LEFT the spent weapon still
        // reaches S_HIDEN, but no hider is made and the object stays active where it stands.
        weapon.m_gridElement!.m_placement = GridElement.PLACEMENT_BLOCK_LEFT;
        weapon.SetCurrAmmo(0);
        weapon.ChangeState(BaseWeapon.S_SHOT);

        WeaponArena.Steps(weapon, 5);
        // Extra frames give a hider time to appear or move the weapon, so the checks below don't
        // pass merely by being early.
        arena.Host.RunFrames(10);

        Assert.Equal(BaseWeapon.S_HIDEN, weapon.GetState());
        Assert.Empty(arena.HideManager.Transform.Children);
        Assert.True(weapon.SceneObject.ActiveSelf);
        Assert.Equal(InRange, weapon.Transform.Position);
    }

    [Fact]
    public void A_hidden_weapon_ignores_every_request_but_building_mode()
    {
        using var arena = new WeaponArena();
        var weapon = arena.PlaceInPlay(InRange);
        // Emptied first, so that the 3 rounds at the end can only come from BuildingMode refilling
        // the weapon.
        weapon.SetCurrAmmo(0);
        weapon.ChangeState(BaseWeapon.S_HIDE);
        // The barrel is already at its rest angle, so one step is enough to finish hiding.
        weapon.PhysicsStep();
        Assert.Equal(BaseWeapon.S_HIDEN, weapon.GetState());

        weapon.FatalityWaitMode();
        weapon.ChangeState(BaseWeapon.S_AIM);
        weapon.PlayModeOnNextFrame();
        weapon.PhysicsStep();
        Assert.Equal(BaseWeapon.S_HIDEN, weapon.GetState());

        weapon.BuildingMode();
        Assert.Equal(BaseWeapon.S_IDLE_BUILDING_MODE, weapon.GetState());
        Assert.Equal(3, weapon.m_ammo);
    }

    [Fact]
    public void A_weapon_waiting_out_a_finisher_ignores_its_attack_flag_hits_and_play_requests()
    {
        using var arena = new WeaponArena();
        // No attack delay and a barrel already on the head let the weapon fire within three steps.
        var weapon = arena.PlaceInPlay(InRange, w => w.m_attackDelay = 0f, barrelAngle: 180f);
        WeaponArena.Steps(weapon, 3);
        Assert.Equal(BaseWeapon.S_SHOT_ANIM, weapon.GetState());
        var ammo = weapon.m_ammo;

        weapon.FatalityWaitMode();
        // Raised after the wait has begun, so the flag stays pending; if the waiting state read
        // it, the weapon would carry on attacking. BuildingMode has to clear it, or the next round
        // would start with an old signal.
        weapon.m_attackEnded!.Trigger();
        WeaponArena.Steps(weapon, 10);
        weapon.ChangeState(BaseWeapon.S_AIM);
        weapon.Shot(arena.Part(RagdollPart.T_HEAD), 3f, true);
        weapon.ForceAttack(arena.Part(RagdollPart.T_HEAD), 3f);
        weapon.PlayModeOnNextFrame();
        WeaponArena.Steps(weapon, 10);

        Assert.Equal(BaseWeapon.S_FATALITY_WAIT, weapon.GetState());
        Assert.Equal(ammo, weapon.m_ammo);
        // The single shot is the one fired before the wait.
        Assert.Equal(1, weapon.Shots);

        weapon.BuildingMode();
        Assert.Equal(BaseWeapon.S_IDLE_BUILDING_MODE, weapon.GetState());
        Assert.False(weapon.m_attackEnded.IsEnded());
    }

    [Fact]
    public void The_common_start_runs_once()
    {
        using var arena = new WeaponArena();
        var weapon = arena.Place(TestWeapon.Template(), InRange);
        arena.Host.RunFrames();
        // A second run of the start would copy these 99s into the base values, or add another
        // entry to Levels.
        weapon.m_maxAmmo = 99;
        weapon.m_damage = 99f;
        weapon.m_attackRadius = 99f;

        weapon.WeaponStart();

        Assert.Equal(3, weapon.m_baseAmmo);
        Assert.Equal(50f, weapon.m_baseDamage);
        Assert.Equal(4f, weapon.m_baseAttackRadius);
        Assert.Equal(4f, weapon.m_radiusRenderer!.m_radius1);
        Assert.Equal([1], weapon.Levels);
    }

    [Theory]
    [InlineData(PlacementGrid.SPRING_L, PlacementGrid.SPRING)]  // the springs read the spring's level
    [InlineData(PlacementGrid.GUN, PlacementGrid.GUN)]
    public void The_start_applies_the_stored_upgrade_level_plus_one(int type, int levelOf)
    {
        using var arena = new WeaponArena();
        // The upgrade screen must exist before the weapon starts, because the start reads the
        // stored level from it. Stored levels count from 0, so a stored 1 is applied as level 2.
        var gui = new Engine.Core.SceneObject("Canvas").AddComponent<RagdollArena.UI.GUIManager>();
        gui.m_upgradesGUI = gui.SceneObject.AddComponent<RagdollArena.UI.UpgradesGUI>();
        arena.Game.m_guiManager = gui;
        RagdollArena.UI.UpgradesGUI.m_weaponLevels[levelOf] = 1;

        var weapon = arena.Place(TestWeapon.Template(type), InRange);
        arena.Host.RunFrames();

        Assert.Equal([2], weapon.Levels);
        Assert.Equal(2, weapon.GetLevel());
    }

    [Theory]
    [InlineData(0f, 1f, 2, BaseWeapon.S_SHOT_ANIM)]   // damage 0 still spends ammunition and changes state
    [InlineData(50f, 0f, 2, BaseWeapon.S_SHOT_ANIM)]
    [InlineData(-1f, 1f, 3, BaseWeapon.S_SHOT)]       // negative damage: nothing at all
    public void A_hit_spends_the_charge_and_the_ammunition(float damage, float impulse, int ammoLeft, int state)
    {
        using var arena = new WeaponArena();
        var weapon = arena.PlaceInPlay(InRange, w =>
        {
            w.m_damage = damage;
            w.m_impulse = impulse;
        });
        weapon.ChangeState(BaseWeapon.S_SHOT);
        // The delay is set to its full value so that a hit, which puts it back to 0, can be told
        // from a refused one, which leaves it alone.
        weapon.m_delay = weapon.m_attackDelay;

        weapon.Shot(arena.Part(RagdollPart.T_HEAD), 3f, true);

        Assert.Equal(ammoLeft, weapon.m_ammo);
        Assert.Equal(state, weapon.GetState());
        Assert.Equal(damage >= 0f, weapon.IsAttacking());
        Assert.Equal(damage >= 0f ? 0f : weapon.m_attackDelay, weapon.m_delay, 0.0001f);
        Assert.Equal(damage >= 0f ? 1 : 0, weapon.Shots);
    }

    [Fact]
    public void A_hit_on_a_part_without_a_rigid_body_does_nothing()
    {
        using var arena = new WeaponArena();
        var weapon = arena.PlaceInPlay(InRange);
        var head = arena.Part(RagdollPart.T_HEAD);
        // Removed at once, so the very next call already finds a head without a body.
        Engine.Core.EngineObject.DestroyImmediate(head.GetComponent<RigidBody>());

        weapon.Shot(head, 3f, true);

        Assert.Equal((3, BaseWeapon.S_AIM, 0), (weapon.m_ammo, weapon.GetState(), weapon.Shots));
    }

    [Fact]
    public void A_collider_entering_the_weapons_trigger_reaches_TriggerEnter()
    {
        using var arena = new WeaponArena();
        var weapon = arena.Place(TestWeapon.Template(), InRange);
        weapon.GetComponent<BoxCollider>()!.IsTrigger = true;
        var ball = new SceneObject("ball");
        ball.Transform.Position = InRange + new Vector3(0f, 1f, 0f);
        // Without gravity the ball stays one unit above the weapon, and only the move below can
        // bring it into the trigger.
        ball.AddComponent<RigidBody>().GravityScale = 0f;
        var circle = ball.AddComponent<CircleCollider>();
        arena.Host.RunFrames();
        Assert.Empty(weapon.Entered);

        ball.Transform.Position = InRange;
        arena.Host.RunFrames(2);

        // Two frames inside the trigger still give one entry, not one a frame.
        Assert.Equal([circle], weapon.Entered);
    }

    [Fact]
    public void A_hit_without_spending_ammunition_keeps_it()
    {
        using var arena = new WeaponArena();
        var weapon = arena.PlaceInPlay(InRange);

        weapon.Shot(arena.Part(RagdollPart.T_HEAD), 3f, false);

        Assert.Equal(3, weapon.m_ammo);
        Assert.Equal(BaseWeapon.S_SHOT_ANIM, weapon.GetState());
    }

    [Fact]
    public void Crossbow_hits_report_the_head_and_the_spikes()
    {
        using var arena = new WeaponArena();
        var weapon = arena.PlaceInPlay(InRange, weaponType: PlacementGrid.CROSSBOW);
        // A body hit with the dummy off the spikes counts for neither achievement; the later head
        // hit on the spikes raises both.
        weapon.Shot(arena.Part(RagdollPart.T_BODY_1), 3f, true);
        Assert.Equal((0, 0), (Achievement9.Current.m_count, Achievement10.Current.m_count));

        arena.Dummy.SetOnSpikes(true);
        weapon.Shot(arena.Part(RagdollPart.T_HEAD), 3f, true);

        Assert.Equal((1, 1), (Achievement9.Current.m_count, Achievement10.Current.m_count));
    }

    [Fact]
    public void The_axe_sets_up_its_start_delay_at_the_first_aim_of_each_round()
    {
        using var arena = new WeaponArena();
        var weapon = arena.PlaceInPlay(InRange, w => w.m_attackDelay = 0f, barrelAngle: 180f, weaponType: PlacementGrid.AXE);
        // The raised flag lets the weapon go on after its first shot. Several shots with one delay
        // set-up prove that later aims in the same round don't repeat it.
        weapon.m_attackEnded!.Trigger();
        WeaponArena.Steps(weapon, 10);
        Assert.True(weapon.Shots > 1);
        Assert.Equal(1, weapon.AxeDelays);

        weapon.BuildingMode();
        weapon.PlayMode();
        Assert.Equal(2, weapon.AxeDelays);
    }

    [Fact]
    public void Building_mode_puts_a_moved_weapon_back_on_the_weapon_layer()
    {
        using var arena = new WeaponArena();
        var weaponLayer = Layers.NameToLayer(GameLayers.WEAPON);
        var fatalityLayer = Layers.NameToLayer(GameLayers.FATALITY);
        var weapon = arena.PlaceInPlay(InRange);

        // Moving the weapon to another layer also sets m_needResetLayers, and BuildingMode then
        // restores the root, the barrel object and the centre.
        BaseWeapon.SetLayerRecursively(weapon.SceneObject, GameLayers.FATALITY);
        Assert.True(weapon.m_needResetLayers);
        Assert.Equal(fatalityLayer, weapon.m_weaponObj!.Layer);

        weapon.BuildingMode();
        Assert.All(new[] { weapon.SceneObject, weapon.m_weaponObj, weapon.m_center! }, o => Assert.Equal(weaponLayer, o.Layer));

        // An unknown layer name is reported as an error and leaves the layer as it was. The error
        // is announced to the host before the call that causes it.
        arena.Host.ExpectError("BaseWeapon.SetLayerRecursively ERROR");
        BaseWeapon.SetLayerRecursively(weapon.SceneObject, "no such layer");
        Assert.Equal(weaponLayer, weapon.SceneObject.Layer);
        Assert.Contains(arena.Host.Errors, e => e.StartsWith("BaseWeapon.SetLayerRecursively ERROR", StringComparison.Ordinal));
    }
}
