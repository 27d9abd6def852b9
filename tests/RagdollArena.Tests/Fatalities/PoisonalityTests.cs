/*
 * Checks the acid finisher, a chain of steps in which each waits for the one before: the hook
 * appears, comes down, grabs the main body, lifts it, carries it to the barrel and lets go, and
 * the acid then dissolves it in stages. The first test follows the chain after a real kill,
 * reading the hook's position, its joint and the body's constraints to tell the steps apart. The
 * theory places the dummy at chosen spots to see when the barrel has to move aside.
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

namespace RagdollArena.Tests.Fatalities;

public sealed class PoisonalityTests
{
    [Fact]
    public void An_acid_kill_hooks_the_torso_carries_it_over_the_barrel_drops_it_in_and_dissolves_it_stage_by_stage()
    {
        using var arena = new AimedArena();
        var (_, finisher) = AimedFinisherKill.Start(arena, PlacementGrid.ACID);
        Assert.Equal(PoisonalityTemplate.NAME + Template.CloneSuffix, finisher.Name);
        // Both acid identifiers lead to this finisher, so either may be the recorded cause of the
        // kill.
        Assert.Contains(FatalityManager.currentFatality, new[] { PlacementGrid.ACID, PlacementGrid.PERIODIC_ACID });
        var acid = finisher.GetComponent<Poisonality>()!;
        var dummy = arena.Arena.Dummy!;
        var main = dummy.mainBody!;
        arena.Host.RunFrames(1);
        var hook = acid.m_hook!;
        Assert.False(hook.ActiveSelf);
        Assert.Equal(main.GetPosition().X, hook.Transform.Position.X, 3);
        Assert.Equal(Poisonality.HOOK_START_Y, hook.Transform.Position.Y);
        var start = Time.Elapsed;

        arena.RunUntil(() => hook.ActiveSelf, 30, "the hook shows");
        Assert.Equal(Poisonality.SHOW_DELAY, Time.Elapsed - start, 1);
        var heights = new List<float>();
        // Height is stored before the grab is tested, so the list also holds the position at which
        // the hook stopped.
        arena.RunUntil(() =>
        {
            heights.Add(hook.Transform.Position.Y);
            return main.rigidbody!.Constraints == RigidBodyConstraints.FreezeAll;
        }, 200, "the grab");
        // Each step down lies between zero and HOOK_SPEED, with a small margin for float error:
        // the hook neither rises nor jumps on its way to the body.
        Assert.All(heights.Zip(heights.Skip(1)), step => Assert.InRange(step.First - step.Second, -1e-4f, Poisonality.HOOK_SPEED + 1e-4f));
        Assert.InRange(hook.Transform.Position.Y - (main.GetPosition().Y + Poisonality.GRAB_HEIGHT), -0.1f, Poisonality.GRAB_TOLERANCE);
        var grabbed = Time.Elapsed;

        // The grab and the lift are separate steps. The body is first frozen completely, and only
        // after LIFT_DELAY is it tied to the joint and left free to move but not to turn; without
        // that change the hook could not carry it.
        arena.RunUntil(() => acid.hookJoint!.ConnectedBody is not null, 60, "the lift");
        Assert.Equal(Poisonality.LIFT_DELAY, Time.Elapsed - grabbed, 1);
        Assert.Equal(RigidBodyConstraints.FreezeRotation, main.rigidbody!.Constraints);
        var barrelX = acid.m_barrel!.Transform.Position.X;
        arena.RunUntil(() => !acid.hookJoint!.Enabled, 300, "the drop");
        Assert.True(hook.Transform.Position.Y >= Poisonality.LIFT_Y + Poisonality.GRAB_TOLERANCE - 1e-3f);
        // The upper bound is wider by one step of the hook, which can pass the tolerance before
        // the arrival is noticed. The body itself must be exactly over the barrel, as checked
        // next.
        Assert.InRange(hook.Transform.Position.X - barrelX, -Poisonality.X_TOLERANCE - 1e-3f, Poisonality.X_TOLERANCE + Poisonality.HOOK_SPEED);
        Assert.Equal(barrelX, main.Transform.Position.X, 3);

        arena.RunUntil(() => acid.m_ragdollInBarrel, 120, "the body in the acid");
        var entered = Time.Elapsed;
        Assert.True(dummy.isInAcidInFatality);
        Assert.Equal((Poisonality.ACID_DRAG, Poisonality.ACID_GRAVITY), (main.rigidbody!.LinearDrag, main.rigidbody.GravityScale));
        Assert.Equal(Vector3.Zero, acid.m_word!.Transform.Position);
        Assert.True(acid.m_particle!.SceneObject.ActiveSelf);
        var stages = new List<float>();
        for (var stage = 1; stage <= Poisonality.STAGES; stage++)
        {
            arena.RunUntil(() => acid.m_dissolved >= stage, 60, "acid stage " + stage);
            stages.Add(Time.Elapsed - entered);
        }
        // The stages come about a second apart, counted from entering the acid. Rounding to whole
        // seconds absorbs the frames lost to polling.
        Assert.Equal([1f, 2f, 3f], stages.Select(t => MathF.Round(t)));
        // Falls back to the default skin when there is no manager or no skin chosen, so the
        // expected pictures can still be looked up.
        var skin = SkinManager.instance?.skin?.type ?? DummyArt.DEFAULT_SKIN;
        foreach (var type in FinisherSteps.TORSO)
        {
            var part = dummy.GetPartByType(type)!;
            // Stages are indexed from zero here, so after the third stage the picture is number 2.
            Assert.Same(PoisonalityArt.AcidSprite(skin, type, 2), part.GetComponent<SpriteRenderer>()!.Sprite);
        }
        Assert.Equal(1f, Game.m_timeSpeed);

        arena.Arena.StopRound();
        Assert.False(finisher.Exists());
        Assert.False(acid.m_word.Exists());
        Assert.Empty(arena.Host.Errors);
    }

    /// <summary>
    /// The limits are exclusive: -0.99 moves the barrel, while exactly -1 and 1 do not. A body at
    /// -4 is far enough away as well.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(-0.99f, true)]
    [InlineData(-1f, false)]
    [InlineData(1f, false)]
    [InlineData(-4f, false)]
    public void A_dummy_near_the_middle_moves_the_barrel_and_its_trigger_three_to_the_right(float x, bool moves)
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        var main = arena.Dummy!.mainBody!;
        // Made kinematic so the body stays at the given X and does not swing or fall before the
        // finisher reads it.
        main.rigidbody!.BodyType = RigidBodyType.Kinematic;
        main.Transform.Position = new Vector3(x, -2f, 0f);
        arena.Host.RunFrames(1);
        Game.state = Game.FATALITY_MODE;
        var copy = SceneObject.Instantiate(PoisonalityTemplate.Template);
        arena.Host.RunFrames(1);

        var shift = moves ? Poisonality.BARREL_SHIFT : 0f;
        var acid = copy.GetComponent<Poisonality>()!;
        Assert.Equal(PoisonalityTemplate.BARREL_POSITION.X + shift, acid.m_barrel!.Transform.Position.X);
        // The trigger sits on the finisher's root and not on the barrel, so its offset has to
        // shift by the same amount, or the body would fall into a barrel that does not notice it.
        Assert.Equal(PoisonalityTemplate.BARREL_POSITION.X + shift, copy.GetComponent<BoxCollider>()!.Offset.X);
        Assert.Equal(x, acid.m_hook!.Transform.Position.X, 3);
    }
}
