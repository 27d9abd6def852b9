/*
 * Takes the mine from its template through a round: waiting, exploding on touch, sticking to a
 * body part, coming back in building mode or for a finisher, and also its tutorial steps and its
 * zones by level. InPlay comes first, as it lists the mine, starts play and makes the dummy's
 * parts touchable; Touch then moves parts into the mine's box and runs frames so that the engine
 * reports the contact. Explosions are seen through m_worked, the dummy's damage or the WeaponShot
 * event. The template test needs only a bare host, and the tutorial test uses the fuller
 * Framework.Arena for its screens and saved progress.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Animation;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Physics;
using RagdollArena.Framework;
using RagdollArena.Tests.Building;
using RagdollArena.Weapons.Base;
using RagdollArena.Weapons.Contact;

namespace RagdollArena.Tests.Weapons;

public sealed class MineTests
{
    /// <summary>A mine made from its template, filed with a placement and switched to play as the round does.</summary>
    private static Mine InPlay(WeaponArena arena, Vector3 position, int placement, float angle = 90f)
    {
        var obj = SceneObject.Instantiate(MineTemplate.Template, position, EulerMath.FromZ(angle));
        // Must be listed before StartPlay, which reaches weapons through the grid's list; an
        // unlisted mine would never leave building mode and the wait would fail.
        arena.Grid.m_objects.Add(obj);
        obj.GetComponent<GridElement>()!.SetMyPlacement(placement);
        arena.Host.RunFrames(1);
        var mine = obj.GetComponent<Mine>()!;
        arena.StartPlay(mine);
        // The column's parts get the dummy's tag and a box each, as the dummy's template gives them.
        foreach (var part in arena.Dummy.m_arrPartOfRagdoll)
        {
            part.SceneObject.Tag = RagdollPart.TAG_PLAYER;
            // Parts stand 0.15 apart, so boxes 0.1 high leave a gap of 0.05 and neighbours do not
            // overlap.
            part.SceneObject.AddComponent<BoxCollider>().Size = new Vector2(0.1f, 0.1f);
        }
        return mine;
    }

    /// <summary>Puts a part's body in the mine's box and lets the contact run.</summary>
    private static void Touch(WeaponArena arena, Mine mine, params int[] parts)
    {
        // BOX_CENTER is in the mine's own space; converting it on every call keeps the aim right
        // for a turned mine and for one carried off by a part.
        var box = mine.Transform.TransformPoint(Mine.BOX_CENTER);
        foreach (var part in parts)
            arena.MovePart(part, new Vector2(box.X, box.Y));
        arena.Host.RunFrames(2);
    }

    [Fact]
    public void The_template_holds_every_child_its_mine_looks_up()
    {
        // No frame is run, so this checks the tree the template builds, not what the mine has
        // found in it.
        using var host = GameHost.Start();
        var obj = SceneObject.Instantiate(MineTemplate.Template);

        Assert.Equal(MineTemplate.NAME + Template.CloneSuffix, obj.Name);
        foreach (var look in new[] { ObjectNames.Mine.HOLDER, ObjectNames.Mine.CENTER })
        {
            var glow = obj.Transform.Find(look + "/" + ObjectNames.Mine.GLOW_ANIMATION)?.SceneObject.GetComponent<Animator>();
            Assert.NotNull(glow);
            Assert.Contains(glow.Controller!.Parameters, p => p.Name == Mine.FOLLOW);
        }
        Assert.NotNull(obj.Transform.Find(ObjectNames.Weapon.RADIUS_RENDERER));
        Assert.NotNull(obj.Transform.Find(ObjectNames.Weapon.SELECTION_RENDERER));
        var box = obj.GetComponent<BoxCollider>()!;
        Assert.Equal((Mine.COLLIDER_SIZE, Mine.COLLIDER_OFFSET), (box.Size, box.Offset));
        Assert.Equal(PlacementGrid.MINE, obj.GetComponent<GridElement>()!.GetWeaponType());
        // The catalogue has to lead to this same template object, otherwise a mine placed by its
        // type would not be the one tested here.
        Assert.Same(MineTemplate.Template, Templates.Get(WeaponCatalog.Get(PlacementGrid.MINE).Template!));
    }

    [Fact]
    public void A_floor_mine_waits_untouched_then_one_touch_explodes_it_by_the_radial_rule_and_it_hides_two_seconds_later()
    {
        using var arena = new WeaponArena(RigidBodyType.Kinematic);
        var mine = InPlay(arena, new Vector3(-0.25f, -3f, 0f), GridElement.PLACEMENT_FLOOR);
        // The column reaches from y 1.8 down to 1.8 - 11 × 0.15 = 0.15, well above the mine at -3,
        // so nothing touches it during these frames.
        arena.Host.RunFrames(60);
        Assert.False(mine.m_worked);
        Assert.Equal(0f, arena.Dummy.GetTotalDamage());

        // The head touches it; the right leg stands beyond the radius.
        arena.MovePart(RagdollPart.T_LEG_R_1, new Vector2(8f, 3f));
        var centre = mine.m_center!.Transform.Position;
        // The sum starts with the direct hit on the touching part, which then takes its radial
        // share as well: the head, at distance 0, gets the damage twice over.
        var expected = mine.m_damage;
        arena.MovePart(RagdollPart.T_HEAD, new Vector2(centre.X, centre.Y));
        foreach (var part in arena.Dummy.m_arrPartOfRagdoll)
        {
            // Distances below 1 count as 1, which caps a share at the full damage and avoids
            // dividing by zero. A damage of 50 at distance 3 would give 16.67, rounded up to 17.
            var d = MathF.Max(Vector2.Distance(part.m_position, new Vector2(centre.X, centre.Y)), 1f);
            if (d <= mine.m_impulseRadius)
                expected += MathF.Ceiling(mine.m_damage / d);
        }
        arena.Host.RunFrames(2);

        Assert.True(mine.m_worked);
        Assert.Equal(expected, arena.Dummy.GetTotalDamage(), 0.01f);
        Assert.Equal(arena.Part(RagdollPart.T_LEG_R_1).GetMaxHealth(), arena.Part(RagdollPart.T_LEG_R_1).GetCurrHealth());
        // Only the visible child goes at once; the mine's object stays active until its two
        // seconds are over.
        Assert.False(mine.m_currentMine!.ActiveSelf);
        Assert.True(mine.SceneObject.ActiveSelf);

        arena.Host.RunSeconds(2.1f);
        Assert.False(mine.SceneObject.ActiveSelf);
        mine.BuildingMode();
        Assert.True(mine.SceneObject.ActiveSelf);
        Assert.True(mine.m_currentMine.ActiveSelf);
        Assert.False(mine.m_worked);
    }

    [Fact]
    public void Two_parts_entering_in_the_same_step_explode_the_mine_once()
    {
        using var arena = new WeaponArena(RigidBodyType.Kinematic);
        var mine = InPlay(arena, new Vector3(-0.25f, -3f, 0f), GridElement.PLACEMENT_FLOOR);
        var shots = 0;
        // The event reports shots of any weapon, so only those of this mine are counted.
        GameSession.Current.Events.WeaponShot += (weapon, _, _, _) => shots += weapon == mine ? 1 : 0;

        // Both legs land on the same point before a frame runs, so the mine gets two contacts
        // together and has to ignore the second.
        Touch(arena, mine, RagdollPart.T_LEG_L_0, RagdollPart.T_LEG_R_0);

        Assert.Equal(1, shots);
    }

    [Fact]
    public void A_centre_mine_sticks_to_the_part_that_touches_it_and_explodes_a_second_later_unrotated()
    {
        using var arena = new WeaponArena(RigidBodyType.Kinematic);
        var mine = InPlay(arena, new Vector3(1f, 0f, 0f), GridElement.PLACEMENT_CENTER, -90f);
        Assert.Same(mine.m_mineCenter, mine.m_currentMine);
        var shots = 0;
        GameSession.Current.Events.WeaponShot += (weapon, _, _, _) => shots += weapon == mine ? 1 : 0;

        Touch(arena, mine, RagdollPart.T_BODY_1);
        var body = arena.Part(RagdollPart.T_BODY_1);
        Assert.Same(body.Transform, mine.Transform.Parent);
        Assert.True(mine.m_stuck);

        // Carried away, touched again: it rides on and waits for its second.
        arena.MovePart(RagdollPart.T_BODY_1, new Vector2(-2f, 1f));
        // MovePart sets the body and m_position only. The transform is moved by hand so that the
        // mine, now its child, goes along at once and the next Touch aims at the new place.
        body.Transform.Position = new Vector3(-2f, 1f, 0f);
        Touch(arena, mine, RagdollPart.T_BODY_2);
        // The delay runs from the first contact: 0.8 s plus the few frames of the two touches is
        // still under a second, and the further 0.2 s takes it past.
        arena.Host.RunSeconds(0.8f);
        Assert.Equal(0, shots);
        arena.Host.RunSeconds(0.2f);

        Assert.Equal(1, shots);
        Assert.Null(mine.Transform.Parent);
        Assert.Equal(0f, mine.Transform.EulerAngles.Z, 0.01f);
    }

    [Fact]
    public void When_a_finisher_starts_a_spent_mine_is_back_and_a_touch_during_the_finisher_sets_it_off_again()
    {
        using var arena = new WeaponArena(RigidBodyType.Kinematic);
        var mine = InPlay(arena, new Vector3(-0.25f, -3f, 0f), GridElement.PLACEMENT_FLOOR);
        Touch(arena, mine, RagdollPart.T_HEAD);
        Assert.True(mine.m_worked);
        var home = mine.Transform.Position;

        Game.state = Game.FATALITY_MODE;
        // Building mode comes first because it restores the spent mine; the wait mode that follows
        // then arms a whole one.
        arena.Grid.AllWeaponsBuildingMode();
        arena.Grid.AllWeaponsFatalityWaitMode();

        Assert.Equal((false, true, true), (mine.m_worked, mine.SceneObject.ActiveSelf, mine.m_currentMine!.ActiveSelf));
        Assert.Equal(BaseWeapon.S_FATALITY_WAIT, mine.GetState());
        Assert.Equal(home, mine.Transform.Position);
        arena.MovePart(RagdollPart.T_HEAD, new Vector2(5f, 3f));
        // The head still lies in the mine's box from the first touch. Moving it out and running
        // frames ends that contact, so the arm's touch is the only one that can set the mine off.
        arena.Host.RunFrames(2);
        Touch(arena, mine, RagdollPart.T_ARM_L_0);
        Assert.True(mine.m_worked);
        Assert.False(mine.m_currentMine.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 0f, 3, true)]     // the first mine in the middle opens the start button
    [InlineData(1, 0.5f, 1, false)]  // 0.5 is outside the middle
    [InlineData(3, 0.6f, 1, false)]  // taken out of the middle: one step back
    [InlineData(3, 0.5f, 3, false)]  // 0.5 is not beyond it either
    public void Putting_a_mine_down_moves_the_tutorial(int progress, float x, int after, bool startButton)
    {
        using var arena = new Framework.Arena(tutorialStage: progress);
        arena.RunUntilDummyHangs();
        var obj = SceneObject.Instantiate(MineTemplate.Template, new Vector3(x, -4.3f, 0f), EulerMath.FromZ(90f));
        arena.Host.RunFrames(1);
        // Hidden beforehand so that a button shown at the end can only come from Place.
        arena.Screens.GetBuildingGUI()?.HideStartGame();

        // Place judges the mine by its x. Exactly 0.5 belongs to neither side: progress 1 stays 1
        // and progress 3 stays 3, while 0.6 sends 3 back to 1.
        obj.GetComponent<Mine>()!.Place();

        Assert.Equal(after, GameSave.GetTutorialProgress());
        Assert.Equal(startButton, arena.StartButtonShown);
    }

    [Theory]
    [InlineData(1, PlacementGrid.FLOOR)]
    [InlineData(2, PlacementGrid.CENTER | PlacementGrid.FLOOR)]
    [InlineData(3, PlacementGrid.WALLS | PlacementGrid.CENTER | PlacementGrid.FLOOR | PlacementGrid.ROOF)]
    public void Each_level_opens_more_zones_and_a_lower_level_keeps_them(int level, int bits)
    {
        using var arena = new WeaponArena();
        var mine = InPlay(arena, Vector3.Zero, GridElement.PLACEMENT_FLOOR);
        var element = mine.m_gridElement!;
        element.SetMyPlacementMode(PlacementGrid.FLOOR);

        mine.InitLevel(level);
        Assert.Equal(bits, element.GetMyPlacementMode());
        // Levels add zones to the mode and take none away, so going back to level 1 after level 3
        // leaves walls, centre and roof open.
        mine.InitLevel(1);
        Assert.Equal(bits, element.GetMyPlacementMode());
    }
}
