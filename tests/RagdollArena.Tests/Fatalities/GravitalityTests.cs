/*
 * Checks the gravity gun finisher at two levels. The first test plays a real kill through
 * AimedArena and follows one Gravitality copy from the handover of the gun, through three timed
 * tears, the word and its letters, to the round's end, which must put the gun's layers and wave
 * objects back. The second builds the finisher and a bare GravitalityWave by hand and calls Touch
 * at chosen times, so the cool-down and tear order are judged without physics contacts. In both,
 * m_countTearBody is the counter that tells when a tear happened.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Physics;
using RagdollArena.Engine.Timing;
using RagdollArena.Fatalities;
using RagdollArena.Framework;
using RagdollArena.Tests.Framework;
using RagdollArena.Tests.Weapons.Aimed;
using RagdollArena.Weapons.Aimed;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Tests.Fatalities;

public sealed class GravitalityTests
{
    private const string WAVE = GravityGun.BARREL + "/" + GravityGun.WAVE_NEW;
    private const string SENSOR = GravityGun.BARREL + "/" + GravityGun.WAVE_PATH + "/gravity_wav/" + GravityGunTemplate.SENSOR;

    [Fact]
    public void A_gravity_gun_kill_tears_the_three_torso_parts_off_with_its_wave_and_the_wipe_gives_the_gun_its_look_back()
    {
        using var arena = new AimedArena();
        var (weapon, finisher) = AimedFinisherKill.Start(arena, PlacementGrid.GRAVITY);
        Assert.Equal(GravitalityTemplate.NAME + Template.CloneSuffix, finisher.Name);
        var gravitality = finisher.GetComponent<Gravitality>()!;
        var gun = weapon.SceneObject;
        Assert.Same(gun, Gravitality.m_weapon);
        Assert.Equal(BaseWeapon.S_FATALITY_WAIT, weapon.GetState());
        Assert.Equal(GameLayers.Of(GameLayers.FATALITY), gun.Transform.Find(GravityGun.BARREL)!.SceneObject.Layer);
        var sensor = gun.Transform.Find(SENSOR)!.SceneObject;
        Assert.True(sensor.ActiveInHierarchy);
        Assert.Equal(GameLayers.Of(GameLayers.DEFAULT), sensor.Layer);
        arena.Host.RunFrames(1);
        // The clock starts one frame after the finisher was found, so the word's delay is measured
        // from about the moment the finisher has started.
        var start = Time.Elapsed;
        var dummy = arena.Arena.Dummy!;
        // A part without a hinge counts as loose, because the missing component falls back to
        // false. Just a hinge that is still enabled fails the check.
        Assert.All(dummy.m_arrPartOfRagdoll, p => Assert.False(p.GetComponent<HingeJoint>()?.Enabled ?? false));
        var torso = FinisherSteps.TORSO.Select(t => dummy.GetPartByType(t)!).ToArray();

        // Each tear a fifth of a second or more after the last, in fixed order, flung away from the gun, bleeding.
        var tears = new List<(float At, int Count, float Bleeding)>();
        var word = -1f;
        // The poll adds an entry when the tear count differs from the last one stored. The first
        // entry is the count at the start, not a tear, so the checks below skip it. Polling goes
        // on until both the third tear and the word have been seen, since either may come last.
        arena.RunUntil(() =>
        {
            if (tears.Count == 0 || tears[^1].Count != gravitality.m_countTearBody)
                tears.Add((Time.Elapsed, gravitality.m_countTearBody, gravitality.m_arrList.Count));
            // The negative value marks the word as not seen yet, so its first appearance is timed
            // and later polls leave it alone.
            if (word < 0f && gravitality.m_word is not null)
                word = Time.Elapsed - start;
            return gravitality.m_countTearBody == 3 && word >= 0f;
        }, 600, "three tears and the word");
        var times = tears.Skip(1).Select(t => t.At).ToList();
        Assert.Equal([1, 2, 3], tears.Skip(1).Select(t => t.Count));
        // Zipping the list with itself shifted by one pairs neighbours: three tear times give two
        // gaps, and both must reach the cool-down.
        Assert.All(times.Zip(times.Skip(1)), t => Assert.True(t.Second - t.First >= GravitalityWave.COOL_DOWN));
        Assert.True(gravitality.m_isStop);
        Assert.False(gun.Transform.Find(WAVE)!.SceneObject.ActiveSelf);
        Assert.All(torso, p => Assert.True(p.GetPosition().X > gun.Transform.Position.X));
        // Compared to one decimal, because the word is noticed by a poll and not at its exact
        // moment.
        Assert.Equal(Gravitality.WORD_DELAY, word, 1);
        Assert.Equal(Vector3.Zero, gravitality.m_word!.Transform.Position);
        arena.Host.RunSeconds(Gravitality.LETTERS_DELAY + 0.1f);
        // One moving letter is enough here. The extra tenth of a second lets the push take effect
        // after its delay.
        Assert.Contains(gravitality.m_arrWords, l => l.GetComponent<RigidBody>()!.Velocity != Vector2.Zero);
        arena.Host.RunSeconds(Gravitality.BLEED_SECONDS);
        Assert.Empty(gravitality.m_arrList);
        Assert.Equal(1f, Game.m_timeSpeed);

        // Ending the round must undo what the kill changed on the gun, which outlives the
        // finisher: the static reference, sensor, wave scale, arcs and barrel layer are read back
        // one by one.
        arena.Arena.StopRound();
        Assert.False(finisher.Exists());
        Assert.Null(Gravitality.m_weapon);
        Assert.False(sensor.ActiveSelf);
        Assert.False(gun.Transform.Find(WAVE)!.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, gun.Transform.Find(WAVE)!.LocalScale);
        // The first arc is left out of this check; the others must be switched on again under the
        // wave, even though the wave itself is off.
        Assert.All(GravityGun.WAVES.Skip(1), arc => Assert.True(gun.Transform.Find(GravityGun.BARREL + "/" + GravityGun.WAVE_PATH + "/" + arc)!.SceneObject.ActiveSelf));
        Assert.Equal(GameLayers.Of(GameLayers.WEAPON), gun.Transform.Find(GravityGun.BARREL)!.SceneObject.Layer);
        Assert.Empty(arena.Host.Errors);
    }

    /// <summary>Touches of the wave: seconds after the start and the part type; the parts torn in order.</summary>
    public static TheoryData<(float At, int Part)[], int[]> Touches => new()
    {
        { [(0f, RagdollPart.T_BODY_0), (0.1f, RagdollPart.T_BODY_1)], [RagdollPart.T_BODY_0] },
        { [(0f, RagdollPart.T_BODY_0), (0.3f, RagdollPart.T_BODY_0)], [RagdollPart.T_BODY_0, RagdollPart.T_BODY_1] },
        { [(0f, RagdollPart.T_HEAD), (0.3f, RagdollPart.T_LEG_L_0)], [] },
        { [(0f, RagdollPart.T_BODY_2)], [RagdollPart.T_BODY_0] },
        {
            [(0f, RagdollPart.T_BODY_1), (0.3f, RagdollPart.T_BODY_1), (0.6f, RagdollPart.T_BODY_1), (0.9f, RagdollPart.T_BODY_1)],
            [RagdollPart.T_BODY_0, RagdollPart.T_BODY_1, RagdollPart.T_BODY_2]
        },
    };

    /// <summary>
    /// The torn part follows the count of tears so far, not the part touched: a single touch of
    /// T_BODY_2 still tears T_BODY_0. Touches at 0 and 0.1 seconds give one tear because the second
    /// falls inside the cool-down, while 0 and 0.3 give two.
    /// </summary>
    [Theory]
    [MemberData(nameof(Touches))]
    public void The_wave_tears_at_most_once_a_fifth_of_a_second_only_for_torso_touches_and_always_in_order((float At, int Part)[] touches, int[] torn)
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        // The mode is set before the copy is made, so the finisher and the wave run their first
        // frame in fatality mode.
        Game.state = Game.FATALITY_MODE;
        var gravitality = SceneObject.Instantiate(GravitalityTemplate.Template).GetComponent<Gravitality>()!;
        var wave = new SceneObject("wave").AddComponent<GravitalityWave>();
        arena.Host.RunFrames(1);
        var dummy = arena.Dummy!;
        var spun = new List<int>();
        var start = Time.Elapsed;
        foreach (var (at, part) in touches)
        {
            arena.Host.RunUntil(() => Time.Elapsed - start >= at, 60);
            var before = gravitality.m_countTearBody;
            wave.Touch(dummy.GetPartByType(part));
            // A higher count means this touch was accepted, and the newest entry of m_arrList is
            // then the part it tore. A refused touch adds nothing to the list.
            if (gravitality.m_countTearBody > before)
                spun.Add(gravitality.m_arrList[^1].GetPartType());
        }

        Assert.Equal(torn, spun);
        // The finisher stops at the third tear, so in the last case the fourth touch, at 0.9
        // seconds, leaves the list at three.
        Assert.Equal(torn.Length == 3, gravitality.m_isStop);
        Assert.Empty(arena.Host.Errors);
    }
}
