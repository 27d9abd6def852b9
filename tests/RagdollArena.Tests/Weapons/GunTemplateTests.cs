/*
 * Instantiates the gun template in a headless WeaponArena and checks what the gun ends up holding,
 * how a scrubbed animator answers a progress value, and how the attack clip runs out. The tests
 * share one order: arena, a DecalManager object, the instance, one frame, and only then reads of
 * the gun's fields, because that frame lets the engine run the start code that fills them. Nothing
 * here enters play mode or fires at a part; animators are driven directly through a parameter or a
 * trigger. Each test closes on an empty host error list, so a recorded error fails it even when
 * the earlier asserts pass.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Engine.Animation;
using RagdollArena.Engine.Audio;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Graphics.Particles;
using RagdollArena.Framework;
using RagdollArena.Weapons.Aimed;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Tests.Weapons;

/// <summary>The authored gun holds what its components look up, and its clips follow the charge.</summary>
public sealed class GunTemplateTests
{
    [Fact]
    public void The_gun_finds_every_child_animator_parameter_and_manager_it_looks_up()
    {
        using var arena = new WeaponArena();
        // Made before the gun so that it already exists when the gun's start looks for it; the
        // Assert.Same on m_bloodManager below expects this very component.
        var decals = new SceneObject(ObjectNames.DECAL_MANAGER).AddComponent<DecalManager>();
        var obj = SceneObject.Instantiate(Templates.Get(GunTemplate.NAME)!, Vector3.Zero, Quaternion.Identity);
        arena.Host.RunFrames(1);
        var gun = obj.GetComponent<Gun>()!;

        Assert.Equal(PlacementGrid.GUN, obj.GetComponent<GridElement>()!.GetWeaponType());
        Assert.Equal(GameLayers.Of(GameLayers.WEAPON), obj.Layer);
        Assert.NotNull(obj.GetComponent<AudioSource>());
        Assert.NotNull(gun.m_center);
        Assert.NotNull(gun.m_radiusRenderer);
        Assert.Equal(ObjectNames.Gun.CANNON, gun.m_weaponObj!.Name);
        Assert.Same(gun.m_weaponObj.GetComponent<AttackEnded>(), gun.m_attackEnded);
        Assert.Same(decals, gun.m_bloodManager);
        Assert.NotNull(gun.m_ray!.m_animator);
        Assert.NotNull(gun.m_progressor);
        Assert.NotNull(obj.Transform.Find(ObjectNames.Weapon.QUAD));
        Assert.NotNull(obj.Transform.Find(ObjectNames.Weapon.SELECTION_RENDERER));
        Assert.NotNull(gun.m_weaponObj.Transform.Find(ObjectNames.Gun.COOLER_PARTICLES)!.SceneObject.GetComponent<ParticleSystem>());

        // The four animators take the same charge under one parameter name, so a controller
        // lacking it would stop following the charge.
        foreach (var animator in new[] { gun.m_animator, gun.m_coolerAnimator, gun.m_stingAnimator, gun.m_heartAnimator })
            Assert.True(animator!.HasParameter(anim_progress.PARAM));
        Assert.True(gun.m_heartHolderAnimator!.HasParameter(Gun.PARAM_ROTATE));
        Assert.True(gun.m_heartHolderAnimator.HasParameter(Gun.TRIGGER_START_ROTATE));
        Assert.True(gun.m_animator!.HasParameter(Gun.TRIGGER_NEED_ATTACK));
        Assert.True(gun.m_animator.HasParameter(Gun.PARAM_RELOADED));
        Assert.True(gun.m_animator.HasState(Gun.STATE_CHARGING));
        Assert.True(gun.m_ray.m_animator.HasParameter(Gun_ray.NEED_SHOT));
        Assert.True(gun.m_ray.m_animator.HasState(Gun_ray.STATE_SHOT));

        // Both flashes wait for a shot; the cooler's steam starts a moment after the gun is made, and keeps on.
        Assert.False(gun.m_shotEffect!.IsPlaying);
        Assert.False(gun.m_shotHit!.IsPlaying);
        // Were both fields bound to one particle system, the two checks above would still pass;
        // this one tells them apart.
        Assert.NotSame(gun.m_shotEffect, gun.m_shotHit);
        arena.Host.RunSeconds(Gun.COOLER_DELAY);
        // Once the delay has run out the countdown field rests at -1, so the steam is started once
        // and not again on later frames.
        Assert.Equal(-1f, gun.m_delayParticleSystemPlay);
        Assert.True(gun.m_weaponObj.Transform.Find(ObjectNames.Gun.COOLER_PARTICLES)!.SceneObject.GetComponent<ParticleSystem>()!.IsPlaying);
        Assert.Equal(GunTemplate.STATE_HOLDER_IDLE, gun.m_heartHolderAnimator.CurrentStateName);
        Assert.Equal((GameSortingLayers.WEAPONS_1_FRONT, Gun.PROGRESSOR_ORDER),
            (gun.m_progressor!.Renderer!.SortingLayerName, gun.m_progressor.Renderer.SortingOrder));
        Assert.Empty(arena.Host.Errors);
    }

    /// <summary>What the sting's scrubbed state shows for a progress: the normalised time and the sting's slide.</summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, anim_progress.LAST_FRAME)]
    [InlineData(1.7f, anim_progress.LAST_FRAME)]
    [InlineData(-0.25f, -0.25f)]
    public void A_scrubbed_state_shows_the_frame_its_progress_names_and_holds_the_last_at_full(float progress, float shown)
    {
        using var arena = new WeaponArena();
        new SceneObject(ObjectNames.DECAL_MANAGER).AddComponent<DecalManager>();
        var obj = SceneObject.Instantiate(Templates.Get(GunTemplate.NAME)!, Vector3.Zero, Quaternion.Identity);
        arena.Host.RunFrames(1);
        var gun = obj.GetComponent<Gun>()!;
        var sting = gun.m_stingAnimator!;

        sting.SetFloat(anim_progress.PARAM, progress);
        // Three frames show that the time is held by the parameter: a state playing on by itself
        // would have moved away from the given progress.
        arena.Host.RunFrames(3);

        Assert.Equal(shown, sting.NormalizedTime, 1e-4f);
        // The row with -0.25 checks the normalised time alone; the slide formula below is applied
        // from 0 upwards.
        if (shown >= 0f)
        {
            var slide = sting.Transform.Find(GunTemplate.STING)!.LocalPosition.X;
            // Linear between the two ends: 0 gives STING_IN and 0.5 the midpoint. Full progress is
            // measured at LAST_FRAME, so 1 and 1.7 expect the same slide.
            Assert.Equal(GunTemplate.STING_IN + (GunTemplate.STING_OUT - GunTemplate.STING_IN) * shown, slide, 1e-4f);
        }
        Assert.Empty(arena.Host.Errors);
    }

    [Fact]
    public void The_cannon_s_attack_clip_flags_its_end_and_goes_back_to_charging()
    {
        using var arena = new WeaponArena();
        new SceneObject(ObjectNames.DECAL_MANAGER).AddComponent<DecalManager>();
        var obj = SceneObject.Instantiate(Templates.Get(GunTemplate.NAME)!, Vector3.Zero, Quaternion.Identity);
        arena.Host.RunFrames(1);
        var gun = obj.GetComponent<Gun>()!;

        gun.m_animator!.SetTrigger(Gun.TRIGGER_NEED_ATTACK);
        arena.Host.RunFrames(1);
        Assert.Equal(GunTemplate.STATE_ATTACK, gun.m_animator.CurrentStateName);
        Assert.False(gun.m_attackEnded!.IsEnded());

        // The extra 0.05 s carries the run past the clip's end, so that both the end flag and the
        // return to charging have happened.
        arena.Host.RunSeconds(GunTemplate.ATTACK_CLIP_LENGTH + 0.05f);
        Assert.True(gun.m_attackEnded.IsEnded());
        Assert.Equal(Gun.STATE_CHARGING, gun.m_animator.CurrentStateName);
        Assert.Empty(arena.Host.Errors);
    }
}
