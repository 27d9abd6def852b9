/*
 * Checks how a grenade grows, sounds and explodes by calling its OnContact with chosen objects and
 * speeds. Grenade builds one that hangs still in the arena, and Wall gives it something to bounce
 * on. Wall contacts raise the level and play the bounce sound, while a contact with a live part
 * ends the grenade. Growth is read from its fields, animator and trail, and the rest from the
 * mixer, the dummy's damage and the achievement counters.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Content.Sounds;
using RagdollArena.Dummy;
using RagdollArena.Engine.Audio;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Framework;
using RagdollArena.UI.Achievements;
using RagdollArena.Weapons.Aimed;

namespace RagdollArena.Tests.Weapons.Aimed.Granatomet;

/// <summary>A grenade's bounces, levels and contacts, driven contact by contact against the column dummy.</summary>
public sealed class GranatometTests
{
    /// <summary>
    /// Init passes on the launcher's level before the first frame runs. Gravity is switched off so
    /// that the grenade does not fall and add contacts of its own.
    /// </summary>
    private static GranatometBullet Grenade(WeaponArena arena, int launcherLevel)
    {
        var obj = SceneObject.Instantiate(GrenadeTemplate.Template, new Vector3(-5f, -3f, 0f), Quaternion.Identity);
        var grenade = obj.GetComponent<GranatometBullet>()!;
        grenade.Init(launcherLevel);
        obj.GetComponent<Engine.Physics.RigidBody>()!.GravityScale = 0f;
        arena.Host.RunFrames(1);
        return grenade;
    }

    private static SceneObject Wall(string tag = RagdollPart.TAG_WALLS) => new("wall") { Tag = tag };

    /// <summary>Grenade level and damage after so many bounces, by the launcher's level.</summary>
    [Theory]
    [InlineData(1, 0, 1, GrenadeTemplate.LVL1_DAMAGE)]
    [InlineData(1, 6, 1, GrenadeTemplate.LVL1_DAMAGE)]
    [InlineData(2, 2, 3, GrenadeTemplate.LVL1_DAMAGE)]
    [InlineData(2, 3, 4, GrenadeTemplate.LVL2_DAMAGE)]
    [InlineData(2, 4, 5, GrenadeTemplate.LVL2_DAMAGE)]
    [InlineData(2, 5, 6, GrenadeTemplate.LVL3_DAMAGE)]
    [InlineData(2, 6, 7, GrenadeTemplate.LVL3_DAMAGE)]
    [InlineData(2, 9, 7, GrenadeTemplate.LVL3_DAMAGE)]
    public void An_upgraded_launcher_s_grenade_grows_at_its_third_and_fifth_bounce(int launcherLevel, int bounces, int level, int damage)
    {
        using var arena = new WeaponArena();
        var grenade = Grenade(arena, launcherLevel);
        var wall = Wall();
        for (var i = 0; i < bounces; i++)
            grenade.OnContact(wall, 3f);
        // Gives the animator frames in which to follow its level parameter into the matching
        // state.
        arena.Host.RunFrames(2);

        // The level starts at 1 and gains one with each bounce up to 7, but only from a level 2
        // launcher: 3 bounces give 4, 9 bounces still give 7, and 6 bounces from a level 1
        // launcher leave it at 1.
        Assert.Equal((level, damage), (grenade.m_lvl, grenade.m_currDamage));
        // Seven levels share three looks: 1 to 3, 4 and 5, then 6 and 7. The damage changes at the
        // same steps.
        var look = level >= 6 ? 3 : level >= 4 ? 2 : 1;
        Assert.Equal(look, grenade.m_anim!.GetInteger(GranatometBullet.PARAM_LVL));
        Assert.Equal(look switch { 2 => GrenadeTemplate.STATE_LVL_2, 3 => GrenadeTemplate.STATE_LVL_3, _ => GrenadeTemplate.STATE_LVL_1 },
            grenade.m_anim.CurrentStateName);
        // The first look has no tint of its own to compare, so its rows skip the trail check.
        var tint = look switch { 2 => GranatometBullet.LEVEL_2_TINT, 3 => GranatometBullet.LEVEL_3_TINT, _ => (Color?)null };
        if (tint is { } expected)
            Assert.Equal(expected, grenade.m_whiteTrail!.Material.GetColor(GranatometBullet.TINT));
        // Bounces count for the achievement even when the level no longer rises, so the row with 9
        // bounces expects 9.
        Assert.Equal(bounces, Achievement117.Current.m_count);
        Assert.Empty(arena.Host.Errors);
    }

    /// <summary>
    /// The gain is the speed divided by 20, capped at 0.4: speed 4 gives 0.2, and both 8 and 20
    /// give 0.4. At 0.8 nothing plays at all, rather than a sound at 0.04.
    /// </summary>
    [Theory]
    [InlineData(0.8f, null)]
    [InlineData(1f, 0.05f)]
    [InlineData(4f, 0.2f)]
    [InlineData(8f, 0.4f)]
    [InlineData(20f, 0.4f)]
    public void A_bounce_sounds_with_its_speed_and_a_soft_one_is_silent(float speed, float? volume)
    {
        using var arena = new WeaponArena();
        AudioObjects.Build();
        var grenade = Grenade(arena, 1);
        // Forgets whatever played during the set-up, so the list holds only what the contact
        // caused.
        AudioMixer.ClearRecentPlays();

        grenade.OnContact(Wall(), speed);

        var plays = AudioMixer.RecentPlays.Where(p => WeaponSounds.TypeOf(p.ClipName) == WeaponSoundType.GRENADE_JUMP).ToList();
        if (volume is { } v)
            Assert.Equal(v, Assert.Single(plays).Gain, 1e-3f);
        else
            Assert.Empty(plays);
        Assert.Empty(arena.Host.Errors);
    }

    /// <summary>What a contact with the dummy does: a live part sets it off once, a dead one is ignored, and an axe blade just before counts.</summary>
    [Theory]
    [InlineData("live part", false, "", true, 0)]
    [InlineData("dead part", true, "", false, 0)]
    [InlineData("axe blade just before", false, GranatometBullet.TAG_AXE_BLADE, true, 1)]
    [InlineData("axe blade, then a wall", false, GranatometBullet.TAG_AXE_BLADE + "," + RagdollPart.TAG_WALLS, true, 0)]
    public void A_live_part_sets_the_grenade_off_once_and_a_dead_part_does_nothing(string why, bool dead, string before, bool explodes, int axeCount)
    {
        using var arena = new WeaponArena();
        var grenade = Grenade(arena, 2);
        // An empty string gives no earlier contacts. In the last row the wall comes after the
        // blade and cancels it, so the axe achievement stays at 0.
        foreach (var tag in before.Split(',', StringSplitOptions.RemoveEmptyEntries))
            grenade.OnContact(Wall(tag), 3f);
        var part = arena.Part(RagdollPart.T_BODY_1);
        part.SceneObject.Tag = RagdollPart.TAG_PLAYER;
        grenade.Transform.Position = part.GetPosition();
        if (dead)
            arena.KillPart(RagdollPart.T_BODY_1);
        // Both values are read after the earlier contacts and the kill, so that only the two
        // contacts below can change them.
        var level = grenade.m_lvl;
        var damage = arena.Dummy.GetTotalDamage();

        // Touching the part twice must still give one explosion, seen as a count of 1 in
        // Achievement118.
        grenade.OnContact(part.SceneObject, 3f);
        grenade.OnContact(part.SceneObject, 3f);
        arena.Host.RunFrames(1);

        Assert.True(explodes == !grenade.Exists(), why);
        Assert.Equal(explodes, arena.Dummy.GetTotalDamage() > damage);
        Assert.Equal(explodes ? 1 : 0, Achievement118.Current.m_count);
        Assert.Equal(axeCount, Achievement119.Current.m_count);
        // Meeting a part is not a bounce: the level stays put even though this launcher lets
        // grenades grow.
        Assert.Equal(level, grenade.m_lvl);
        Assert.Empty(arena.Host.Errors);
    }
}
