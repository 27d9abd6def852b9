/*
 * Checks the grenade launcher's finisher: its timetable, the rule for breaking the dummy, and the
 * fade of its cover. The full test makes a real kill with a placed launcher, then polls the
 * Grenadality component and its capsule animator until eight stages have been timed, and ends the
 * round to see everything removed. The two theories instantiate the template directly in fatality
 * mode, which lets them change the mine count, the main body or the cover's alpha before the
 * effect under test begins.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Animation;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Physics;
using RagdollArena.Engine.Timing;
using RagdollArena.Fatalities;
using RagdollArena.Framework;
using RagdollArena.Tests.Framework;
using RagdollArena.Tests.Weapons.Aimed;
using Launcher = RagdollArena.Weapons.Aimed.Granatomet;

namespace RagdollArena.Tests.Fatalities;

public sealed class GrenadalityTests
{
    [Fact]
    public void A_grenade_kill_drops_ten_mines_from_the_capsule_that_blow_the_dummy_apart_then_the_grave_and_the_word()
    {
        using var round = new AimedRound();
        round.Place<Launcher>(PlacementGrid.GRANATOMET, 2);
        var arena = round.Arena;
        var manager = arena.Game.fatalityManager!;
        arena.PlayRound();
        // The torso is left with little health, so the launcher's own hit has to finish the dummy
        // and bring the finisher.
        round.LeaveTorsoAlmostDead();
        Assert.True(arena.Host.RunUntil(() => manager.currentFinisher is not null, 600));
        var start = Time.Elapsed;
        var finisher = manager.currentFinisher!;
        Assert.Equal(GrenadalityTemplate.NAME + Template.CloneSuffix, finisher.Name);
        arena.Host.RunFrames(1);
        var grenadality = finisher.GetComponent<Grenadality>()!;
        var main = arena.Dummy!.mainBody!;
        Assert.Equal(new Vector3(main.Transform.Position.X, Grenadality.HEIGHT, 0f), finisher.Transform.Position);
        Assert.Equal(RigidBodyConstraints.FreezePositionX, main.rigidbody!.Constraints);

        // Each stage's time since the start, polled every frame.
        var capsule = grenadality.m_animator!;
        var seen = new Dictionary<string, float>();
        // Keeps the first time a stage is true and ignores later polls, so a condition that stays
        // true does not move its own mark.
        void Mark(string stage, bool reached)
        {
            if (reached && !seen.ContainsKey(stage))
                seen[stage] = Time.Elapsed - start;
        }
        // The list shrinks as mines explode, so the largest size seen is kept; the final size
        // would say nothing about how many were dropped.
        var mostMines = 0;
        var minesAtFirstBreak = -1;
        Assert.True(arena.Host.RunUntil(() =>
        {
            mostMines = Math.Max(mostMines, grenadality.m_arrMines.Count);
            Mark("cover gone", grenadality.m_blackFront!.Color.A <= 0f);
            Mark("doors", capsule.CurrentStateName == GrenadalityTemplate.STATE_OPEN);
            Mark("first mine", grenadality.m_arrMines.Count > 0);
            Mark("first explosion", grenadality.m_explosions.Count > 0);
            // Taken in the poll that first sees one break. Once set it is no longer negative, so
            // later polls cannot overwrite it.
            if (grenadality.m_breaks == 1 && minesAtFirstBreak < 0)
                minesAtFirstBreak = grenadality.m_arrMines.Count;
            // The mine list is also empty before the first drop, so an empty list counts as the
            // end only after an explosion has been marked. The order of these calls matters for
            // that reason.
            Mark("last explosion", seen.ContainsKey("first explosion") && grenadality.m_arrMines.Count == 0);
            Mark("grave", capsule.CurrentStateName == GrenadalityTemplate.STATE_DEAD);
            Mark("word", grenadality.m_word is not null);
            Mark("grave explodes", !grenadality.m_rip!.ActiveSelf);
            // Eight is the number of stages marked above; adding or removing a Mark call means
            // changing it, or the poll stops early or runs out.
            return seen.Count == 8;
        }, 600));

        Assert.InRange(seen["cover gone"], 0.3f, 0.4f);
        Assert.InRange(seen["doors"], 0.99f, 1.05f);
        Assert.InRange(seen["first mine"], 1.99f, 2.05f);
        Assert.Equal(10, mostMines);
        Assert.InRange(seen["first explosion"], 4.4f, 4.9f);
        Assert.Equal(5, minesAtFirstBreak);
        // The dummy is broken again at each count from half downwards: with ten mines that is at
        // 5, 4, 3, 2, 1 and 0 left, which makes six.
        Assert.Equal(6, grenadality.m_breaks);
        var last = seen["last explosion"];
        // The closing stages are measured from the last explosion, not from the start, because the
        // time the mines take to blow up varies. They follow at about 0.5, 1 and 1.5 seconds.
        Assert.InRange(seen["grave"] - last, 0.49f, 0.55f);
        Assert.InRange(seen["word"] - last, 0.99f, 1.05f);
        Assert.InRange(seen["grave explodes"] - last, 1.49f, 1.55f);
        // Ten explosions come from the mines and one more from the grave, which is why the layer
        // check below takes just the first ten.
        Assert.Equal(11, grenadality.m_explosions.Count);
        Assert.Equal(Vector3.Zero, grenadality.m_word!.Transform.Position);
        Assert.All(grenadality.m_explosions.Take(10), boom => Assert.Equal(GameLayers.Of(GameLayers.FATALITY), boom.Layer));
        Assert.All(arena.Dummy.m_arrPartOfRagdoll, part => Assert.False(part.GetComponent<HingeJoint>()?.Enabled ?? false));
        Assert.Equal(1f, Game.m_timeSpeed);

        arena.StopRound();
        Assert.False(finisher.Exists());
        Assert.False(grenadality.m_word.Exists());
        Assert.All(grenadality.m_explosions, boom => Assert.False(boom.Exists()));
        Assert.Empty(AimedRound.Projectiles());
        Assert.Empty(arena.Host.Errors);
    }

    /// <summary>
    /// Half is compared without rounding up: three mines first break the dummy with 1 left, since 2
    /// is more than 1.5, and again at 0, giving two breaks. With the main body off the first-break
    /// count keeps its starting value of -1.
    /// </summary>
    [Theory]
    [InlineData(10, true, 5, 6)]
    [InlineData(10, false, -1, 0)]  // a switched-off main body never comes apart
    [InlineData(3, true, 1, 2)]
    public void The_dummy_comes_apart_once_at_most_half_the_mines_remain(int mines, bool mainActive, int remainingAtFirst, int breaks)
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        arena.PlayRound();
        Game.state = Game.FATALITY_MODE;
        var finisher = SceneObject.Instantiate(GrenadalityTemplate.Template);
        var grenadality = finisher.GetComponent<Grenadality>()!;
        // Set before the first frame, so the finisher starts with this number of mines.
        grenadality.m_mineCount = mines;
        arena.Host.RunFrames(1);
        grenadality.m_mainBody!.SetActive(mainActive);

        var atFirst = -1;
        Assert.True(arena.Host.RunUntil(() =>
        {
            if (grenadality.m_breaks == 1 && atFirst < 0)
                atFirst = grenadality.m_arrMines.Count;
            // Stops as soon as the mines have all exploded, before the grave adds its own
            // explosion to the same list.
            return grenadality.m_explosions.Count == mines;
        }, 300));

        Assert.Equal((remainingAtFirst, breaks), (atFirst, grenadality.m_breaks));
    }

    /// <summary>
    /// A fixed tenth is taken off, not a share of what is left: 0.35 goes to 0.25, 0.15 and 0.05,
    /// and the fourth frame brings it to zero or below.
    /// </summary>
    [Theory]
    [InlineData(1f, 10)]
    [InlineData(0.35f, 4)]
    public void The_cover_fades_a_tenth_a_frame(float alpha, int frames)
    {
        using var arena = new Arena();
        Game.state = Game.FATALITY_MODE;
        var finisher = SceneObject.Instantiate(GrenadalityTemplate.Template);
        var cover = finisher.Transform.Find(GrenadalityTemplate.CAPSULE + "/" + GrenadalityTemplate.COVER)!.SceneObject.GetComponent<SpriteRenderer>()!;
        cover.Color = cover.Color.WithAlpha(alpha);
        var counted = 0;
        arena.Host.RunFrames(1);
        // The limit of 20 ends the loop if the cover does not fade, so the test fails on the count
        // and does not hang.
        while (cover.Color.A > 0f && counted < 20)
        {
            arena.Host.RunFrames(1);
            counted++;
        }
        // One is added for the frame run before the loop, which already fades the cover. From 0.35
        // the loop counts three frames, and the total is four.
        Assert.Equal(frames, counted + 1);
    }
}
