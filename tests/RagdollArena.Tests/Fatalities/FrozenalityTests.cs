/*
 * Checks the ice finisher twice: as part of a real ice gun kill, and alone with the capsule placed
 * by hand at different heights. The first test follows the stages in order, from the slow rise and
 * the closing round the torso to the settling, the freeze, the word and the frost. It notes the
 * time at closing and at freezing, because the delays are measured from those moments. The second
 * test looks only at the settling movement, which must end exactly at the rest height.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Physics;
using RagdollArena.Engine.Timing;
using RagdollArena.Fatalities;
using RagdollArena.Framework;
using RagdollArena.Tests.Framework;
using RagdollArena.Tests.Weapons.Aimed;

namespace RagdollArena.Tests.Fatalities;

public sealed class FrozenalityTests
{
    [Fact]
    public void An_ice_gun_kill_lifts_the_torso_in_a_capsule_in_slow_motion_freezes_it_and_the_wipe_clears_it_all()
    {
        using var arena = new AimedArena();
        var (_, capsule) = AimedFinisherKill.Start(arena, PlacementGrid.ICEGUN);
        Assert.Equal(FrozenalityTemplate.NAME + Template.CloneSuffix, capsule.Name);
        // The chill left by the gun can deal the last blow in place of a direct hit, and both
        // types lead to this finisher.
        Assert.Contains(FatalityManager.currentFatality, new[] { PlacementGrid.ICEGUN, PlacementGrid.PERIODIC_ICE });
        var frozenality = capsule.GetComponent<Frozenality>()!;
        var dummy = arena.Arena.Dummy!;
        // The parts are collected while they still belong to the dummy. These references are used
        // later to see them move under the capsule and finally disappear with it.
        var torso = FinisherSteps.TORSO.Select(t => dummy.GetPartByType(t)!).ToArray();

        // The rise: slow motion, 0.2 a frame from under the floor to the torso.
        arena.Host.RunFrames(1);
        Assert.Equal(Frozenality.SLOW_SPEED, Game.m_timeSpeed);
        // After one frame the capsule is exactly one step above its start, so the first step must
        // not be skipped or doubled.
        Assert.Equal(Frozenality.START_Y + Frozenality.RISE_SPEED, capsule.Transform.Position.Y, 3);
        var heights = new List<float>();
        arena.RunUntil(() =>
        {
            // The height is recorded on each check, and the return of the speed to 1 marks the
            // moment the capsule closes.
            heights.Add(capsule.Transform.Position.Y);
            return Game.m_timeSpeed == 1f;
        }, 60, "the capsule closes");
        // Each step may be anything from 0 to a full step, so the capsule never sinks. The extra
        // 0.001 allows for rounding.
        Assert.All(heights.Zip(heights.Skip(1)), step => Assert.InRange(step.Second - step.First, 0f, Frozenality.RISE_SPEED + 1e-3f));
        // The capsule moves in whole steps, so it may close up to one step below the torso part.
        Assert.True(capsule.Transform.Position.Y >= torso[0].GetPosition().Y - Frozenality.RISE_SPEED);
        // As children of the capsule the parts are carried along by it, and they are destroyed
        // with it when the round stops.
        Assert.All(torso, part => Assert.Same(capsule.Transform, part.Transform.Parent));
        var closed = Time.Elapsed;

        // Normal speed: settling after 1 s, the freeze once at the rest height, the word 1 s later, the frost 1 s after.
        arena.RunUntil(() => frozenality.m_frozen, 200, "the freeze");
        Assert.Equal(Frozenality.REST_Y, capsule.Transform.LocalPosition.Y);
        // The freeze can't come before the settling delay is over. The upper limit of 5 leaves
        // room for the movement to the rest height, whose length depends on where the capsule
        // closed.
        Assert.InRange(Time.Elapsed - closed, Frozenality.SETTLE_DELAY, 5f);
        var frozen = Time.Elapsed;
        arena.RunUntil(() => frozenality.m_word is not null, 100, "the word");
        Assert.Equal(Frozenality.WORD_DELAY, Time.Elapsed - frozen, 1);
        Assert.Equal(Frozenality.WORD_OFFSET, frozenality.m_word!.Transform.Position);
        var frost = frozenality.m_frozenScreenSprite!;
        // The frost sprite is already there when the word appears but is fully transparent, so its
        // alpha is what shows when the frost starts.
        Assert.Equal(0f, frost.Color.A);
        arena.RunUntil(() => frost.Color.A > 0f, 100, "the frost");
        Assert.Equal(Frozenality.WORD_DELAY + Frozenality.FROST_DELAY, Time.Elapsed - frozen, 1);
        Assert.Equal(Vector3.Zero, frost.Transform.Position);
        // The frames give the frost time to reach full strength, and the capsule must not have
        // left its rest height meanwhile.
        arena.Host.RunFrames(110);
        Assert.Equal(1f, frost.Color.A);
        Assert.Equal(Frozenality.REST_Y, capsule.Transform.LocalPosition.Y);
        Assert.All(torso, part => Assert.Equal(capsule.Transform.Position.Y, part.Transform.Position.Y, 0));

        arena.Arena.StopRound();
        Assert.False(capsule.Exists());
        Assert.All(torso, part => Assert.False(part.Exists()));
        Assert.False(frozenality.m_word.Exists());
        Assert.Equal(1f, Game.m_timeSpeed);
        Assert.Empty(arena.Host.Errors);
    }

    [Theory]
    [InlineData(-4.2f)]
    [InlineData(2.25f)]
    [InlineData(2.3f)]
    [InlineData(2.35f)]
    [InlineData(2.41f)]
    [InlineData(6f)]
    public void The_capsule_settles_exactly_at_its_rest_height_from_either_side_and_freezes_once(float from)
    {
        using var arena = new Arena();
        // The state is set by hand because there is no kill here, only a lone capsule with its
        // component.
        Game.state = Game.FATALITY_MODE;
        var capsule = new SceneObject("capsule");
        var frozenality = capsule.AddComponent<Frozenality>();
        arena.Host.RunFrames(1);
        // X is set to 1 so that the final position also proves that settling changes the height
        // and nothing else.
        capsule.Transform.LocalPosition = new Vector3(1f, from, 0f);
        // The wait stops 0.05 s short of the delay, when nothing may have moved, and the next 0.1
        // s carries the capsule past it.
        arena.Host.RunSeconds(Frozenality.SETTLE_DELAY - 0.05f);
        Assert.Equal(from, capsule.Transform.LocalPosition.Y);
        arena.Host.RunSeconds(0.1f);

        var frames = 0;
        var ys = new List<float>();
        Assert.True(arena.Host.RunUntil(() =>
        {
            ys.Add(capsule.Transform.LocalPosition.Y);
            // The comparison is true on every call; it is there to count the checks while waiting
            // for the freeze.
            return ++frames > 0 && frozenality.m_frozen;
        }, 100));
        Assert.Equal(new Vector3(1f, Frozenality.REST_Y, 0f), capsule.Transform.LocalPosition);
        // At 0.1 a frame, a distance of 0.25 takes 3 frames, and 2 more are allowed, so the limit
        // would be 5.
        Assert.InRange(frames, 1, (int)MathF.Ceiling(MathF.Abs(from - Frozenality.REST_Y) / 0.1f) + 2);
        Assert.All(ys.Zip(ys.Skip(1)), step => Assert.InRange(MathF.Abs(step.Second - step.First), 0f, 0.1f + 1e-4f));
        // No slack is given here, so the capsule may not overshoot even for one frame. A start
        // less than 0.1 away needs a shortened last step.
        Assert.All(ys, y => Assert.InRange(y, MathF.Min(from, Frozenality.REST_Y), MathF.Max(from, Frozenality.REST_Y)));
        // Thirty frames later the position is unchanged, so the capsule doesn't drift or settle
        // again after freezing.
        arena.Host.RunFrames(30);
        Assert.Equal(new Vector3(1f, Frozenality.REST_Y, 0f), capsule.Transform.LocalPosition);
        Assert.Empty(arena.Host.Errors);
    }
}
