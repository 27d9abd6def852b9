/*
 * Runs a full Arena until the dummy hangs, changes the look through the SkinManager singleton, and
 * compares the sprites on the renderers with those DummyArt hands out. SetSkin dresses the dummy,
 * while SetSkinInDoor dresses the figure in the door. The static helpers look up live scene
 * objects on each call, so they need an Arena that has already run. AssertDummyWears and
 * AssertDoorWears walk the parts and carry the main comparison for most of the look changes.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Content.Art;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Graphics.Particles;
using RagdollArena.Engine.Storage;
using RagdollArena.Framework;
using RagdollArena.Tests.Framework;

namespace RagdollArena.Tests.Dummy;

/// <summary>The current look on the arena's dummy and on the figure in the door, through the real round flow.</summary>
public sealed class SkinTests
{
    /// <summary>
    /// Filled from the enum itself, so a look added to SkinEnum is tested without an edit here.
    /// </summary>
    public static TheoryData<SkinEnum> Looks => [.. Enum.GetValues<SkinEnum>()];

    internal static SkinManager Skins => SkinManager.instance!;

    /// <summary>
    /// The index runs in the order of Ragdoll.PART_TYPES, as AssertDoorWears relies on; index 0 is
    /// the part that carries the helmet and the face.
    /// </summary>
    internal static Transform DoorPart(int index) => DoorFigure.Find()!.Find(ObjectNames.Background.FigurePart(index))!;

    /// <summary>
    /// The helmet must be found even while it is inactive, because the robot case expects it to be
    /// present and switched off.
    /// </summary>
    internal static SceneObject StaticHelmet(Arena arena) =>
        arena.Dummy!.GetPartByType(RagdollPart.T_HEAD)!.Transform.Find(ObjectNames.Dummy.STATIC_HELMET)!.SceneObject;

    internal static SceneObject DoorHelmet() => DoorPart(0).Find(ObjectNames.Background.HELMET_DROP)!.SceneObject;

    [Fact]
    public void A_fresh_start_shows_the_robot_everywhere_and_bleeds_oil()
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();

        Assert.Equal(SkinEnum.Robot, Skins.skinType);
        // openSkins holds plain integers, hence the cast; the list must contain the robot and
        // nothing else.
        Assert.Equal([(int)SkinEnum.Robot], Skins.openSkins);
        Assert.True(Skins.IsSkinOpen(SkinEnum.Robot));
        Assert.False(Skins.IsSkinOpen(SkinEnum.Zombi));
        AssertDummyWears(arena, SkinEnum.Robot);
        AssertDoorWears(SkinEnum.Robot);
        var oil = Skins.skin!.bloodColor;
        Assert.True(oil.R < 0.3f && oil.G < 0.3f && oil.B < 0.3f, oil.ToString());
        Assert.Empty(arena.Host.Errors);
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void Every_look_dresses_the_dummy_and_the_door_figure_and_shows_helmets_unless_robot(SkinEnum look)
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();

        Skins.SetSkin(look);
        // The dummy is checked one frame after the switch, whereas the door below is checked
        // straight after its call.
        arena.Host.RunFrames(1);
        AssertDummyWears(arena, look);
        Assert.Equal(look != SkinEnum.Robot, StaticHelmet(arena).ActiveSelf);
        // The look is stored as its integer value; -1 is what a missing preference would read as.
        Assert.Equal((int)look, Preferences.GetInt(SkinManager.CURRENT_SKIN_PREF, -1));
        var burst = arena.Dummy!.GetPartByType(RagdollPart.T_ARM_L_1)!.Transform.Find(ObjectNames.Dummy.BLOOD)!.SceneObject;
        Assert.Equal(BloodArt.BloodColor(look), burst.GetComponent<ParticleSystem>()!.Main.StartColor.Min);

        Skins.SetSkinInDoor(look);
        AssertDoorWears(look);
        Assert.Equal(look != SkinEnum.Robot, DoorHelmet().ActiveSelf);
        Assert.Equal(BloodArt.BloodColor(look), Skins.skin!.bloodColor);
        Assert.Empty(arena.Host.Errors);
    }

    [Theory]
    [InlineData(SkinEnum.Dummy, 0)]
    [InlineData(SkinEnum.Zombi, 1)]
    public void Each_look_bleeds_its_own_colour(SkinEnum look, int strongestChannel)
    {
        var blood = BloodArt.BloodColor(look);
        // The array order R, G, B gives the index its meaning: for Zombi the expected 1 says that
        // green is the largest. On a tie IndexOf returns the earlier channel.
        float[] channels = [blood.R, blood.G, blood.B];

        Assert.Equal(strongestChannel, Array.IndexOf(channels, channels.Max()));
    }

    [Fact]
    public void The_next_dummy_and_the_door_come_in_the_current_look()
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        Skins.SetSkin(SkinEnum.Zombi);

        // The look is set once, before the round. Playing and stopping the round must carry it
        // over to the dummy that hangs afterwards, which the helper reads afresh from the arena.
        arena.PlayRound();
        arena.StopRound();

        AssertDummyWears(arena, SkinEnum.Zombi);
        AssertDoorWears(SkinEnum.Zombi);
        Assert.True(StaticHelmet(arena).ActiveSelf);
        Assert.Empty(arena.Host.Errors);
    }

    [Fact]
    public void Damage_and_wounds_show_in_the_look_and_dead_parts_keep_theirs()
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        Skins.SetSkin(SkinEnum.Zombi);
        var dummy = arena.Dummy!;
        var leg = dummy.GetPartByType(RagdollPart.T_LEG_L_0)!;
        var arm = dummy.GetPartByType(RagdollPart.T_ARM_L_1)!;
        var gone = dummy.GetPartByType(RagdollPart.T_ARM_R_1)!;

        // The three hits land while Zombi is worn, each for a different outcome: half the leg's
        // health gives damage level 2, a tenth of the arm's leaves a blade wound, and 1e6 kills
        // the other arm outright.
        leg.TakeDamage(leg.GetMaxHealth() * 0.5f, PlacementGrid.MINIGUN, Vector2.Zero, null);
        arm.TakeDamage(arm.GetMaxHealth() * 0.1f, PlacementGrid.SAW, Vector2.Zero, null);
        gone.TakeDamage(1e6f, PlacementGrid.MINE, Vector2.Zero, null);
        arena.Host.RunFrames(2);
        // Switching after the damage means living parts must swap their wound pictures for those
        // of the new look, at unchanged levels.
        Skins.SetSkin(SkinEnum.Dummy);
        arena.Host.RunFrames(1);

        var legSprites = DummyArt.Get(SkinEnum.Dummy, DummyShape.Thigh);
        Assert.Equal(2, leg.damageLvl);
        Assert.Equal(legSprites.Levels[2], Renderer(leg.SceneObject).Sprite);
        // Wound levels count from 1 and 0 means no wound, so level 1 shows Bullets[0]. A leg
        // without a wound would make the index -1 and throw.
        Assert.Equal(legSprites.Bullets[leg.bulletDamageLvl - 1], Renderer(leg.Transform.Find(ObjectNames.Dummy.BULLETS)!.SceneObject).Sprite);
        Assert.Equal(legSprites.Scorch, Renderer(leg.Transform.Find(ObjectNames.Dummy.FIRE_IMG)!.SceneObject).Sprite);
        Assert.True(arm.bladeDamageLvl > 0);
        Assert.Equal(DummyArt.Get(SkinEnum.Dummy, DummyShape.Forearm).Blades[arm.bladeDamageLvl - 1],
            Renderer(arm.Transform.Find(ObjectNames.Dummy.BLADES)!.SceneObject).Sprite);
        Assert.True(gone.isDead);
        // The dead arm still holds the Zombi skin object, although the dummy was switched to Dummy
        // after its death.
        Assert.Same(Skins.GetSkin(SkinEnum.Zombi), gone.GetComponent<SkinSwitcher>()!.skin);
        Assert.Empty(arena.Host.Errors);
    }

    [Fact]
    public void A_part_in_shock_and_the_torso_in_the_acid_finisher_keep_the_pictures_they_are_given()
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        var dummy = arena.Dummy!;
        var shocked = dummy.GetPartByType(RagdollPart.T_LEG_R_1)!;
        var torso = dummy.GetPartByType(RagdollPart.T_BODY_1)!;
        var limb = dummy.GetPartByType(RagdollPart.T_ARM_L_0)!;
        // Planted as a marker: it has to differ from the limb's normal sprite, or the last
        // assertion would prove nothing.
        var given = DummyArt.IceSpark;

        shocked.StartShock(0f);
        dummy.isInAcidInFatality = true;
        arena.Host.RunFrames(1);
        Renderer(shocked.SceneObject).Sprite = given;
        Renderer(torso.SceneObject).Sprite = given;
        Renderer(limb.SceneObject).Sprite = given;
        // This frame gives the per-frame repaint its chance to overwrite the planted sprites.
        arena.Host.RunFrames(1);

        Assert.Same(given, Renderer(shocked.SceneObject).Sprite);
        Assert.Same(given, Renderer(torso.SceneObject).Sprite);
        // The limb is the control, being neither shocked nor torso: its level 0 sprite must
        // return, which shows that the repaint did run.
        Assert.Equal(Skins.skin!.GetSprite(RagdollPart.T_ARM_L_0, 0), Renderer(limb.SceneObject).Sprite);
    }

    [Fact]
    public void The_head_shows_the_face_of_its_idle_state_in_the_look()
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        Skins.SetSkin(SkinEnum.Zombi);
        var face = arena.Dummy!.GetPartByType(RagdollPart.T_HEAD)!.Transform.Find(ObjectNames.Dummy.FACE)!.SceneObject;
        var head = face.GetComponent<RagdollHead>()!;
        var seen = new HashSet<int>();

        // Forty steps of half a second sample 20 seconds, enough for at least three different idle
        // states to turn up.
        for (var i = 0; i < 40; i++)
        {
            arena.Host.RunSeconds(0.5f);
            seen.Add(head.state);
            // States count from 1, so state 1 is compared with face 0.
            Assert.Same(DummyArt.FacesOf(SkinEnum.Zombi)[head.state - 1], Renderer(face).Sprite);
        }
        Assert.True(seen.Count >= 3, string.Join(",", seen));
    }

    internal static SpriteRenderer Renderer(SceneObject target) => target.GetComponent<SpriteRenderer>()!;

    private static void AssertDummyWears(Arena arena, SkinEnum look)
    {
        foreach (var part in arena.Dummy!.GetPartsOfRagdoll())
        {
            // The expected sprite follows the part's own damage level, so the check also holds for
            // a dummy that has been hurt. Assert.Same compares references, which needs DummyArt to
            // return the same sprite objects on each call.
            var sprites = DummyArt.Get(look, Skin.ShapeOf(part.GetPartType()));
            Assert.Same(sprites.Levels[part.damageLvl], Renderer(part.SceneObject).Sprite);
        }
    }

    private static void AssertDoorWears(SkinEnum look)
    {
        for (var i = 0; i < ObjectNames.Background.FIGURE_PARTS; i++)
        {
            // The door figure has no damage levels: its parts are compared with the plain Body
            // sprite and its face with the first one.
            var type = Ragdoll.PART_TYPES[i];
            Assert.Same(DummyArt.Get(look, Skin.ShapeOf(type)).Body, Renderer(DoorPart(i).SceneObject).Sprite);
        }
        Assert.Same(DummyArt.FacesOf(look)[0], Renderer(DoorPart(0).Find(ObjectNames.Dummy.FACE)!.SceneObject).Sprite);
    }
}
