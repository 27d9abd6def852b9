/*
 * Tests the helpers in FinisherSteps one at a time, with no kill and no real finisher behind them.
 * They cover slow motion, the word on screen, calming and breaking up the dummy, the aim of the
 * blood, template checks and the search for a running finisher. Where a helper needs an owner or
 * something to find, a ProbeFinisherSteps component serves. Game.state and Game.m_timeSpeed are
 * static, so the slow motion cases set them directly to imitate a finisher or a stop.
 */
using System.Numerics;
using RagdollArena.Dummy;
using RagdollArena.Engine.Audio;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Physics;
using RagdollArena.Fatalities;
using RagdollArena.Framework;
using RagdollArena.Tests.Framework;

namespace RagdollArena.Tests.Fatalities;

/// <summary>The steps the finishers share, on the real arena with its hanging dummy and the finisher sound player.</summary>
public sealed class FinisherStepsTests
{
    /// <summary>
    /// Each case interrupts the slow motion in a different way, and RunsOut lets it finish
    /// undisturbed.
    /// </summary>
    public enum SlowCase
    {
        RunsOut,
        NotInFinisher,
        StoppedBeforeRestore,
        FinisherDestroyed,
    }

    /// <summary>
    /// Slow motion at 0.3 for 1 s of game time: what the speed is just before and after the restore is due (about
    /// 3.3 s of real time), and whether the restore's follow-up ran.
    /// </summary>
    [Theory]
    [InlineData(SlowCase.RunsOut, 0.3f, 1f, true)]
    [InlineData(SlowCase.NotInFinisher, 1f, 1f, false)]          // a finisher writes the speed only in "fatality"
    [InlineData(SlowCase.StoppedBeforeRestore, 1f, 1f, false)]   // the stop set 1; the late restore writes nothing
    [InlineData(SlowCase.FinisherDestroyed, 0.3f, 0.3f, false)]  // the routine dies with it; the manager's destroy resets
    public void Slow_motion_and_its_restore(SlowCase slowCase, float before, float after, bool followUp)
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        Game.state = slowCase == SlowCase.NotInFinisher ? Game.BUILD_MODE : Game.FATALITY_MODE;
        // The restore runs as a routine on this component, so destroying its object ends the
        // routine and the speed stays at 0.3.
        var owner = new SceneObject("finisher").AddComponent<ProbeFinisherSteps>();
        var restored = 0;

        FinisherSteps.SlowMotion(owner, 0.3f, 1f, () => restored++);
        // One frame passes before the test interferes, so that the slow motion has begun and there
        // is something to interrupt.
        arena.Host.RunFrames(1);
        if (slowCase == SlowCase.StoppedBeforeRestore)
        {
            // A stop is imitated by setting both values. The state matters as much as the speed,
            // because the late restore writes only while the game is in the finisher state.
            Game.state = Game.BUILD_MODE;
            Game.m_timeSpeed = 1f;
        }
        if (slowCase == SlowCase.FinisherDestroyed)
            Component.Destroy(owner.SceneObject);
        // One second of game time at speed 0.3 takes 1 / 0.3, about 3.33 real seconds. The first
        // reading at 3.1 falls before that and the second at 3.7 after it.
        arena.Host.RunSeconds(3.1f);
        Assert.Equal(before, Game.m_timeSpeed);
        arena.Host.RunSeconds(0.6f);

        Assert.Equal(after, Game.m_timeSpeed);
        Assert.Equal(followUp ? 1 : 0, restored);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 1.5f)]
    [InlineData(-2f, 0.5f)]
    public void The_word_stands_at_the_origin_or_its_offset_in_the_scene_and_plays_its_text_sound(float x, float y)
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        AudioMixer.ClearRecentPlays();
        // The template builds an empty object, since only the position, the parent and the sound
        // are checked.
        var template = new Template("probe_word", _ => { });

        var word = FinisherSteps.CreateWord(template, FatalitySoundType.WALLALITY_TEXT, new Vector3(x, y, 0f))!;
        arena.Host.RunFrames(1);

        Assert.Equal(new Vector3(x, y, 0f), word.Transform.Position);
        // Without a parent the word's position is its place in the scene, and it doesn't move
        // along with a finisher.
        Assert.Null(word.Transform.Parent);
        // The play is picked out by clip name because the arena may make other sounds. Its source
        // name shows that it went through the shared player.
        var play = Assert.Single(AudioMixer.RecentPlays, p => p.ClipName == nameof(FatalitySoundType.WALLALITY_TEXT));
        Assert.Equal(FatalitySound.NAME, play.SourceName);
        Assert.InRange(play.Pitch, FatalitySound.MIN_RANDOM_PITCH, FatalitySound.MAX_RANDOM_PITCH);
        // A missing template gives null instead of an error, so callers have to allow for having
        // no word.
        Assert.Null(FinisherSteps.CreateWord(null, FatalitySoundType.WALLALITY_TEXT));
    }

    [Fact]
    public void Calming_then_breaking_apart_frees_every_joint_and_gives_the_torso_its_gravity_and_push()
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        var dummy = arena.Dummy!;
        var torso = FinisherSteps.TORSO.Select(type => dummy.GetPartByType(type)!).ToArray();
        var head = dummy.GetPartByType(RagdollPart.T_HEAD)!;
        // The head's gravity is noted before calming, to show below that only the torso parts are
        // changed.
        var headGravity = head.rigidbody!.GravityScale;

        // The one Drag value goes to both the linear and the angular drag of each part.
        FinisherSteps.CalmTorso(dummy, new TorsoCalm(GravityScale: 0f, Drag: 4f));
        Assert.All(torso, part => Assert.Equal((0f, 4f, 4f), (part.rigidbody!.GravityScale, part.rigidbody.LinearDrag, part.rigidbody.AngularDrag)));
        Assert.Equal(headGravity, head.rigidbody.GravityScale);

        var pushed = new List<RagdollPart>();
        // The callback is asked for a push once for each torso part, in the order of
        // FinisherSteps.TORSO. Recording the parts checks both the order and that the head is left
        // out.
        FinisherSteps.BreakApart(dummy, part =>
        {
            pushed.Add(part);
            return new Vector2(0f, 3f);
        });

        Assert.Equal(torso, pushed);
        // The gravity of 1 replaces the 0 set by the calming step, so the freed parts fall again.
        Assert.All(torso, part => Assert.Equal(1f, part.rigidbody!.GravityScale));
        // A part without a hinge counts as free: the missing joint is read as not enabled.
        Assert.All(dummy.m_arrPartOfRagdoll, part => Assert.False(part.GetComponent<HingeJoint>()?.Enabled ?? false));
    }

    [Fact]
    public void Blood_is_aimed_left_and_a_little_more_often_down_than_up()
    {
        using var arena = new Arena();
        var aims = Enumerable.Range(0, 990).Select(_ => FinisherSteps.BloodAim()).ToList();

        Assert.All(aims, aim => Assert.Equal(-1f, aim.X));
        Assert.All(aims, aim => Assert.Contains(aim.Y, new[] { -0.5f, 0.5f }));
        var down = aims.Count(aim => aim.Y < 0f);
        // The band is centred on 500 of 990 draws, just above the even half of 495. The count
        // varies by about 16 from run to run, so 70 to either side makes a chance failure very
        // rare.
        Assert.InRange(down, 430, 570);
    }

    [Fact]
    public void An_asset_list_too_short_for_its_finisher_is_named_as_the_template_is_built()
    {
        using var arena = new Arena();
        // The root gets only the child "sign", so that one name can be found and "wall_left"
        // can't.
        var root = new SceneObject("probeality");
        new SceneObject("sign", root.Transform);
        arena.Host.ExpectError("Probeality.Build ERROR blood sprites has 2 entries, the finisher needs 3");
        arena.Host.ExpectError("Probeality.Build ERROR the template has no child \"wall_left\"");

        Assert.True(FinisherSteps.CheckCount("Probeality", "blood sprites", 3, 3));
        // A list with 2 of the 3 entries needed returns false and logs both counts; the helper
        // reports the problem and does not throw.
        Assert.False(FinisherSteps.CheckCount("Probeality", "blood sprites", 2, 3));
        Assert.True(FinisherSteps.CheckChildren("Probeality", root, "sign"));
        Assert.False(FinisherSteps.CheckChildren("Probeality", root, "sign", "wall_left"));
    }

    [Fact]
    public void A_companion_finds_its_finisher_by_the_copy_name_under_the_manager_or_anywhere()
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        var manager = arena.Game.fatalityManager!;
        // The copy's name has the clone suffix, yet the searches below pass the bare name, so
        // FindFinisher has to allow for the suffix itself.
        var under = SceneObject.Instantiate(new Template("crossbowality", root => root.AddComponent<ProbeFinisherSteps>()));
        under.Transform.SetParent(manager.Transform);
        // This copy is left outside the manager, which is what separates the two kinds of search
        // below.
        SceneObject.Instantiate(new Template("spikality", root => root.AddComponent<ProbeFinisherSteps>()));

        Assert.NotNull(FinisherSteps.FindFinisher<ProbeFinisherSteps>("crossbowality", underManager: true));
        Assert.NotNull(FinisherSteps.FindFinisher<ProbeFinisherSteps>("spikality", underManager: false));
        Assert.Null(FinisherSteps.FindFinisher<ProbeFinisherSteps>("spikality", underManager: true));
        // The name must match in case as well, so a capital letter is enough to find nothing.
        Assert.Null(FinisherSteps.FindFinisher<ProbeFinisherSteps>("Spikality", underManager: false));
    }
}
