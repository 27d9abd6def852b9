/*
 * Follows a spent weapon as it leaves the scene through a hider, a hatch with two doors that is
 * made for it under the arena's HideManager. Spend brings a weapon to that point in one physics
 * step; host frames then fit the hider, take its snapshot, open the doors, slide the weapon in,
 * close the doors and remove the hider. The tests check this order, the mirrored layout, and that
 * scene loads, the end of a round and building mode leave hiders and weapons as they should be.
 */
using System.Numerics;
using RagdollArena.Content.Art;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Framework;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Tests.Weapons;

public class WeaponHiderTests
{
    /// <summary>The test weapon's box is 0.4 long and 0.2 high around its origin: its back lies 0.2 behind it.</summary>
    private const float Face = -0.2f;

    [Fact]
    public void Hiders_outlive_the_rounds_scene_loads_and_the_end_of_round_removes_them_all()
    {
        using var arena = new WeaponArena();
        // The registered scene builds nothing, so the hiders counted after the load are the two
        // made before it.
        SceneManager.Register("game_scene", _ => { });
        arena.Host.RunFrames();
        arena.HideManager.CreateHider(new Vector3(1f, 2f, 0f), Quaternion.Identity);
        arena.HideManager.CreateHider(new Vector3(-1f, 2f, 0f), Quaternion.Identity);

        SceneManager.LoadScene("game_scene");
        arena.Host.RunFrames();
        Assert.True(arena.HideManager.Exists());
        Assert.Equal(2, arena.HideManager.Transform.ChildCount);

        arena.HideManager.DestroyAllHiders();
        arena.Host.RunFrames();
        Assert.Equal(0, arena.HideManager.Transform.ChildCount);
    }

    [Fact]
    public void The_doors_open_the_weapon_slides_under_the_snapshot_and_the_doors_close_and_go()
    {
        using var arena = new WeaponArena();
        var weapon = arena.PlaceInPlay(new Vector3(3f, WeaponArena.HeadY, 0f));
        var hider = Spend(weapon);
        Assert.Equal(WeaponHiderTemplate.NAME + Template.CloneSuffix, hider.Name);

        // The hider was made in a physics step; its fitted parts are read only after a frame has
        // run.
        arena.Host.RunFrames();
        // Fitted to the weapon: the hatch on the back of its box, the plane and its camera behind it, in the wall.
        var img = hider.Transform.Find(ObjectNames.Hider.IMG)!;
        Assert.Equal(new Vector3(Face, 0f, 0f), img.LocalPosition);
        var plane = hider.m_plane1!;
        Assert.Equal((GameSortingLayers.FX, WeaponHiderTemplate.PLANE_ORDER), (plane.SortingLayerName, plane.SortingOrder));
        // The plane's middle lies half its depth behind the hatch, so the plane starts at the
        // weapon's back and reaches into the wall.
        Assert.Equal(Face - WeaponHider.PLANE_DEPTH / 2f, plane.Transform.LocalPosition.X, 0.0001f);
        // The texture is kept here because the plane is gone by the time its release is checked.
        var snapshot = Assert.IsType<RenderTexture>(plane.SharedMaterial.MainTexture);
        Assert.Same(snapshot, hider.m_cam1!.TargetTexture);
        Assert.Equal((220, 100, WeaponHider.SNAPSHOT_DEPTH_BITS), (snapshot.Width, snapshot.Height, snapshot.DepthBits));
        // The orthographic size is half the height seen, so the camera covers exactly the hatch
        // art's span.
        Assert.Equal(HiderArt.SPAN / 2f, hider.m_cam1.OrthographicSize);
        Assert.Equal(Layers.GetMask(WeaponHiderTemplate.SNAPSHOT_LAYERS), hider.m_cam1.CullingMask);
        // The camera takes one frame, then goes off.
        Assert.True(hider.m_cam1.IsActiveAndEnabled);
        arena.Host.RunFrames();
        Assert.False(hider.m_cam1.SceneObject.ActiveSelf);

        Assert.False(weapon.m_inHideFromScene);  // the doors are still opening
        Assert.True(arena.Host.RunUntil(() => weapon.m_inHideFromScene, 20));
        var slot = img.Find(ObjectNames.Hider.SLOT)!.SceneObject.GetComponent<SpriteRenderer>()!;
        var upper = img.Find(ObjectNames.Hider.DOOR_1_PATH)!;
        var lower = img.Find(ObjectNames.Hider.DOOR_2_PATH)!;
        // One more frame after the slide begins lets the doors and the slot reach their final pose
        // and full opacity.
        arena.Host.RunFrames();
        Assert.Equal(1f, slot.Color.A, 0.001f);
        Assert.Equal(1f, upper.SceneObject.GetComponent<SpriteRenderer>()!.Color.A, 0.001f);
        Assert.Equal(WeaponHiderTemplate.DOOR_OPEN_Y, upper.LocalPosition.Y, 0.001f);
        Assert.Equal(-WeaponHiderTemplate.DOOR_OPEN_Y, lower.LocalPosition.Y, 0.001f);

        // The order matters: the weapon is switched off first, with the hider still there and its
        // doors told to close, and only then does the hider go.
        Assert.True(arena.Host.RunUntil(() => !weapon.SceneObject.ActiveSelf, 150));
        Assert.True(hider.Exists());
        Assert.False(hider.m_anim!.GetBool(WeaponHider.OPENED));
        Assert.True(arena.Host.RunUntil(() => !hider.Exists(), 20));
        var released = new List<RenderTexture>();
        RenderTexture.TakeReleased(released);
        // The snapshot belongs to the hider, so it has to be released with it; otherwise each
        // spent weapon would leave a texture behind.
        Assert.Contains(snapshot, released);
    }

    [Fact]
    public void A_mirrored_weapon_gets_a_mirrored_hider_whose_snapshot_reads_the_right_way_round()
    {
        using var arena = new WeaponArena();
        var weapon = arena.Place(TestWeapon.Template(), new Vector3(3f, WeaponArena.HeadY, 0f), mirrored: true);
        // The weapon needs a frame to start before it can be put into play.
        arena.Host.RunFrames();
        weapon.PlayMode();
        var hider = Spend(weapon);
        arena.Host.RunFrames();

        Assert.Equal(-1f, hider.Transform.LocalScale.X);
        Assert.Equal(-1f, hider.m_plane1!.Transform.LocalScale.X);
        // The hider's -1 and the plane's own -1 multiply to 1, which keeps the snapshot from being
        // drawn back to front.
        Assert.Equal(1f, hider.m_plane1.Transform.LossyScale.X, 0.0001f);
        // The hatch lies on the mirrored weapon's back, to its right, and the plane reaches on into the wall.
        var img = hider.Transform.Find(ObjectNames.Hider.IMG)!;
        // Mirrored, the back lies on the other side: 3 + 0.2 = 3.2.
        Assert.Equal(3f - Face, img.Position.X, 0.0001f);
        Assert.True(hider.m_plane1.Transform.Position.X > img.Position.X);
        Assert.Equal(hider.m_plane1.Transform.Position.X, hider.m_cam1!.Transform.Position.X, 0.0001f);
    }

    [Fact]
    public void A_round_ended_while_the_doors_are_open_removes_the_hider_and_building_mode_restores_the_weapon()
    {
        using var arena = new WeaponArena();
        var weapon = arena.PlaceInPlay(new Vector3(3f, WeaponArena.HeadY, 0f));
        Spend(weapon);
        Assert.True(arena.Host.RunUntil(() => weapon.m_inHideFromScene, 30));
        // Ten frames bring the weapon part of the way into the wall, still active, so the round
        // ends in the middle of the slide.
        arena.Host.RunFrames(10);

        arena.HideManager.DestroyAllHiders();
        arena.Host.RunFrames();
        Assert.Equal(0, arena.HideManager.Transform.ChildCount);
        // Without its doors the weapon still leaves the scene.
        Assert.True(arena.Host.RunUntil(() => !weapon.SceneObject.ActiveSelf, 150));

        arena.Grid.AllWeaponsBuildingMode();
        Assert.True(weapon.SceneObject.ActiveSelf);
        // The weapon had already slid away, so this holds only if building mode puts it back at
        // its base position.
        Assert.Equal(new Vector3(3f, WeaponArena.HeadY, 0f), weapon.Transform.Position);
        // These frames would show any rest of the hiding sequence that still ran after the switch
        // to building mode.
        arena.Host.RunFrames(30);
        Assert.Equal(BaseWeapon.S_IDLE_BUILDING_MODE, weapon.GetState());
    }

    /// <summary>Runs the weapon dry at its rest angle: the next physics step hides it and makes its hider.</summary>
    private static WeaponHider Spend(TestWeapon weapon)
    {
        weapon.SetCurrAmmo(0);
        weapon.ChangeState(BaseWeapon.S_HIDE);
        // One step is enough because the barrel has not left its rest angle; a weapon that had
        // turned would first spend steps turning back.
        weapon.PhysicsStep();
        Assert.Equal(BaseWeapon.S_HIDEN, weapon.GetState());
        return weapon.m_hider!;
    }
}
