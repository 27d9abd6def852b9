/*
 * Checks how the rocket and grenade launchers react when their end-of-attack flag is raised: from
 * the shot animation they go back to aiming, while waiting for a finisher they stay put. Each row
 * forces a state, raises the flag and runs one step.
 */
using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Framework;
using RagdollArena.Weapons.Aimed;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Tests.Weapons.Aimed;

/// <summary>The launchers' end-of-attack flags bring them back to aiming only from the shot's animation.</summary>
public sealed class AttackFlagTests
{
    [Theory]
    [InlineData(RocketTemplate.NAME, BaseWeapon.S_SHOT_ANIM, BaseWeapon.S_AIM)]
    [InlineData(RocketTemplate.NAME, BaseWeapon.S_FATALITY_WAIT, BaseWeapon.S_FATALITY_WAIT)]
    [InlineData(GranatometTemplate.NAME, BaseWeapon.S_SHOT_ANIM, BaseWeapon.S_AIM)]
    [InlineData(GranatometTemplate.NAME, BaseWeapon.S_FATALITY_WAIT, BaseWeapon.S_FATALITY_WAIT)]
    public void A_late_attack_flag_restarts_the_aim_only_after_a_shot(string template, int state, int after)
    {
        using var arena = new WeaponArena();
        // Stands in the scene before the launcher is made, so that it can be found at start-up.
        new SceneObject(ObjectNames.MANAGERS).AddComponent<RocketBulletManager>();
        var weapon = SceneObject.Instantiate(Templates.Get(template)!, new Vector3(-6f, 0f, 0f), Quaternion.Identity).GetComponent<BaseWeapon>()!;
        arena.Host.RunFrames(1);
        weapon.PlayMode();
        // Set directly after entering play mode, so the test needs no target and no real shot.
        weapon.m_state = state;

        weapon.m_attackEnded!.Trigger();
        WeaponArena.Steps(weapon, 1);

        Assert.Equal(after, weapon.GetState());
        // The flag is used up in both cases. Were it kept while waiting, it could restart the aim
        // at some later step.
        Assert.False(weapon.m_attackEnded.IsEnded());
        Assert.Empty(arena.Host.Errors);
    }
}
