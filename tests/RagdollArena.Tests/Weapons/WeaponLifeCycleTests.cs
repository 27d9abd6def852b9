/*
 * Takes one weapon through a whole round: placed in building mode, put into play, firing until it
 * is empty, hidden in the wall and brought back by building mode. The host's frames drive
 * everything, and the weapon's recorded states, counters and position are checked at each stage.
 * The weapon is mirrored, so turning, hiding and sliding are all tested on the right wall.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Physics;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Tests.Weapons;

public class WeaponLifeCycleTests
{
    [Fact]
    public void A_weapon_aims_fires_its_ammunition_hides_and_comes_back_in_building_mode()
    {
        using var arena = new WeaponArena();
        // On the right wall, mirrored, level with the head: 3 units from it, the barrel pointing up.
        var weapon = arena.Place(TestWeapon.Template(barrelAngle: 90f), new Vector3(3f, WeaponArena.HeadY, 0f), mirrored: true);
        arena.Host.RunFrames();
        Assert.Equal(BaseWeapon.S_IDLE_BUILDING_MODE, weapon.GetState());
        Assert.Equal([1], weapon.Levels);
        var picking = weapon.GetComponent<BoxCollider>()!;
        Assert.Same(picking, weapon.m_collider);
        Assert.True(picking.Enabled);

        arena.StartPlay(weapon);
        // The picking collider is on only in building mode; it goes off when play starts and comes
        // back with the reset.
        Assert.False(picking.Enabled);
        // Play records the position here; the hider is placed at it and building mode returns the
        // weapon to it.
        Assert.Equal(new Vector3(3f, WeaponArena.HeadY, 0f), weapon.m_basePos);
        Assert.Equal(1, weapon.PlayResets);

        Assert.True(arena.Host.RunUntil(() => weapon.Shots == 1, 200));
        Assert.Equal(RagdollPart.T_HEAD, weapon.m_targetId);
        Assert.Equal(-Vector3.UnitX, weapon.m_lastAim);
        // Drawn mirrored, the barrel now points left at the head.
        var drawn = Vector3.Normalize(weapon.m_weaponObj!.Transform.TransformVector(Vector3.UnitX));
        Assert.True(BaseWeapon.GetAngle(drawn, -Vector3.UnitX) < BaseWeapon.MIN_ANGLE_DELTA_TO_SHOT);
        Assert.Equal(2, weapon.m_ammo);

        Assert.True(arena.Host.RunUntil(() => weapon.GetState() == BaseWeapon.S_HIDEN, 400));
        Assert.Equal(3, weapon.Shots);
        Assert.Equal(1, weapon.HideCalls);
        // The barrel has to be back at its rest angle of 90 before the weapon counts as hidden.
        Assert.Equal(90f, weapon.m_weaponObj.Transform.EulerAngles.Z, 0.001f);
        // Three rounds give three full cycles of aim, shot and animation. In the fourth the weapon
        // charges again, finds no ammunition in S_SHOT and goes on to S_HIDE.
        int[] expected =
        [
            BaseWeapon.S_IDLE_BUILDING_MODE,
            BaseWeapon.S_AIM, BaseWeapon.S_SHOT, BaseWeapon.S_SHOT_ANIM,
            BaseWeapon.S_AIM, BaseWeapon.S_SHOT, BaseWeapon.S_SHOT_ANIM,
            BaseWeapon.S_AIM, BaseWeapon.S_SHOT, BaseWeapon.S_SHOT_ANIM,
            BaseWeapon.S_AIM, BaseWeapon.S_SHOT, BaseWeapon.S_HIDE, BaseWeapon.S_HIDEN,
        ];
        Assert.Equal(expected, weapon.States);

        // The hider stands where the weapon stood, mirrored like it; its doors open and the weapon slides into the wall.
        var hider = Assert.Single(arena.HideManager.Transform.Children);
        Assert.Equal(weapon.m_basePos, hider.Position);
        arena.Host.RunFrames();
        Assert.Equal(-1f, hider.LocalScale.X);
        Assert.True(arena.Host.RunUntil(() => weapon.m_inHideFromScene, 30));
        Assert.True(arena.Host.RunUntil(() => !weapon.SceneObject.ActiveSelf, 200));
        // Mirrored, the weapon slides to the right, and it is switched off only after passing the
        // hide distance.
        Assert.True(weapon.Transform.Position.X > 3f + BaseWeapon.HIDE_DISTANCE);
        Assert.True(arena.Host.RunUntil(() => arena.HideManager.Transform.ChildCount == 0, 30));

        arena.Grid.AllWeaponsBuildingMode();
        Assert.True(weapon.SceneObject.ActiveSelf);
        Assert.Equal(BaseWeapon.S_IDLE_BUILDING_MODE, weapon.GetState());
        Assert.Equal(weapon.m_basePos, weapon.Transform.Position);
        Assert.Equal(3, weapon.m_ammo);
        Assert.Equal(1, weapon.BuildingResets);
        Assert.True(picking.Enabled);
        // Nothing left over from play may change the state or fire another shot once building mode
        // is back.
        arena.Host.RunFrames(30);
        Assert.Equal(BaseWeapon.S_IDLE_BUILDING_MODE, weapon.GetState());
        Assert.Equal(3, weapon.Shots);
    }
}
