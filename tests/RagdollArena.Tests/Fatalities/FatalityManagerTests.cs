/*
 * Checks FatalityManager and the finisher sound loop on two test scenes: the small WeaponArena,
 * where weapons and kills are set up by hand, and the full Arena for the camera and backdrop. A
 * test usually calls Create directly, runs a frame so that the delayed switch takes place, and
 * then reads the weapon states. Game.state and FatalityManager.currentFatality are static and so
 * are shared with the code under test. The remaining tests go the other way and check what
 * DestroyCurrFatality and BuildingMode put back.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Audio;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Physics;
using RagdollArena.Fatalities;
using RagdollArena.Framework;
using RagdollArena.Tests.Framework;
using RagdollArena.Tests.Weapons;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Tests.Fatalities;

public class FatalityManagerTests
{
    /// <summary>
    /// Only Y and Z are used as they stand where weapons are placed: FiredOnce replaces X for each
    /// weapon, so that two weapons can share the height of the head.
    /// </summary>
    private static readonly Vector3 InRange = new(3f, WeaponArena.HeadY, 0f);

    /// <summary>Weapons in play that have each fired once (ammunition 2 of 3), their barrels on the head.</summary>
    private static TestWeapon[] FiredOnce(WeaponArena arena, params (int Type, float X)[] weapons)
    {
        // With no attack delay a weapon may fire again at once, which is what makes a later
        // unchanged shot count meaningful.
        var placed = weapons
            .Select(w => arena.Place(TestWeapon.Template(w.Type, 180f, stats: s => s.m_attackDelay = 0f), InRange with { X = w.X }))
            .ToArray();
        // The wait needs exactly one shot from every weapon at the same moment. A weapon that
        // fired twice before another had fired once would make the condition fail and the limit of
        // 20 run out.
        arena.StartPlay(placed[0]);
        Assert.True(arena.Host.RunUntil(() => placed.All(w => w.Shots == 1), 20));
        return placed;
    }

    [Theory]
    [InlineData(PlacementGrid.MINIGUN, true)]
    [InlineData(PlacementGrid.MINE, true)]
    [InlineData(PlacementGrid.GUN, false)]      // the gun's and the gravity gun's finishers use the weapons as they stand
    [InlineData(PlacementGrid.GRAVITY, false)]
    public void Create_switches_to_the_finisher_on_the_next_frame_and_stops_every_weapon(int killerType, bool reset)
    {
        using var arena = new WeaponArena();
        // The list pattern unpacks the two weapons in the order they were asked for, so the killer
        // is the one at X 3 and the other stands at 3.5.
        var (killer, other) = FiredOnce(arena, (killerType, 3f), (PlacementGrid.MINIGUN, 3.5f)) is [var a, var b] ? (a, b) : default;
        Game.state = Game.PLAY_MODE;

        // Create is called as a kill would call it. Both assertions after it must come before the
        // next frame, because they show that the call alone changes neither the state nor the
        // current finisher.
        arena.Fatalities.Create(killerType, arena.Part(RagdollPart.T_HEAD), killer.SceneObject);
        Assert.Equal(Game.PLAY_MODE, Game.state);
        Assert.Equal(0, FatalityManager.currentFatality);

        arena.Host.RunFrames();
        Assert.Equal(Game.FATALITY_MODE, Game.state);
        Assert.Equal(killerType, FatalityManager.currentFatality);
        foreach (var weapon in new[] { killer, other })
        {
            Assert.Equal(BaseWeapon.S_FATALITY_WAIT, weapon.GetState());
            Assert.Equal(reset ? 3 : 2, weapon.m_ammo);  // building mode refilled the ammunition, or not
        }

        // The shot counts are compared after 60 more frames because a weapon with no attack delay
        // that was still active would have fired again by then.
        arena.Host.RunFrames(60);
        Assert.Equal((1, 1), (killer.Shots, other.Shots));
        Assert.Equal(BaseWeapon.S_FATALITY_WAIT, other.GetState());
    }

    [Fact]
    public void A_kill_without_a_weapon_object_still_stops_the_weapons_in_building_mode_first()
    {
        using var arena = new WeaponArena();
        var weapon = FiredOnce(arena, (PlacementGrid.MINIGUN, 3f))[0];

        // The null stands for a kill with no weapon behind it, here by PERIODIC_FIRE. The minigun
        // in play must still be refilled from 2 to 3 and then put on hold.
        arena.Fatalities.Create(PlacementGrid.PERIODIC_FIRE, arena.Part(RagdollPart.T_BODY_0), null);
        arena.Host.RunFrames();

        Assert.Equal(BaseWeapon.S_FATALITY_WAIT, weapon.GetState());
        Assert.Equal(3, weapon.m_ammo);
        Assert.Equal(PlacementGrid.PERIODIC_FIRE, FatalityManager.currentFatality);
    }

    [Fact]
    public void A_hidden_weapon_stays_hidden_when_the_killer_keeps_the_weapons_as_they_stand()
    {
        using var arena = new WeaponArena();
        var (gun, spent) = FiredOnce(arena, (PlacementGrid.GUN, 3f), (PlacementGrid.MINIGUN, 3.5f)) is [var a, var b] ? (a, b) : default;
        // The gun gets 100 rounds so that it can't run dry while the test waits for the other
        // weapon, whose ammunition is set to 0, to hide itself.
        gun.SetCurrAmmo(100);
        spent.SetCurrAmmo(0);
        Assert.True(arena.Host.RunUntil(() => !spent.SceneObject.ActiveSelf, 200));

        arena.Fatalities.Create(PlacementGrid.GUN, arena.Part(RagdollPart.T_HEAD), gun.SceneObject);
        arena.Host.RunFrames();

        // The hidden weapon must not be pulled into the waiting state with the others:
        // S_FATALITY_WAIT is only for the gun, which is still showing.
        Assert.Equal(BaseWeapon.S_HIDEN, spent.GetState());
        Assert.False(spent.SceneObject.ActiveSelf);
        Assert.Equal(BaseWeapon.S_FATALITY_WAIT, gun.GetState());
    }

    [Fact]
    public void DestroyCurrFatality_ends_the_finisher_and_is_safe_to_repeat()
    {
        using var arena = new WeaponArena();
        var (ragdoll, weapon, bullet) = (Layers.NameToLayer(GameLayers.RAGDOLL), Layers.NameToLayer(GameLayers.WEAPON), Layers.NameToLayer(GameLayers.BULLET));
        // Both layer pairs are set to ignore each other by hand, so that the later checks show
        // DestroyCurrFatality turning the collisions back on.
        Physics2D.IgnoreLayerCollision(ragdoll, weapon);
        Physics2D.IgnoreLayerCollision(ragdoll, bullet);
        arena.Fatalities.Create(PlacementGrid.SAW, arena.Part(RagdollPart.T_HEAD), null);
        arena.Host.RunFrames();
        var finisher = new SceneObject("sawality", arena.Fatalities.Transform);
        var word = new SceneObject("word", arena.Fatalities.Transform);
        // Plain objects are put in the manager's two fields, so the test needs no real finisher or
        // word to see both destroyed.
        arena.Fatalities.m_currFatality = finisher;
        arena.Fatalities.m_currFatalityWord = word;

        arena.Fatalities.DestroyCurrFatality();
        // A frame passes before the existence checks, so the test doesn't demand that the objects
        // vanish within the call itself.
        arena.Host.RunFrames();

        Assert.Equal(-1, FatalityManager.currentFatality);
        Assert.False(finisher.Exists());
        Assert.False(word.Exists());
        Assert.False(Physics2D.GetIgnoreLayerCollision(ragdoll, weapon));
        Assert.False(Physics2D.GetIgnoreLayerCollision(ragdoll, bullet));
        Assert.Equal(0f, arena.Fatalities.m_fatalityDelay);

        // The second call finds no finisher and no word left, and must get through without logging
        // an error.
        arena.Fatalities.DestroyCurrFatality();
        Assert.Empty(arena.Host.Errors);
    }

    [Fact]
    public void DestroyCurrFatality_gives_the_camera_and_the_backdrop_their_normal_look_back()
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        var camera = Arena.Find<MainCamera>("Main Camera");
        var backdrop = Arena.Find<GameBackground>("GameBackground");
        // The dark look is switched on directly, without a kill, and confirmed first. Otherwise
        // the checks after the destroy could pass with nothing having changed.
        camera.FatalityMode();
        Assert.Equal(Layers.GetMask(MainCamera.FATALITY_LAYERS), camera.camera!.CullingMask);
        Assert.True(backdrop.m_black!.ActiveSelf);

        Arena.Find<FatalityManager>("FatalityManager").DestroyCurrFatality();

        Assert.Equal(Layers.GetMask(MainCamera.NORMAL_LAYERS), camera.camera.CullingMask);
        Assert.False(backdrop.m_black.ActiveSelf);
        Assert.True(backdrop.m_normal!.ActiveSelf);
    }

    [Fact]
    public void The_finisher_sound_loop_stops_when_play_stops_and_nothing_fails_without_a_player()
    {
        using var arena = new WeaponArena();
        // This first call comes before the test has added a player. The empty error list at the
        // end covers it as well as the later call.
        FatalitySound.BuildingMode();
        var player = new SceneObject("FatalitySound");
        var source = player.AddComponent<AudioSource>();
        player.AddComponent<FatalitySound>();
        source.Clip = new AudioClip("loop", new float[4410]);
        // The clip has to loop: one that ended by itself would also leave IsPlaying false, and the
        // last check would then prove nothing about BuildingMode.
        source.Loop = true;
        arena.Host.RunFrames();
        source.Play();
        Assert.True(source.IsPlaying);

        FatalitySound.BuildingMode();

        Assert.False(source.IsPlaying);
        Assert.Empty(arena.Host.Errors);
    }
}
