/*
 * Runs the minigun and the shotgun in a small arena to check their templates, their casings and
 * the timing of the shotgun's blast. NewArena adds the decal manager and Make places a weapon in
 * the grid, after which a test calls the weapon directly or starts play and waits on its fields.
 * Casings are held in a static list per weapon class, so the counts belong to the class and not to
 * one weapon. The exact counts expected here depend on those lists being empty when a test begins.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Framework;
using RagdollArena.Weapons.Aimed;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Tests.Weapons.Aimed;

public sealed class MinigunShotgunTests
{
    /// <summary>
    /// Places a weapon much as the editor would: instantiated, listed in the grid's objects, then
    /// given one frame before its component is handed back.
    /// </summary>
    private static T Make<T>(WeaponArena arena, Template template, Vector3 position)
        where T : BaseWeapon
    {
        var obj = SceneObject.Instantiate(template, position, Quaternion.Identity);
        // The weapon joins the grid before its first frame, so code that goes through m_objects
        // can already see it.
        arena.Grid.m_objects.Add(obj);
        arena.Host.RunFrames(1);
        return obj.GetComponent<T>()!;
    }

    private static WeaponArena NewArena()
    {
        var arena = new WeaponArena();
        // The decal manager is in the scene before any weapon is made, so weapons can find it from
        // their first frame on.
        new SceneObject(ObjectNames.DECAL_MANAGER).AddComponent<DecalManager>();
        return arena;
    }

    [Fact]
    public void The_minigun_and_the_shotgun_find_every_child_animator_parameter_and_state_they_look_up()
    {
        using var arena = NewArena();
        var minigun = Make<MiniganFake>(arena, MinigunTemplate.Template, new Vector3(-6f, 0f, 0f));
        var shotgun = Make<Shotgun>(arena, ShotgunTemplate.Template, new Vector3(6f, 0f, 0f));

        Assert.Equal(MiniganFake.TOP, minigun.m_weaponObj!.Name);
        Assert.NotNull(minigun.m_attackEnded);
        Assert.NotNull(minigun.m_progressor);
        Assert.NotNull(minigun.m_laser);
        Assert.NotNull(minigun.m_sleevesContaner);
        Assert.True(minigun.m_animator!.HasParameter(MiniganFake.TRIGGER_ATTACK));
        Assert.NotNull(minigun.m_animator.SceneObject.GetComponent<MiniganSleeveCreater>());

        Assert.Equal(Shotgun.BARREL, shotgun.m_weaponObj!.Name);
        Assert.NotNull(shotgun.m_attackEnded);
        Assert.NotNull(shotgun.m_progressor);
        Assert.True(shotgun.m_animator!.HasParameter(Shotgun.PARAM_ATTACK));
        Assert.True(shotgun.m_animator.HasParameter(Shotgun.TRIGGER_EMPTY));
        Assert.True(shotgun.m_animator.HasState(Shotgun.STATE_STILL));
        Assert.NotNull(shotgun.m_shoot);
        // These two fields come from BaseWeapon, so one loop can check them for both weapons.
        foreach (var weapon in new BaseWeapon[] { minigun, shotgun })
        {
            Assert.NotNull(weapon.m_center);
            Assert.NotNull(weapon._audioSource);
        }
        Assert.Empty(arena.Host.Errors);
    }

    /// <summary>Casings thrown by one minigun and one shotgun: each class keeps its newest 50, oldest destroyed first.</summary>
    [Theory]
    [InlineData(10, 3, 10, 3)]
    [InlineData(50, 0, 50, 0)]
    [InlineData(51, 50, 50, 50)]
    [InlineData(75, 52, 50, 50)]
    public void Each_class_keeps_at_most_fifty_casings_and_drops_the_oldest(int minigunThrows, int shotgunThrows,
        int minigunKept, int shotgunKept)
    {
        using var arena = NewArena();
        var minigun = Make<MiniganFake>(arena, MinigunTemplate.Template, new Vector3(-6f, 0f, 0f));
        var shotgun = Make<Shotgun>(arena, ShotgunTemplate.Template, new Vector3(6f, 0f, 0f));
        var thrown = new List<Sleeve>();
        for (var i = 0; i < minigunThrows; i++)
        {
            minigun.CreateSleeve();
            // A new casing goes to the end of the list, so reading the last entry right after each
            // throw records the casings in order, including those dropped later.
            thrown.Add(MiniganFake.m_arrSleeves[MiniganFake.m_arrSleeves.Count - 1]);
        }
        // One call adds one casing to the shotgun's list: three calls are expected to leave three.
        for (var i = 0; i < shotgunThrows; i++)
            shotgun.CreateSleeves();
        arena.Host.RunFrames(1);

        // The lists are capped separately. With 51 and 50 throws both hold 50, which a shared
        // limit could not give.
        Assert.Equal((minigunKept, shotgunKept), (MiniganFake.m_arrSleeves.Count, Shotgun.m_arrSleeves.Count));
        // Throwing 75 and keeping 50 gives 25 dropped: the first 25 recorded casings must be gone
        // and the other 50 alive. With 10 throws nothing is dropped and the first check runs over
        // an empty sequence.
        var dropped = minigunThrows - minigunKept;
        Assert.All(thrown.Take(dropped), s => Assert.False(s.Exists()));
        Assert.All(thrown.Skip(dropped), s => Assert.True(s.Exists()));
        // The newest casing must still be last, at index 49 when 50 are kept, which shows that
        // trimming takes from the front.
        Assert.Same(thrown[^1], MiniganFake.m_arrSleeves[minigunKept - 1]);
        Assert.Empty(arena.Host.Errors);
    }

    [Fact]
    public void Casings_leave_their_list_when_their_life_ends_or_they_are_destroyed_elsewhere_and_building_mode_clears_the_rest()
    {
        using var arena = NewArena();
        var minigun = Make<MiniganFake>(arena, MinigunTemplate.Template, new Vector3(-6f, 0f, 0f));
        minigun.CreateSleeve();
        minigun.CreateSleeve();
        minigun.CreateSleeve();
        var gone = MiniganFake.m_arrSleeves[0];
        // Destroyed from outside the minigun, so the list has to notice the loss by itself.
        EngineObject.Destroy(gone.SceneObject);
        arena.Host.RunFrames(2);
        Assert.Equal(2, MiniganFake.m_arrSleeves.Count);

        // A tenth of a second past the life time is enough for the two remaining casings to expire
        // and leave the list.
        arena.Host.RunSeconds(SleeveTemplate.LIFE_TIME + 0.1f);
        Assert.Equal(0, MiniganFake.m_arrSleeves.Count);

        minigun.CreateSleeve();
        var last = MiniganFake.m_arrSleeves[0];
        minigun.BuildingMode();
        // The second call meets a list that has already been cleared and must pass without an
        // error.
        minigun.BuildingMode();
        arena.Host.RunFrames(1);
        Assert.False(last.Exists());
        Assert.Equal(0, MiniganFake.m_arrSleeves.Count);
        Assert.Empty(arena.Host.Errors);
    }

    [Fact]
    public void The_shotgun_blasts_the_part_it_aimed_at_when_its_clip_reaches_the_firing_moment()
    {
        using var arena = NewArena();
        var shotgun = Make<Shotgun>(arena, ShotgunTemplate.Template, new Vector3(-3f, 1.5f, 0f));
        arena.StartPlay(shotgun);
        var head = arena.Part(RagdollPart.T_HEAD);
        var health = head.GetCurrHealth();

        // m_partToDamage is set when the shotgun commits to a target, before the firing moment.
        // The next three checks pin that gap: still aiming, no health lost, no ammo spent.
        arena.Host.RunUntil(() => shotgun.m_partToDamage is not null, 120);
        Assert.Equal(BaseWeapon.S_AIM, shotgun.GetState());
        Assert.Equal(health, head.GetCurrHealth());
        Assert.Equal(shotgun.m_maxAmmo, shotgun.m_ammo);

        // Out of range by the firing moment: the remembered part is hit all the same.
        arena.MovePart(RagdollPart.T_HEAD, new Vector2(30f, 30f));
        // The drop in ammo marks the firing moment, so the damage is read just after it.
        Assert.True(arena.Host.RunUntil(() => shotgun.m_ammo < shotgun.m_maxAmmo, 30));
        Assert.True(head.GetCurrHealth() < health);
        // One shot leaves one casing and one blast animation, and the weapon goes back to aiming
        // with its attack parameter lowered.
        Assert.Equal(1, Shotgun.m_arrSleeves.Count);
        Assert.Single(shotgun.m_arrShootAnim);
        Assert.False(shotgun.m_animator!.GetBool(Shotgun.PARAM_ATTACK));
        Assert.Equal(BaseWeapon.S_AIM, shotgun.GetState());

        // The blast fades and is removed; building mode leaves nothing behind.
        arena.Host.RunSeconds(1f);
        // Finished blasts must leave the array too, or it would grow with every shot.
        Assert.Empty(shotgun.m_arrShootAnim);
        shotgun.BuildingMode();
        arena.Host.RunFrames(1);
        Assert.Equal(0, Shotgun.m_arrSleeves.Count);
        Assert.Equal(Shotgun.STATE_STILL, shotgun.m_animator.CurrentStateName);
        Assert.Empty(arena.Host.Errors);
    }

    [Fact]
    public void A_blast_pending_when_a_finisher_starts_waits_and_building_mode_drops_it()
    {
        using var arena = NewArena();
        var shotgun = Make<Shotgun>(arena, ShotgunTemplate.Template, new Vector3(-3f, 1.5f, 0f));
        arena.StartPlay(shotgun);
        arena.Host.RunUntil(() => shotgun.m_partToDamage is not null, 120);
        // The finisher starts while a target is chosen but the blast has not gone off, which is
        // the case under test.
        shotgun.FatalityWaitMode();
        arena.Host.RunSeconds(1f);

        Assert.Equal((BaseWeapon.S_FATALITY_WAIT, shotgun.m_maxAmmo), (shotgun.GetState(), shotgun.m_ammo));
        // The clip has run to its firing moment and raised the flag, yet full ammo and no blast
        // show that the waiting state does not act on it.
        Assert.True(shotgun.m_attackEnded!.IsEnded());
        Assert.Empty(shotgun.m_arrShootAnim);

        shotgun.BuildingMode();
        arena.Host.RunFrames(2);
        // Building mode has to lower the flag. Left raised, it could let off the old blast once
        // the weapon became active again.
        Assert.False(shotgun.m_attackEnded.IsEnded());
        Assert.Equal((BaseWeapon.S_IDLE_BUILDING_MODE, shotgun.m_maxAmmo), (shotgun.GetState(), shotgun.m_ammo));
        Assert.Empty(arena.Host.Errors);
    }

    [Theory]
    [InlineData(1, false, 1f)]
    [InlineData(2, true, MiniganFake.LEVEL_2_DAMAGE)]
    public void The_minigun_shows_its_laser_sight_only_at_level_2(int level, bool laser, float damageShare)
    {
        using var arena = NewArena();
        var minigun = Make<MiniganFake>(arena, MinigunTemplate.Template, new Vector3(-6f, 0f, 0f));
        // The sight starts off whatever the level, so the later check shows that InitLevel and
        // play switch it on.
        Assert.False(minigun.m_laser!.ActiveSelf);
        minigun.InitLevel(level);
        arena.StartPlay(minigun);
        arena.Host.RunFrames(5);
        // ActiveInHierarchy also takes the parents into account, so the sight must be truly
        // visible and not merely enabled on its own object.
        Assert.Equal(laser, minigun.m_laser.ActiveInHierarchy);
        // The share is 1 at level 1, leaving the template's damage unchanged; at level 2 it is
        // LEVEL_2_DAMAGE.
        Assert.Equal(MinigunTemplate.STATS.Damage * damageShare, minigun.m_damage, 1e-3f);
        if (laser)
            Assert.Equal(WeaponCatalog.Get(PlacementGrid.MINIGUN).Level2PlacementMode, minigun.m_gridElement!.m_placementMode);
        Assert.Empty(arena.Host.Errors);
    }
}
