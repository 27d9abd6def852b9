/*
 * Tests the laser, flamethrower and ice gun one at a time in a small arena: the beam's length and
 * sparks, the flames' direction, sounds, bugs caught in a flame or spray, and the burn or freeze a
 * hit starts. Helpers build a weapon and list it in the grid, set up sound objects and make walls.
 * Most tests skip aiming and drive one piece directly, by turning on the ray, setting the attack
 * flag or calling the shot. Only the spent ice gun plays through to its end. Sound checks clear
 * the mixer's record after the weapon is built, so start-up sounds do not count.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Audio;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics.Particles;
using RagdollArena.Engine.Physics;
using RagdollArena.Framework;
using RagdollArena.Weapons.Aimed;
using RagdollArena.Weapons.Base;
using RagdollArena.Weapons.Contact;

namespace RagdollArena.Tests.Weapons.Aimed;

/// <summary>The laser's beam, the flamethrower's flames and the ice gun's spray, on the headless weapon arena.</summary>
public sealed class BeamAndSprayTests
{
    /// <summary>
    /// Makes a weapon and lists it in the grid like one the player placed. Mirroring is a scale of
    /// -1 on x and is set before the first frame, so the weapon's start-up already sees it. The
    /// frame must run before the weapon is used.
    /// </summary>
    private static T Make<T>(WeaponArena arena, Template template, Vector3 position, bool mirrored = false)
        where T : BaseWeapon
    {
        var obj = SceneObject.Instantiate(template, position, Quaternion.Identity);
        if (mirrored)
            obj.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        arena.Grid.m_objects.Add(obj);
        arena.Host.RunFrames(1);
        return obj.GetComponent<T>()!;
    }

    /// <summary>The game's sound objects, with the dummy's two sources, for weapons and effects that play sounds.</summary>
    private static void WithSounds()
    {
        // Built before the dummy's two sources are handed to the sound manager. Tests that make
        // weapons play sounds call this before creating the weapon.
        AudioObjects.Build();
        SoundManager.SetRagdollAudioSource(new SceneObject("ragdoll_sounds").AddComponent<AudioSource>());
        SoundManager.SetRagdollAudioSourceIdle(new SceneObject("ragdoll_idle").AddComponent<AudioSource>());
    }

    /// <summary>
    /// Walls and blocks are both made here, on the same layer; the position is the box's centre, so
    /// callers add half the width to place its near face.
    /// </summary>
    private static SceneObject Box(string name, string tag, Vector2 at, Vector2 size)
    {
        var obj = new SceneObject(name) { Tag = tag, Layer = GameLayers.Of(GameLayers.WALLS) };
        obj.Transform.Position = new Vector3(at, 0f);
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    /// <summary>
    /// The beam from its origin along +x: what it is as long as, where the wall sparks stand and whether the dummy's
    /// sparks play. 0 stands for "nothing there".
    /// </summary>
    [Theory]
    [InlineData(4f, 7f, 0f, 4f, 7f, true)]
    [InlineData(0f, 7f, 0f, 7f, 7f, false)]
    [InlineData(0f, 7f, 3f, 7f, 7f, false)]
    [InlineData(4f, 0f, 0f, 4f, 0f, true)]
    [InlineData(0f, 0f, 0f, 0f, 0f, false)]
    [InlineData(0f, 25f, 0f, 0f, 0f, false)]
    public void The_beam_stops_at_the_dummy_before_the_wall_passes_the_block_and_reaches_twenty_units(float dummy, float wall,
        float block, float length, float holder, bool dummySparks)
    {
        using var arena = new WeaponArena();
        var laser = Make<LaserGun>(arena, LaserTemplate.Template, new Vector3(-9f, 0f, 0f));
        var ray = laser.m_ray!;
        // All distances in the table are measured from the ray's own position, not from the gun's.
        var origin = new Vector2(ray.Transform.Position.X, ray.Transform.Position.Y);
        // Lifts all the dummy's parts far above the beam; only the head is brought back, and only
        // in rows with a dummy.
        foreach (var part in arena.Dummy.m_arrPartOfRagdoll)
            arena.MovePart(part.GetPartType(), new Vector2(0f, 40f));
        if (dummy > 0f)
        {
            // The collider's radius is 0.2, so its near edge lies at the table's distance: for 4
            // the centre is at 4.2 and the beam meets the head at 4.0.
            arena.MovePart(RagdollPart.T_HEAD, origin + new Vector2(dummy + 0.2f, 0f));
            var head = arena.Part(RagdollPart.T_HEAD).SceneObject;
            // The part gets the tag, layer and collider here that let the beam hit it as the
            // dummy.
            head.Tag = RagdollPart.TAG_PLAYER;
            head.Layer = GameLayers.Of(GameLayers.RAGDOLL);
            head.AddComponent<CircleCollider>().Radius = 0.2f;
        }
        // The wall is 1 wide, so for 7 its centre is at 7.5 and its near face at 7.0.
        if (wall > 0f)
            Box(WallsTemplate.NAME, WallsTemplate.TAG, origin + new Vector2(wall + 0.5f, 0f), new Vector2(1f, 4f));
        // The block has the wall's tag and layer and differs only in name. With a block at 3 and a
        // wall at 7 the beam must still measure 7.
        if (block > 0f)
            Box(ObjectNames.BLOCK_CLONE, WallsTemplate.TAG, origin + new Vector2(block + 0.2f, 0f), new Vector2(0.4f, 0.4f));

        // Only the ray is switched on, not an attack, which is why the ammunition must still be
        // full at the end.
        ray.TurnOn();
        arena.Host.RunFrames(2);

        // The nearest of dummy and wall gives the length. A wall at 25 is out of reach and counts
        // as nothing, so the length is 0 and not 20.
        Assert.Equal(length, ray.prevDistanceToPlayer, 1e-3f);
        Assert.Equal(length, ray.m_img!.LocalScale.Y, 1e-3f);
        // The holder marks the wall even when the dummy stops the beam earlier: in the first row
        // it stands at 7 while the beam ends at 4. In the fourth row there is no wall and it stays
        // at the origin.
        Assert.Equal(origin.X + holder, ray.m_particles_holder!.Position.X, 1e-3f);
        Assert.Equal(origin.X + length, ray.m_particles_player!.Transform.Position.X, 1e-3f);
        Assert.Equal(dummySparks, ray.m_particles_player.IsPlaying);
        // Wall sparks need a wall within reach and no dummy in front of it, which holds only in
        // the second and third rows.
        Assert.Equal(wall is > 0f and < LaserRay.RAY_LENGTH && dummy == 0f, ray.m_particles_v!.IsPlaying);
        Assert.Equal(laser.m_maxAmmo, laser.m_ammo);
        Assert.Empty(arena.Host.Errors);
    }

    [Fact]
    public void Level_2_widens_the_laser_s_attack_radius_and_its_ring()
    {
        using var arena = new WeaponArena();
        var laser = Make<LaserGun>(arena, LaserTemplate.Template, new Vector3(-9f, 0f, 0f));
        // Called twice on purpose: the level's factors must be applied to the base stats. Applied
        // to the current values, the second call would multiply the radius and damage again.
        laser.InitLevel(2);
        laser.InitLevel(2);
        Assert.Equal(LaserTemplate.STATS.AttackRadius * LaserGun.LEVEL_2_RADIUS, laser.m_attackRadius, 1e-4f);
        // The ring the player sees is drawn from its own radius, which has to follow the gun's.
        Assert.Equal(laser.m_attackRadius, laser.m_radiusRenderer!.m_radius1);
        Assert.Equal(LaserTemplate.STATS.Damage * LaserGun.LEVEL_2_DAMAGE, laser.m_damage, 1e-3f);
        Assert.Empty(arena.Host.Errors);
    }

    /// <summary>The flames blow the way the nozzle points, on a gun on the left wall and on a mirrored one on the right.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_flames_blow_along_the_nozzle_on_a_plain_and_on_a_mirrored_flamethrower(bool mirrored)
    {
        using var arena = new WeaponArena();
        var gun = Make<Firegun>(arena, FiregunTemplate.Template, new Vector3(mirrored ? 5f : -5f, -2f, 0f), mirrored);
        // Tilted by 30 degrees so that flames blowing straight along x fail: their dot product
        // with the nozzle would be cos 30° = 0.87, below the 0.9 asked for.
        gun.m_weaponObj!.Transform.EulerAngles = new Vector3(0f, 0f, 30f);
        // Gives the gun one step at the new angle before the flames start, so that the first
        // particles already leave along it.
        gun.PhysicsStep();
        gun.m_fire!.Play();
        gun.m_fire2!.Play();
        arena.Host.RunFrames(6);

        // The transform includes the gun's scale of -1, so the expected direction flips with a
        // mirrored gun. The rotation angle alone would not show that.
        var forward = gun.m_weaponObj.Transform.TransformVector(Vector3.UnitX);
        var nozzle = new Vector2(forward.X, forward.Y);
        foreach (var flame in new[] { gun.m_fire, gun.m_fire2 })
        {
            var particles = new Particle[flame.ParticleCount];
            flame.GetParticles(particles);
            Assert.NotEmpty(particles);
            // This is a sum and not divided by the count; only its direction is used, since it is
            // normalized below.
            var mean = particles.Aggregate(Vector2.Zero, (sum, p) => sum + new Vector2(p.Velocity.X, p.Velocity.Y));
            // A dot product above 0.9 allows about 25 degrees between the flow and the nozzle,
            // which leaves room for the particles' spread.
            Assert.True(Vector2.Dot(Vector2.Normalize(mean), Vector2.Normalize(nozzle)) > 0.9f, $"{flame.SceneObject.Name} blows along {mean}");
        }
        Assert.Empty(arena.Host.Errors);
    }

    [Fact]
    public void The_flamethrower_s_end_sound_plays_only_after_its_flame_sound()
    {
        using var arena = new WeaponArena();
        WithSounds();
        var gun = Make<Firegun>(arena, FiregunTemplate.Template, new Vector3(-5f, -2f, 0f));
        AudioMixer.ClearRecentPlays();
        // Neither stopping an attack that never began nor switching off a silent flame may make a
        // sound.
        gun.StopAttaking();
        gun.SetActiveIdleSound(false);
        Assert.DoesNotContain(AudioMixer.RecentPlays, p => p.SourceName == gun.SceneObject.Name);

        gun.SetActiveIdleSound(true);
        gun.SetActiveIdleSound(false);
        // Two plays: the flame sound when it is switched on and the end sound when it is switched
        // off.
        Assert.Equal(2, AudioMixer.RecentPlays.Count(p => p.SourceName == gun.SceneObject.Name));
        Assert.Empty(arena.Host.Errors);
    }

    /// <summary>A bug walking into the flame or the spray catches fire or freezes only while the gun attacks.</summary>
    [Theory]
    [InlineData(PlacementGrid.FIREGUN, true)]
    [InlineData(PlacementGrid.FIREGUN, false)]
    [InlineData(PlacementGrid.ICEGUN, true)]
    [InlineData(PlacementGrid.ICEGUN, false)]
    public void A_bug_entering_the_flame_or_spray_is_burnt_or_frozen_only_while_the_gun_attacks(int type, bool attacking)
    {
        using var arena = new WeaponArena();
        var template = type == PlacementGrid.FIREGUN ? FiregunTemplate.Template : IceGunTemplate.Template;
        var gun = Make<BaseWeapon>(arena, template, new Vector3(-5f, -2f, 0f));
        // Set by hand, so that the sensor's answer is tested without starting a round.
        gun.m_wasAttaking = attacking;

        // The bug's collider sits on a child, while the burn and freeze flags are on the parent's
        // component. That component is added last, once the child it works with is there.
        var monster = new SceneObject("monstro");
        var bug = new SceneObject(ObjectNames.Monstro.BUGS, monster.Transform);
        // Starts well away from the gun, so that the later move counts as entering the sensor.
        bug.Transform.Position = new Vector3(10f, 10f, 0f);
        var body = bug.AddComponent<RigidBody>();
        // Kinematic, so gravity does not pull the bug off the sensor between frames.
        body.BodyType = RigidBodyType.Kinematic;
        bug.AddComponent<CircleCollider>().Radius = 0.2f;
        var bugs = monster.AddComponent<Monstro>();
        arena.Host.RunFrames(2);
        // The path runs through the barrel, whose name and sensor differ between the two guns.
        var sensor = gun.Transform.Find(type == PlacementGrid.FIREGUN
            ? Firegun.BARREL + "/" + FiregunTemplate.SENSOR
            : icegun.BARREL + "/" + IceGunTemplate.SENSOR)!;
        // Puts the body right on the sensor; the three frames after it give the physics time to
        // report the contact.
        body.Position = new Vector2(sensor.Position.X, sensor.Position.Y);
        arena.Host.RunFrames(3);

        Assert.Equal(attacking, type == PlacementGrid.FIREGUN ? bugs.m_onFire : bugs.m_inFreez);
    }

    [Fact]
    public void A_spent_ice_gun_stays_where_it_stands_facing_its_last_aim_and_its_hiss_ends_with_one_puff()
    {
        using var arena = new WeaponArena();
        WithSounds();
        var gun = Make<icegun>(arena, IceGunTemplate.Template, new Vector3(-3f, 1.8f, 0f));
        arena.StartPlay(gun);
        AudioMixer.ClearRecentPlays();
        // The gun fires on its own until it is spent; the limit of 1200 frames turns a gun that
        // never finishes into a failure.
        Assert.True(arena.Host.RunUntil(() => gun.GetState() == BaseWeapon.S_HIDEN, 1200));
        var aim = gun.m_weaponObj!.Transform.EulerAngles.Z;
        // Another 60 frames in which a gun that still tracked the dummy would turn away from the
        // angle just stored.
        arena.Host.RunFrames(60);

        Assert.True(gun.SceneObject.ActiveSelf);
        Assert.Equal(0, gun.m_ammo);
        Assert.Equal(aim, gun.m_weaponObj.Transform.EulerAngles.Z);
        // This gun has no hider, so the hidden state changes neither its place nor its visibility.
        Assert.Null(gun.m_hider);
        Assert.False(gun.m_frost0!.IsPlaying);
        // Counts only one-shot plays, which leaves the hiss out: one puff is expected, not one per
        // shot or per frame.
        Assert.Equal(1, AudioMixer.RecentPlays.Count(p => p.IsOneShot && p.SourceName == gun.SceneObject.Name));
        Assert.Empty(arena.Host.Errors);
    }

    /// <summary>
    /// One hit of each weapon at level 1 and 2: the effect the dummy starts from the hit's damage kind, and the timer
    /// value it starts at (the effect lasts its maximum minus that). Fire burns the hit part, frost freezes them all.
    /// </summary>
    [Theory]
    [InlineData(PlacementGrid.FIREGUN, 1, RagdollPart.FIREGUN_BURN_START)]
    [InlineData(PlacementGrid.FIREGUN, 2, 0f)]
    [InlineData(PlacementGrid.LASER, 1, RagdollPart.WEAK_BURN_START)]
    [InlineData(PlacementGrid.LASER, 2, RagdollPart.WEAK_BURN_START)]
    [InlineData(PlacementGrid.ICEGUN, 1, RagdollPart.ICEGUN_FREEZ_START)]
    [InlineData(PlacementGrid.ICEGUN, 2, 0f)]
    public void A_hit_starts_the_dummy_s_burn_or_freeze_timer_at_the_value_its_kind_and_level_give(int type, int level, float start)
    {
        using var arena = new WeaponArena();
        WithSounds();
        var weapon = Make<BaseWeapon>(arena, Templates.Get(WeaponCatalog.Get(type).Template!)!, new Vector3(-3f, 1.8f, 0f));
        // The level is set before play starts, since it decides the timer value the hit hands to
        // the dummy.
        weapon.InitLevel(level);
        arena.StartPlay(weapon);
        var head = arena.Part(RagdollPart.T_HEAD);
        // A part that is not hit, used to show that fire does not spread to the rest of the body.
        var legs = arena.Part(RagdollPart.T_LEG_R_1);

        // The shot is dealt straight to the head, so aim and distance play no part.
        weapon.Shot(head, 1f, true);

        if (type == PlacementGrid.ICEGUN)
        {
            // One hit on the head freezes all living parts with the same timer value. At level 2
            // the timer starts at 0 and so runs its full length; level 1 starts further on and
            // ends sooner.
            Assert.All(arena.Dummy.m_arrNotDeadPartOfRagdoll, part => Assert.Equal((true, start), (part.m_inFreez, part.m_freezTime)));
            Assert.False(head.m_inBurn);
        }
        else
        {
            // Fire marks the head alone. The laser starts the timer at the same value on both
            // levels, while the flamethrower's second level starts it at 0 for the longest burn.
            Assert.Equal((true, start), (head.m_inBurn, head.m_burnTime));
            Assert.False(legs.m_inBurn);
            Assert.False(head.m_inFreez);
        }
        Assert.Empty(arena.Host.Errors);
    }
}
