/*
 * Follows the shotgun finisher from the kill to the wipe, and checks on its own which side the gun
 * comes in from. The long test measures the gun, the shots and the dog from one start time, so a
 * step that slips shows up as a wrong time. It taps at three stages: before the first shot, when
 * the tap must do nothing, once the dog is up, when it shoots the dog, and after that, when it
 * must add nothing. The side test skips the kill and makes the finisher from its template over a
 * torso held in place.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Animation;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Physics;
using RagdollArena.Engine.Timing;
using RagdollArena.Fatalities;
using RagdollArena.Framework;
using RagdollArena.Tests.Framework;
using RagdollArena.Tests.Weapons.Aimed;
using RagdollArena.UI.Achievements;

namespace RagdollArena.Tests.Fatalities;

public sealed class ShotganalityTests
{
    [Fact]
    public void A_shotgun_kill_shoots_three_holes_in_slow_motion_shows_the_laughing_dog_and_one_tap_shoots_it_until_the_wipe()
    {
        using var arena = new AimedArena();
        var (_, finisher) = AimedFinisherKill.Start(arena, PlacementGrid.SHOTGUN);
        Assert.Equal(PlacementGrid.SHOTGUN, FatalityManager.currentFatality);
        var shot = finisher.GetComponent<Shotganality>()!;
        arena.Host.RunFrames(1);
        // Zero point for the gun, shot and dog times. They are compared after rounding to one
        // decimal, which leaves room for whole frames.
        var started = Time.Elapsed;
        var body = arena.Arena.Dummy!.GetPartByType(RagdollPart.T_BODY_0)!;
        Assert.Equal(Shotganality.SLOW_SPEED, Game.m_timeSpeed);
        Assert.False(shot.m_gun!.ActiveSelf);
        Assert.Same(body.SceneObject, shot.m_target);

        arena.RunUntil(() => shot.m_gun.ActiveSelf, 60, "the gun");
        Assert.Equal(Shotganality.GUN_DELAY, Time.Elapsed - started, 1);
        Assert.Equal(MathF.Sign(ShotganalityTemplate.GUN_AT.X * shot.m_direction), MathF.Sign(shot.m_gun.Transform.Position.X));
        // Too early to count: the shots must still come on time, and the blood count must still be
        // zero when the dog appears.
        Tap(shot);

        // Each shot leaves its own numbered hole where the torso is at that moment.
        for (var k = 1; k <= Shotganality.AMMO; k++)
        {
            // The checks that follow must run on the very frame the hole appears, because the
            // torso may move on afterwards while the hole's position is compared with it exactly.
            arena.RunUntil(() => shot.m_holes.Count == k, 60, $"shot {k}");
            Assert.Equal(Shotganality.GUN_DELAY + k * Shotganality.SHOT_DELAY, Time.Elapsed - started, 1);
            var hole = shot.m_holes[^1];
            Assert.Equal(body.GetPosition(), hole.Transform.Position);
            var lit = Enumerable.Range(0, Shotganality.AMMO).Where(i => hole.Transform.Find(i.ToString())!.SceneObject.ActiveSelf);
            // Just one numbered child is lit, counting down: the first shot lights AMMO - 1 and
            // the last lights 0.
            Assert.Equal([Shotganality.AMMO - k], lit);
            Assert.Equal(Shotganality.SLOW_SPEED, Game.m_timeSpeed);
        }

        arena.RunUntil(() => shot.m_dog!.ActiveSelf, 60, "the dog");
        // The dog takes the slot after the last shot, one more SHOT_DELAY on, and by then the game
        // is back at full speed.
        Assert.Equal(Shotganality.GUN_DELAY + (Shotganality.AMMO + 1) * Shotganality.SHOT_DELAY, Time.Elapsed - started, 1);
        Assert.Equal(Shotganality.AMMO, shot.m_holes.Count);
        Assert.Equal(1f, Game.m_timeSpeed);
        Assert.True(shot.m_isDogLaugh);
        Assert.True(shot._audioSourceDog!.IsPlaying);
        Assert.Equal(0, shot.m_countBlood);
        var shown = Time.Elapsed;
        arena.RunUntil(() => shot.m_word is not null, 60, "the word");
        Assert.Equal(Shotganality.TEXT_DELAY, Time.Elapsed - shown, 1);
        Assert.Equal(Vector3.Zero, shot.m_word!.Transform.Position);

        // The second tap comes before any frame has run. The blood count must still stop at
        // exactly BLOOD_SPOTS, so two taps give no more than one; the five spare frames would show
        // an excess.
        Tap(shot);
        Tap(shot);
        arena.Host.RunFrames(Shotganality.BLOOD_SPOTS + 5);
        Assert.Equal(shot.m_dog!.Transform.Find(Shotganality.TARGET)!.SceneObject, shot.m_target);
        Assert.False(shot._audioSourceDog.IsPlaying);
        Assert.Equal(Shotganality.BLOOD_SPOTS, shot.m_countBlood);
        Assert.True(Achievement75.Current.m_done);
        Assert.Equal(ShotganalityTemplate.STATE_SHOT, shot.m_dogAnim!.CurrentStateName);
        arena.Host.RunFrames(30);
        Assert.True(shot.m_dog.Transform.Find(ShotDog.CENSO)!.SceneObject.ActiveSelf);
        // The barrel points at the dog now: the gun's x axis turned by the art's angle runs along the aim.
        var toDog = Vector3.Normalize(shot.m_target!.Transform.Position - shot.m_gun.Transform.Position);
        // The stored direction is the reverse of the aim, hence the minus sign.
        Assert.Equal(-toDog, shot.m_dir);
        Tap(shot);
        arena.Host.RunFrames(5);
        Assert.Equal(Shotganality.BLOOD_SPOTS, shot.m_countBlood);
        Assert.Equal(1f, Game.m_timeSpeed);

        // The holes and the word are held here before the round stops, so each object can still be
        // asked whether it exists once the finisher is gone.
        var holes = shot.m_holes.ToArray();
        var word = shot.m_word;
        arena.Arena.StopRound();
        Assert.False(finisher.Exists());
        Assert.All(holes, h => Assert.False(h.Exists()));
        Assert.False(word.Exists());
        Assert.Equal(1f, Game.m_timeSpeed);
        Assert.Empty(arena.Host.Errors);
    }

    /// <summary>
    /// Exactly 0 counts as left: 0 and -4 give side 1, while 0.01 is already enough for -1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.01f, -1)]
    [InlineData(-4f, 1)]
    [InlineData(4f, -1)]
    public void The_gun_comes_in_on_the_left_unless_the_torso_stands_right_of_the_middle(float x, int side)
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        Game.state = Game.FATALITY_MODE;
        var body = arena.Dummy!.GetPartByType(RagdollPart.T_BODY_0)!.rigidbody!;
        // A kinematic body is not pulled by gravity or its joints, so the torso stays at the given
        // x until the finisher has chosen its side.
        body.BodyType = RigidBodyType.Kinematic;
        body.Position = new Vector2(x, 0f);
        arena.Host.RunFrames(1);
        var shot = SceneObject.Instantiate(ShotganalityTemplate.Template).GetComponent<Shotganality>()!;
        arena.Host.RunFrames(1);
        Assert.Equal(side, shot.m_direction);
        arena.Host.RunUntil(() => shot.m_gun!.ActiveSelf, 60);
        Assert.Equal(ShotganalityTemplate.GUN_AT.X * side, shot.m_gun!.Transform.Position.X, 3);
        // The side multiplies the x scale as well as the x position, so on side -1 the gun is
        // mirrored and not just moved.
        Assert.Equal(ShotganalityTemplate.GUN_SCALE * side, shot.m_gun.Transform.LocalScale.X, 3);
        Assert.Empty(arena.Host.Errors);
    }

    private static void Tap(Shotganality shot) => shot.Tap();
}
