/*
 * Drives a test weapon step by step through charging, target choice, turning and firing, and reads
 * its state, timer, target and barrel angle after the steps. Most tests call the physics step
 * directly, without running host frames, so step counts and angles can be worked out exactly.
 * OutOfRange keeps the dummy out of reach when only charging or turning matters. A weapon fires
 * once it is charged, a part is within the attack radius and the barrel is close enough to the
 * line to it.
 */
using System.Numerics;
using RagdollArena.Dummy;
using RagdollArena.Framework;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Tests.Weapons;

public class WeaponChargeAndAimTests
{
    /// <summary>Far from the dummy, so charging is all that happens.</summary>
    private static readonly Vector3 OutOfRange = new(9f, -5f, 0f);

    [Theory]
    [InlineData(0f, 1f, 1, BaseWeapon.S_SHOT)]     // no delay: the first charge step is enough
    [InlineData(0.1f, 1f, 4, BaseWeapon.S_AIM)]
    [InlineData(0.1f, 1f, 6, BaseWeapon.S_SHOT)]
    [InlineData(0.1f, 2f, 3, BaseWeapon.S_SHOT)]   // double speed charges twice as fast
    [InlineData(0.1f, 0f, 500, BaseWeapon.S_AIM)]  // speed 0 never charges
    [InlineData(0f, 0f, 500, BaseWeapon.S_AIM)]
    public void The_charge_grows_with_the_step_times_the_game_speed(float attackDelay, float speed, int steps, int expected)
    {
        using var arena = new WeaponArena();
        var weapon = arena.PlaceInPlay(OutOfRange, w => w.m_attackDelay = attackDelay);
        // The speed is set after the weapon is in play and before the first counted step, so it
        // scales each step of the charge.
        Game.m_timeSpeed = speed;

        WeaponArena.Steps(weapon, steps);

        Assert.Equal(expected, weapon.GetState());
        // The timer stops at the delay: 4 steps of 0.02 give 0.08, while 6 would give 0.12 and are
        // held at 0.1.
        Assert.Equal(Math.Min(steps * 0.02f * speed, attackDelay), weapon.m_delay, 0.0001f);
        // With no delay the fraction is 1, not 0 divided by 0, even at speed 0 when the weapon
        // stays in S_AIM.
        Assert.Equal(attackDelay > 0f ? weapon.m_delay / attackDelay : 1f, weapon.GetChardgePrc(), 0.0001f);
        Assert.Equal(0, weapon.Shots);
    }

    [Fact]
    public void A_charged_weapon_waits_until_a_part_is_in_range_and_the_barrel_is_on_it()
    {
        using var arena = new WeaponArena();
        var weapon = arena.PlaceInPlay(new Vector3(6f, WeaponArena.HeadY, 0f), w =>
        {
            w.m_attackDelay = 0f;
            w.m_attackRadius = 2f;
            w.m_followRadius = 10f;
        });

        // The head is 6 units away, beyond the attack radius of 2 but within the follow radius of
        // 10, so the barrel turns to it and the charged weapon holds its fire.
        WeaponArena.Steps(weapon, 200);
        Assert.Equal(BaseWeapon.S_SHOT, weapon.GetState());
        Assert.Equal(0, weapon.Shots);
        Assert.Equal(180f, weapon.m_weaponObj!.Transform.EulerAngles.Z, 0.01f);

        // In range now, but 50 degrees off the barrel: it turns first and fires within 2 degrees of the part.
        arena.MovePart(RagdollPart.T_HEAD, new Vector2(5f, 3f));
        // The part is now 1 to the left of the weapon and 1.2 above it, about 1.56 away and so
        // inside the attack radius. Its direction is 180 - 50.2 = 129.8 degrees.
        var direction = 180f - MathF.Atan2(1.2f, 1f) * 180f / MathF.PI;
        var steps = 0;
        while (weapon.Shots == 0 && steps++ < 100)
            weapon.PhysicsStep();
        // The loop tests Shots first, so steps equals the physics steps run. Turning 50.2 degrees
        // at 2 a step takes about 25, with one step of slack either way.
        Assert.InRange(steps, 24, 26);
        Assert.Equal(BaseWeapon.S_SHOT_ANIM, weapon.GetState());
        // The barrel comes down from 180 degrees, so it stops at or just above the part's
        // direction.
        Assert.InRange(weapon.m_weaponObj.Transform.EulerAngles.Z, direction, direction + BaseWeapon.MIN_ANGLE_DELTA_TO_SHOT);
    }

    [Fact]
    public void A_part_in_the_attack_radius_but_outside_the_follow_radius_is_fired_at_without_turning()
    {
        using var arena = new WeaponArena();
        // The head is 3 units away, beyond the follow radius of 1 but within the attack radius the
        // template sets. The barrel starts at 90 degrees, clearly off the head, so any turn would
        // show.
        var weapon = arena.PlaceInPlay(new Vector3(3f, WeaponArena.HeadY, 0f), w =>
        {
            w.m_attackDelay = 0f;
            w.m_followRadius = 1f;
        }, barrelAngle: 90f);

        WeaponArena.Steps(weapon, 5);

        Assert.Equal(1, weapon.Shots);
        Assert.Equal(RagdollPart.T_HEAD, weapon.m_targetId);
        Assert.Equal(90f, weapon.m_weaponObj!.Transform.EulerAngles.Z, 0.001f);
    }

    [Fact]
    public void Without_a_target_the_first_live_part_is_taken_and_one_outside_the_follow_radius_gives_way_to_nearer_ones()
    {
        using var arena = new WeaponArena();
        // Low beside the legs: the head is 1.5 away, outside the follow radius of 1; legR0 is the first part within it.
        var weapon = arena.PlaceInPlay(new Vector3(0.9f, 0.6f, 0f), w =>
        {
            w.m_attackRadius = 0.5f;
            w.m_followRadius = 1f;
        });

        // The target is recorded after every step because the search moves on by one part a step;
        // the repeated last entry shows that it stops at a part within the follow radius.
        var targets = new List<int>();
        for (var i = 0; i < 8; i++)
        {
            weapon.PhysicsStep();
            targets.Add(weapon.m_targetId);
        }
        Assert.Equal(
            [
                RagdollPart.T_HEAD, RagdollPart.T_BODY_0, RagdollPart.T_BODY_1, RagdollPart.T_BODY_2,
                RagdollPart.T_LEG_L_0, RagdollPart.T_LEG_L_1, RagdollPart.T_LEG_R_0, RagdollPart.T_LEG_R_0,
            ],
            targets);
        Assert.True(weapon.m_isInFollowRadius);

        // A dead target is dropped for the first live part nearer than it.
        arena.KillPart(RagdollPart.T_LEG_R_0);
        weapon.PhysicsStep();
        Assert.Equal(RagdollPart.T_LEG_R_1, weapon.m_targetId);
        // The id and the component describe the same target, so both have to change in the same
        // step.
        Assert.Same(arena.Part(RagdollPart.T_LEG_R_1), weapon.m_dummy);
    }

    [Fact]
    public void With_the_head_dead_the_search_starts_at_the_main_body()
    {
        using var arena = new WeaponArena();
        arena.KillPart(RagdollPart.T_HEAD);
        var weapon = arena.PlaceInPlay(OutOfRange);

        weapon.PhysicsStep();

        Assert.Equal(RagdollPart.T_BODY_0, weapon.m_targetId);
    }

    [Theory]
    [InlineData(0f, 1f, 2f, 88f)]     // straight up: counter-clockwise by the full speed
    [InlineData(0f, -1f, 358f, 88f)]  // straight down: clockwise
    [InlineData(-1f, 0f, 2f, 178f)]   // straight behind: either way, taken as counter-clockwise
    [InlineData(1f, 0.02f, 1.1458f, 0f)] // within one step: turns exactly onto it
    public void The_barrel_turns_toward_the_part_by_at_most_its_rotation_speed(float dx, float dy, float angle, float left)
    {
        using var arena = new WeaponArena();
        var weapon = arena.PlaceInPlay(OutOfRange);
        var part = arena.Part(RagdollPart.T_HEAD);
        // The part is placed relative to the weapon, so dx and dy are the direction the barrel has
        // to reach.
        arena.MovePart(RagdollPart.T_HEAD, new Vector2(OutOfRange.X + dx, OutOfRange.Y + dy));

        // The result is the angle still left after the turn: 90 degrees off at 2 a step leaves 88.
        // The offset (1, 0.02) is only 1.1458 degrees off, less than one step, so nothing is left.
        var remaining = weapon.FollowAsFireWeapon(part);

        Assert.Equal(angle, weapon.m_weaponObj!.Transform.EulerAngles.Z, 0.01f);
        Assert.Equal(left, remaining, 0.01f);
        // The aim is the unit direction to the part itself, even while the barrel still lags
        // behind it.
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(dx, dy, 0f)), weapon.m_lastAim) < 1e-5f);
    }

    [Fact]
    public void A_mirrored_barrel_turns_the_way_it_is_drawn()
    {
        using var arena = new WeaponArena();
        var obj = arena.Place(TestWeapon.Template(), OutOfRange, mirrored: true);
        arena.Host.RunFrames();
        obj.PlayMode();
        var part = arena.Part(RagdollPart.T_HEAD);
        arena.MovePart(RagdollPart.T_HEAD, new Vector2(OutOfRange.X, OutOfRange.Y + 1f));  // straight up; the barrel is drawn pointing left

        var left = new List<float>();
        // 45 turns of 2 degrees cover the 90; the last five check that the barrel then rests on
        // the part without swinging past it.
        for (var i = 0; i < 50; i++)
            left.Add(obj.FollowAsFireWeapon(part));

        Assert.Equal(88f, left[0], 0.01f);
        Assert.Equal(0f, left[^1], 0.01f);
        // Taking the local x axis through the transform gives the direction as drawn, mirroring
        // included.
        var drawn = Vector3.Normalize(obj.m_weaponObj!.Transform.TransformVector(Vector3.UnitX));
        Assert.True(Vector3.Distance(Vector3.UnitY, drawn) < 1e-4f);
    }

    [Fact]
    public void A_weapon_without_a_barrel_fires_without_turning_and_stays_in_its_turn_back_step_when_spent()
    {
        using var arena = new WeaponArena();
        var weapon = arena.PlaceInPlay(new Vector3(3f, WeaponArena.HeadY, 0f), w => w.m_attackDelay = 0f, withBarrel: false);

        WeaponArena.Steps(weapon, 3);
        Assert.Equal(1, weapon.Shots);
        // With no barrel to turn the angle left is 0, which counts as on target and lets the
        // weapon fire.
        Assert.Equal(0f, weapon.FollowAsFireWeapon(arena.Part(RagdollPart.T_HEAD)));

        weapon.ChangeState(BaseWeapon.S_HIDE);
        WeaponArena.Steps(weapon, 50);
        Assert.Equal(BaseWeapon.S_HIDE, weapon.GetState());
        // The hider is made on the way from S_HIDE to S_HIDEN, a step this weapon does not reach.
        Assert.Empty(arena.HideManager.Transform.Children);
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 90f)]
    [InlineData(1f, 0f, -1f, 0f, 180f)]
    [InlineData(0.1f, 0.3f, 0.3f, 0.9f, 0f)]  // parallel: the rounded cosine above 1 is clamped, no NaN
    [InlineData(0.7f, 0.7f, 0.7f, 0.7f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 0f)]          // a zero vector gives 0
    [InlineData(1f, 1f, 0f, 0f, 0f)]
    public void GetAngle_is_the_unsigned_angle_in_the_plane(float ax, float ay, float bx, float by, float expected)
    {
        // The z values differ on purpose and must not count: with them the first case would give
        // about 158 degrees instead of 90.
        var angle = BaseWeapon.GetAngle(new Vector3(ax, ay, 5f), new Vector3(bx, by, -3f));

        Assert.False(float.IsNaN(angle));
        Assert.Equal(expected, angle, 0.01f);
    }
}
