/*
 * Checks the sawgun finisher in a real round, then its blade side, push and blood placement in
 * isolation. The round test makes the killing contact by hand and follows the white backdrop, the
 * border, the slow motion with the blade, the cut and the word, until the wipe undoes them. The
 * blade side test makes the finisher from its template over a frozen dummy and leaves the finisher
 * state early. The last two call static helpers directly and need no arena.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Content.Art;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Physics;
using RagdollArena.Engine.Timing;
using RagdollArena.Fatalities;
using RagdollArena.Framework;
using RagdollArena.Tests.Framework;
using RagdollArena.Tests.Weapons.Aimed;
using RagdollArena.Weapons.Aimed;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Tests.Fatalities;

public sealed class ShurikenalityTests
{
    /// <summary>
    /// Looked up afresh on each call, so the colour read is the current one both during the
    /// finisher and after the wipe.
    /// </summary>
    private static SpriteRenderer Backdrop() =>
        SceneObject.Find(ObjectNames.GAME_BACKGROUND)!.Transform.Find(ObjectNames.Background.BLACK)!.SceneObject.GetComponent<SpriteRenderer>()!;

    [Fact]
    public void A_sawgun_kill_whitens_the_screen_and_a_huge_blade_cuts_the_dummy_in_slow_motion_before_the_word()
    {
        using var round = new AimedRound();
        var gun = round.Place<Sawgun>(PlacementGrid.SAWGUN, 2);
        var arena = round.Arena;
        var manager = arena.Game.fatalityManager!;
        arena.PlayRound();
        // The gun has to reach its aiming state before the test takes over its target and its
        // blade.
        Assert.True(arena.Host.RunUntil(() => gun.GetState() == BaseWeapon.S_AIM, 60));
        round.LeaveTorsoAlmostDead();
        // The kill is staged: a torso part is set as the target, a blade is made, and the newest
        // blade in the list is told it touched that part's collider. No flight or collision has to
        // be waited for.
        gun.m_ragdollToAttack = arena.Dummy!.GetPartByType(RagdollPart.T_BODY_1)!;
        gun.CreateSuriken();
        Sawgun.m_arrSuriken[^1].GetComponent<Suriken>()!.OnContact(gun.m_ragdollToAttack.SceneObject.GetComponent<Collider>()!);
        Assert.True(arena.Host.RunUntil(() => manager.currentFinisher is not null, 60));
        // Both the border and the blade are timed from this frame; the upper margin is wider
        // because a wait can only end on a whole frame after the moment is due.
        var start = Time.Elapsed;

        var finisher = manager.currentFinisher!;
        Assert.Equal(ShurikenalityTemplate.NAME + Template.CloneSuffix, finisher.Name);
        var shurikenality = finisher.GetComponent<Shurikenality>()!;
        arena.Host.RunFrames(1);
        Assert.Equal(Color.White, Backdrop().Color);
        Assert.True(arena.Host.RunUntil(() => SceneObject.Find(ShurikenalityTemplate.BORDER + Template.CloneSuffix) is not null, 30));
        Assert.InRange(Time.Elapsed - start, Shurikenality.BORDER_DELAY - 0.01f, Shurikenality.BORDER_DELAY + 0.05f);

        // At 0.3 s the torso slows and stops, the game drops to 0.2 and the blade comes from the side away from the dummy.
        Assert.True(arena.Host.RunUntil(() => shurikenality.m_blade is not null, 60));
        Assert.InRange(Time.Elapsed - start, Shurikenality.SLOW_DELAY - 0.01f, Shurikenality.SLOW_DELAY + 0.05f);
        Assert.Equal(Shurikenality.SLOW_SPEED, Game.m_timeSpeed);
        var blade = shurikenality.m_blade!;
        // An x of 0 or more starts the blade at BLADE_X with speed -BLADE_SPEED; a negative x
        // flips both signs, so start and flight always match.
        var fromRight = arena.Dummy.mainBody!.Transform.Position.X >= 0f;
        Assert.Equal(fromRight ? Shurikenality.BLADE_X : -Shurikenality.BLADE_X, blade.Transform.Position.X, 1);
        Assert.Equal(fromRight ? -Shurikenality.BLADE_SPEED : Shurikenality.BLADE_SPEED, blade.GetComponent<RigidBody>()!.Velocity.X, 1);
        Assert.All(FinisherSteps.TORSO, type => Assert.Equal(Shurikenality.SLOW_DRAG, arena.Dummy.GetPartByType(type)!.rigidbody!.LinearDrag));

        // The blade's touch cuts the dummy once; its trigger and collider go and it flies on.
        Assert.True(arena.Host.RunUntil(() => shurikenality.m_broken, 600));
        // The word is timed from the cut and not from the start of the finisher, since the blade's
        // flight time depends on where the dummy is.
        var hit = Time.Elapsed;
        Assert.All(arena.Dummy.m_arrPartOfRagdoll, part => Assert.False(part.GetComponent<HingeJoint>()?.Enabled ?? false));
        // With both the collider and the trigger component gone, the blade cannot touch a second
        // part and cut again.
        Assert.Null(blade.GetComponent<CircleCollider>());
        Assert.Null(blade.GetComponent<ShurikenalityShurikenTrigger>());
        Assert.True(arena.Host.RunUntil(() => shurikenality.m_word is not null, 300));
        Assert.InRange(Time.Elapsed - hit, Shurikenality.WORD_DELAY - 0.01f, Shurikenality.WORD_DELAY + 0.05f);
        // By the time the word appears, the game speed and the torso's drag must both be back to
        // normal, with all blood spots made.
        Assert.Equal(1f, Game.m_timeSpeed);
        Assert.Equal(Shurikenality.BLOOD_SPOTS, shurikenality.m_countBlood);
        Assert.All(FinisherSteps.TORSO, type => Assert.Equal(0f, arena.Dummy.GetPartByType(type)!.rigidbody!.LinearDrag));

        arena.StopRound();
        Assert.False(finisher.Exists());
        Assert.False(blade.Exists());
        // The wipe has to restore the backdrop too, or the next round would start on a white
        // screen.
        Assert.Equal(Palette.BlackScene, Backdrop().Color);
        Assert.Equal(1f, Game.m_timeSpeed);
        Assert.Empty(AimedRound.Projectiles());
        Assert.Empty(arena.Host.Errors);
    }

    /// <summary>
    /// The side depends on the sign of the main body's x, with 0 going with the positive side: 0
    /// and 3 give BLADE_X, -3 gives -BLADE_X.
    /// </summary>
    [Theory]
    [InlineData(0f, Shurikenality.BLADE_X)]    // x exactly 0: from the right
    [InlineData(3f, Shurikenality.BLADE_X)]
    [InlineData(-3f, -Shurikenality.BLADE_X)]
    public void The_blade_comes_from_the_side_away_from_the_dummy_and_no_slow_motion_outlives_the_finisher_state(float dummyX, float bladeX)
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        arena.PlayRound();
        Game.state = Game.FATALITY_MODE;
        var dummy = arena.Dummy!;
        // All parts are frozen, not just the main one, so the joints cannot drag the body off the
        // x set below.
        foreach (var part in dummy.m_arrPartOfRagdoll)
            part.rigidbody!.BodyType = RigidBodyType.Kinematic;
        var main = dummy.mainBody!;
        main.rigidbody!.Position = new Vector2(dummyX, main.rigidbody.Position.Y);
        arena.Host.RunFrames(1);
        var shurikenality = SceneObject.Instantiate(ShurikenalityTemplate.Template).GetComponent<Shurikenality>()!;
        arena.Host.RunFrames(1);
        // The finisher gets one frame in its proper state, then the state changes before the slow
        // motion is due. The blade must still come, but the game speed must stay at 1.
        Game.state = Game.PLAY_MODE;
        Assert.True(arena.Host.RunUntil(() => shurikenality.m_blade is not null, 60));

        Assert.Equal(bladeX, shurikenality.m_blade!.Transform.Position.X, 1);
        Assert.Equal(1f, Game.m_timeSpeed);
    }

    /// <summary>
    /// The edges are not symmetric: a height of exactly 2 gives no push while exactly -2 already
    /// gives 4. Above the band 2.5 is pushed down by 1, below it -3 is pushed up by 4, and x stays
    /// 0 in each case.
    /// </summary>
    [Theory]
    [InlineData(1.8f, 0f, 0f)]
    [InlineData(1.7f, 0f, 0f)]
    [InlineData(2f, 0f, 0f)]
    [InlineData(2.5f, 0f, -1f)]
    [InlineData(-3f, 0f, 4f)]
    [InlineData(-2f, 0f, 4f)]
    [InlineData(0f, 0f, 0f)]
    public void The_dummy_is_pushed_toward_the_middle_by_its_height(float y, float x, float push) =>
        Assert.Equal(new Vector2(x, push), Shurikenality.PushFor(y));

    [Fact]
    public void Blood_spots_sit_just_above_the_torso()
    {
        // Seeded so that the forty random spots are the same on each run.
        GameRandom.Seed(3);
        var torso = new Vector3(2f, -1f, 0f);
        for (var i = 0; i < 40; i++)
        {
            var spot = Shurikenality.BloodSpot(torso);
            // Only x is random, up to 0.2 to either side of the torso's 2. The height is fixed at
            // 0.2 above it: -1 + 0.2 = -0.8.
            Assert.InRange(spot.X, 1.8f, 2.2f);
            Assert.Equal(-0.8f, spot.Y, 4);
        }
    }
}
