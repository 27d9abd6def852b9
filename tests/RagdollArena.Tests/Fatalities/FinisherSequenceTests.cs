/*
 * Plays whole rounds on the full arena to follow a kill from the last hit to the stop that clears
 * it. PlaceKiller puts a weapon in play and KillInPlay runs until the manager has handled one
 * kill, which leaves a frame in which nothing has switched yet. The tests then step forward, check
 * the finisher, the events and the weapons, and stop the round to see everything put back. The
 * last test works on the smaller WeaponArena and covers how the dummy is stopped while a finisher
 * runs.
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
using RagdollArena.Tests.Weapons;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Tests.Fatalities;

/// <summary>The killing blow on the real arena scene, through the finisher, to the wipe that ends it.</summary>
public sealed class FinisherSequenceTests
{
    /// <summary>A weapon of <paramref name="type"/> on the right wall with the whole arena in range, firing every half second.</summary>
    private static TestWeapon PlaceKiller(Arena arena, int type)
    {
        // Radii of 30 cover the arena from the wall at X 9, and 50 rounds at half a second each
        // last about 25 seconds of firing, so the weapon doesn't run dry before the kill.
        var obj = SceneObject.Instantiate(TestWeapon.Template(type, stats: w =>
        {
            w.m_maxAmmo = 50;
            w.m_followRadius = 30f;
            w.m_attackRadius = 30f;
            w.m_attackDelay = 0.5f;
        }), new Vector3(9f, 0f, 0f), Quaternion.Identity);
        // The negative X scale mirrors the weapon, so that from the right wall it faces left, into
        // the arena.
        obj.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        SceneObject.KeepAcrossLoads(obj);
        // Instantiate only makes the object. It is kept across scene loads and entered in the
        // placement grid's list by hand, so that it counts as a placed weapon in the round.
        arena.Game.placementGrid!.m_objects.Add(obj);
        return obj.GetComponent<TestWeapon>()!;
    }

    /// <summary>The debug kill leaves the torso at 1 %; the weapon's next hit on it is the killing blow.</summary>
    private static void KillInPlay(Arena arena, FatalityManager manager)
    {
        // The round must be running before the debug hit, because the real blow has to come from
        // the weapon. The wait ends as soon as m_createCount reaches 1, which lets the caller look
        // at the state before the switch.
        arena.PlayRound();
        manager.AttackRagdoll();
        Assert.True(arena.Host.RunUntil(() => manager.m_createCount == 1, 300));
    }

    [Fact]
    public void The_killing_blow_darkens_the_arena_stops_the_weapons_makes_the_finisher_by_type_and_the_wipe_ends_it()
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        // The probe takes the minigun's place in the finisher table, and it must be registered
        // before the kill, when the manager looks the type up.
        FinisherTable.Register(ProbeFinisher.Row(), PlacementGrid.MINIGUN);
        var weapon = PlaceKiller(arena, PlacementGrid.MINIGUN);
        var manager = arena.Game.fatalityManager!;
        // The start value of -1 can't be a list count, so it would show that the event had not
        // been raised.
        var aliveAtKill = -1;
        var started = new List<(int Type, SceneObject? Weapon, bool FinisherMade)>();
        // The count is taken inside the handler because the list of live parts is only of interest
        // at the moment of death; the finisher empties it later.
        GameSession.Current.Events.DummyDied += (dummy, _, _) => aliveAtKill = dummy.GetPartsOfRagdoll().Count;
        // Whether the finisher exists is recorded as the event arrives, which proves that it is
        // made first and announced afterwards.
        GameSession.Current.Events.FinisherStarted += (type, weap) => started.Add((type, weap, manager.currentFinisher is not null));

        KillInPlay(arena, manager);

        // The kill itself changes nothing yet: the switch waits for the start delay, the next frame.
        Assert.Equal(3, aliveAtKill);
        Assert.Equal(Game.PLAY_MODE, Game.state);
        Assert.Null(manager.currentFinisher);
        Assert.Empty(started);
        arena.Host.RunFrames(1);

        Assert.Equal(Game.FATALITY_MODE, Game.state);
        Assert.Equal(PlacementGrid.MINIGUN, FatalityManager.currentFatality);
        Assert.Equal(BaseWeapon.S_FATALITY_WAIT, weapon.GetState());
        var finisher = manager.currentFinisher!;
        // The finisher is a copy of the template, so its name carries the clone suffix. It hangs
        // under the manager and has been handed the weapon that killed.
        Assert.Equal(ProbeFinisher.NAME + Template.CloneSuffix, finisher.Name);
        Assert.Same(manager.Transform, finisher.Transform.Parent);
        Assert.Same(weapon.SceneObject, finisher.GetComponent<ProbeFinisher>()!.m_weapon);
        Assert.Equal(Vector3.Zero, manager.m_currFatalityWord!.Transform.Position);
        Assert.Equal([(PlacementGrid.MINIGUN, (SceneObject?)weapon.SceneObject, true)], started);
        var camera = Arena.Find<MainCamera>(ObjectNames.MAIN_CAMERA);
        Assert.Equal(Layers.GetMask(MainCamera.FATALITY_LAYERS), camera.camera!.CullingMask);
        var (ragdoll, weaponLayer, fatality) =
            (Layers.NameToLayer(GameLayers.RAGDOLL), Layers.NameToLayer(GameLayers.WEAPON), Layers.NameToLayer(GameLayers.FATALITY));
        // The dummy and the weapons pass through each other while the finisher runs. The stop has
        // to undo this, or the next round would start without those collisions.
        Assert.True(Physics2D.GetIgnoreLayerCollision(ragdoll, weaponLayer));

        // The finisher's slow motion runs until the stop, long before its own restore.
        arena.Host.RunFrames(30);
        Assert.Equal(ProbeFinisher.SlowSpeed, Game.m_timeSpeed);
        Assert.Equal(1, finisher.GetComponent<ProbeFinisher>()!.Starts);

        // Emptying the list leaves only what the stop itself records. The single -1 expected below
        // means that the finisher was already cleared when the weapon went back to building mode.
        weapon.FinishersAtBuildingMode.Clear();
        arena.StopRound();

        Assert.False(finisher.Exists());
        Assert.Null(manager.m_currFatalityWord);
        Assert.Equal(-1, FatalityManager.currentFatality);
        Assert.Equal([-1], weapon.FinishersAtBuildingMode);
        Assert.Equal(1f, Game.m_timeSpeed);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(Layers.GetMask(MainCamera.NORMAL_LAYERS), camera.camera.CullingMask);
        Assert.False(Physics2D.GetIgnoreLayerCollision(ragdoll, weaponLayer));
        // Unlike the ragdoll and weapon pair, the fatality and weapon layers still ignore each
        // other after the stop, so the reset must not simply enable every pair.
        Assert.True(Physics2D.GetIgnoreLayerCollision(fatality, weaponLayer));
        // Still one entry after the stop: ending the finisher must not announce it a second time.
        Assert.Single(started);
        Assert.Empty(arena.Host.Errors);
    }

    [Theory]
    [InlineData(PlacementGrid.AXE, true)]        // a finisher not built: one line says so
    [InlineData(PlacementGrid.THUMBTACK, false)] // no finisher by design: nothing to say
    public void A_kill_without_a_finisher_darkens_the_arena_and_the_round_still_ends_cleanly(int type, bool logged)
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        var weapon = PlaceKiller(arena, type);
        var manager = arena.Game.fatalityManager!;
        var started = new List<int>();
        GameSession.Current.Events.FinisherStarted += (t, _) => started.Add(t);

        KillInPlay(arena, manager);
        // Thirty frames go well past the one-frame start delay, so a finisher made late would be
        // noticed too.
        arena.Host.RunFrames(30);

        Assert.Equal(Game.FATALITY_MODE, Game.state);
        Assert.Equal(type, FatalityManager.currentFatality);
        Assert.Null(manager.currentFinisher);
        Assert.Equal(BaseWeapon.S_FATALITY_WAIT, weapon.GetState());
        // The event is raised even when there is no finisher to show, so a listener can't take it
        // as proof that currentFinisher is set.
        Assert.Equal([type], started);
        var lines = arena.Host.Lines.Where(line => line.Contains("no finisher is built", StringComparison.Ordinal)).ToList();
        Assert.Equal(logged ? 1 : 0, lines.Count);
        if (logged)
            Assert.Contains($"weapon type {type}", lines[0], StringComparison.Ordinal);

        arena.StopRound();
        Assert.Equal(Game.BUILD_MODE, Game.state);
        Assert.Equal(-1, FatalityManager.currentFatality);
        Assert.Equal(1f, Game.m_timeSpeed);
        // With no finisher to destroy, the stop must still bring the weapon out of its waiting
        // state and leave a dummy in the scene.
        Assert.Equal(BaseWeapon.S_IDLE_BUILDING_MODE, weapon.GetState());
        Assert.NotNull(arena.Dummy);
        Assert.Empty(arena.Host.Errors);
    }

    [Fact]
    public void Every_part_still_standing_stops_during_a_finisher_though_the_live_list_is_empty()
    {
        using var arena = new WeaponArena(RigidBodyType.Dynamic);
        // The head is killed first so that the dummy has one part that Stop must pass over.
        arena.KillPart(RagdollPart.T_HEAD);
        arena.Dummy.TurnOnFatality(PlacementGrid.MINIGUN, null);
        // Turning the finisher on empties the live list. Stop therefore has to go through the full
        // array and leave out the dead part by itself.
        Assert.Empty(arena.Dummy.GetPartsOfRagdoll());
        var parts = arena.Dummy.m_arrPartOfRagdoll;
        // Every part starts from a drag of 1, so a reading of 20 afterwards marks a part that Stop
        // has braked and a reading of 1 marks one it left alone.
        foreach (var part in parts)
            part.rigidbody!.LinearDrag = 1f;

        arena.Dummy.Stop();

        var head = arena.Part(RagdollPart.T_HEAD);
        Assert.All(parts.Where(part => part != head), part => Assert.Equal(20f, part.rigidbody!.LinearDrag));
        Assert.Equal(1f, head.rigidbody!.LinearDrag);
    }
}
