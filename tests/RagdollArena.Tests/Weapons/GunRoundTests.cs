using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Content.Sounds;
using RagdollArena.Dummy;
using RagdollArena.Engine.Audio;
using RagdollArena.Engine.Core;
using RagdollArena.Framework;
using RagdollArena.Tests.Building;
using RagdollArena.Weapons.Aimed;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Tests.Weapons;

/// <summary>Guns bought and put on the walls through the editor, through a real round on the arena scene.</summary>
public sealed class GunRoundTests
{
    /// <summary>Where the pointer puts a gun on the left and on the right wall.</summary>
    public static readonly Vector2 LeftWall = new(-9.3f, 0.5f);
    public static readonly Vector2 RightWall = new(9.3f, -1f);

    /// <summary>Buys a gun as the palette's button does and puts it down with the pointer at <paramref name="world"/>.</summary>
    internal static Gun BuyAndPlace(EditorArena editor, Vector2 world)
    {
        var obj = editor.Grid.CreateObject(PlacementGrid.GUN, Quaternion.Identity, PlacementGrid.CREATE_POSITION, true, true,
            GridElement.PLACEMENT_NONE, Vector3.Zero, 1f);
        Assert.NotNull(obj);
        Assert.Same(obj, editor.Held);
        editor.MoveTo(world);
        editor.Click(world);
        Assert.Equal(GridElement.BUILDING_IDLE, obj.GetComponent<GridElement>()!.GetState());
        // Putting one down buys the next of its row into the hand: sold back at once.
        Assert.NotSame(obj, editor.Held);
        editor.Grid.DeleteCurrObject();
        return obj.GetComponent<Gun>()!;
    }

    [Fact]
    public void Guns_on_both_walls_charge_turn_fire_hit_through_the_dummy_spend_their_ammunition_and_come_back()
    {
        using var editor = new EditorArena();
        PlayerMoney.m_dollars = 10_000;
        var left = BuyAndPlace(editor, LeftWall);
        var right = BuyAndPlace(editor, RightWall);
        Assert.Equal(GridElement.PLACEMENT_L_WALL, left.m_gridElement!.GetMyPlacement());
        Assert.Equal(GridElement.PLACEMENT_R_WALL, right.m_gridElement!.GetMyPlacement());
        Assert.Equal(-1f, right.Transform.LocalScale.X);
        var home = left.Transform.Position;

        AudioMixer.ClearRecentPlays();
        var hits = new List<PartDamageReport>();
        var shots = 0;
        GameSession.Current.Events.PartDamaged += (in PartDamageReport hit) => hits.Add(hit);
        GameSession.Current.Events.WeaponShot += (_, type, _, _) => shots += type == PlacementGrid.GUN ? 1 : 0;
        var arena = editor.Arena;
        arena.PlayRound();
        var dummy = arena.Dummy!;
        var restAngle = left.m_weaponObj!.Transform.EulerAngles.Z;

        // Charging: the charge rises and every scrubbed clip shows it.
        Assert.True(arena.Host.RunUntil(() => left.GetState() == BaseWeapon.S_AIM && left.GetChardgePrc() > 0.5f, 120));
        arena.Host.RunFrames(1);
        var charge = left.GetChardgePrc();
        Assert.Equal(charge, left.m_animator!.GetFloat(anim_progress.PARAM));
        Assert.Equal(charge, left.m_coolerAnimator!.NormalizedTime, 0.05f);
        Assert.Equal(Gun.STATE_CHARGING, left.m_animator.CurrentStateName);
        Assert.NotEqual(restAngle, left.m_weaponObj.Transform.EulerAngles.Z);

        // The first shot: a ray along the barrel to the part, the cannon's recoil, the hit through the dummy's routing.
        Assert.True(arena.Host.RunUntil(() => left.m_ammo < left.m_maxAmmo, 120));
        var target = dummy.GetPartByType(left.m_targetId)!;
        arena.Host.RunFrames(1);
        Assert.Equal(Gun_ray.STATE_SHOT, left.m_ray!.m_animator!.CurrentStateName);
        Assert.InRange(left.m_ray.Transform.LocalScale.X, 1f, 14f * Gun.RAY_SCALE);
        Assert.Equal(GunTemplate.STATE_ATTACK, left.m_animator.CurrentStateName);
        Assert.Contains(hits, hit => hit.WeaponType == PlacementGrid.GUN && hit.Weapon == left.SceneObject);
        Assert.True(target.GetCurrHealth() < target.GetMaxHealth());
        Assert.NotEmpty(arena.Game.decalManager!.m_decalList);
        var sounds = AudioMixer.RecentPlays.Where(play => WeaponSounds.TypeOf(play.ClipName) == WeaponSoundType.LASER_SHOOT).ToList();
        Assert.Equal(shots, sounds.Count);
        Assert.All(sounds, play =>
        {
            Assert.Equal((left.SceneObject.Name, true), (play.SourceName, play.IsOneShot));
            Assert.InRange(play.Pitch, SoundManager.MIN_RANDOM_PITCH, SoundManager.MAX_RANDOM_PITCH);
        });

        // Spent, they turn back, hide behind their doors and switch off.
        Assert.True(arena.Host.RunUntil(() => !left.SceneObject.ActiveSelf && !right.SceneObject.ActiveSelf, 1200));
        Assert.Equal((BaseWeapon.S_HIDEN, 0), (left.GetState(), left.m_ammo));
        Assert.Equal(GunTemplate.AMMO * 2, shots);
        Assert.Equal(0f, left.m_progressor!.DEGREES_TO_DRAW);

        arena.StopRound();
        foreach (var gun in new[] { left, right })
        {
            Assert.True(gun.SceneObject.ActiveSelf);
            Assert.Equal((BaseWeapon.S_IDLE_BUILDING_MODE, GunTemplate.AMMO), (gun.GetState(), gun.m_ammo));
            Assert.Equal(360f, gun.m_progressor!.DEGREES_TO_DRAW);
            Assert.Equal(0f, gun.m_animator!.GetFloat(anim_progress.PARAM));
        }
        Assert.Equal(home, left.Transform.Position);
        Assert.Equal(restAngle, left.m_weaponObj.Transform.EulerAngles.Z, 1e-3f);
        Assert.Empty(arena.Host.Errors);
    }
}
