using System.Numerics;
using RagdollArena.Engine.Animation;
using RagdollArena.Engine.Core;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Tests.Weapons;

public class WeaponHiderTests
{
    [Fact]
    public void Hiders_outlive_the_rounds_scene_loads_and_the_end_of_round_removes_them_all()
    {
        using var arena = new WeaponArena();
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
    public void The_door_clip_events_drive_the_slide_and_the_hiders_end()
    {
        using var arena = new WeaponArena();
        var open = ClipBuilder.Create("open", 0.3f).Event(0.3f, nameof(HiderAnim.DoorsOpened)).Build();
        var close = ClipBuilder.Create("close", 0.3f).Event(0.3f, nameof(HiderAnim.DoorsClosed)).Build();
        var doors = ControllerBuilder.Create().Bool("opened")
            .State("closed").State("opening", open).State("open").State("closing", close)
            .Transition("closed", "opening").When("opened", true)
            .Transition("opening", "open").ExitTime(1f)
            .Transition("open", "closing").When("opened", false)
            .Build();
        arena.HideManager.m_hiderTemplate = new Template("hider", root =>
        {
            root.AddComponent<WeaponHider>();
            var img = new SceneObject("img", root.Transform);
            img.AddComponent<Animator>().Controller = doors;
            img.AddComponent<HiderAnim>();
        });
        var weapon = arena.PlaceInPlay(new Vector3(3f, WeaponArena.HeadY, 0f));
        weapon.SetCurrAmmo(0);
        weapon.ChangeState(BaseWeapon.S_HIDE);
        weapon.PhysicsStep();
        Assert.Equal(BaseWeapon.S_HIDEN, weapon.GetState());
        var hider = weapon.m_hider!;
        Assert.Equal("hider(Clone)", hider.Name);

        arena.Host.RunFrames(5);
        Assert.False(weapon.m_inHideFromScene);  // the doors are still opening
        Assert.True(arena.Host.RunUntil(() => weapon.m_inHideFromScene, 10));
        Assert.True(arena.Host.RunUntil(() => !weapon.SceneObject.ActiveSelf, 150));
        Assert.True(hider.Exists());
        Assert.False(hider.m_anim!.GetBool("opened"));
        Assert.True(arena.Host.RunUntil(() => !hider.Exists(), 20));
        Assert.Empty(arena.Host.Errors);
    }
}
