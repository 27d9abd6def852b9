/*
 * Exercises weapon runes at three levels: a bare slot that takes a rune id, a holder attached to a
 * weapon, and a selection slot with two buttons. Each test starts its own host or arena, builds
 * the scene objects by hand, and selects an id or runs frames before reading the result. Changes
 * that show up only after an update are checked after RunFrames, so the frame calls belong to the
 * scenario.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Engine.Core;
using RagdollArena.Tests.Weapons;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Tests.Building;

/// <summary>The dormant runes: the holder on a weapon, the ammunition rune, the slot pictures and their clamped ids.</summary>
public sealed class RuneTests
{
    /// <summary>
    /// The stored id and the picture are decided separately: 20 is stored as 15 yet shows no
    /// picture, so the picture depends on the id as passed in.
    /// </summary>
    [Theory]
    [InlineData(20, 15, false)]
    [InlineData(-3, 0, false)]
    [InlineData(0, 0, false)]
    [InlineData(7, 7, true)]
    public void A_slot_stores_its_id_clamped_and_shows_a_picture_only_for_one_to_fifteen(int id, int stored, bool picture)
    {
        using var host = GameHost.Start();
        var rune = new SceneObject("rune").AddComponent<BaseRune>();

        rune.SelectRune(id);

        Assert.Equal(stored, rune.GetId());
        Assert.Equal(picture, rune.m_myRune.Exists());
        Assert.False(rune.ForFireGuns());
    }

    [Fact]
    public void Only_rune_two_is_for_fire_guns_and_a_later_choice_clears_it()
    {
        using var host = GameHost.Start();
        var rune = new SceneObject("rune").AddComponent<BaseRune>();
        rune.SelectRune(2);
        Assert.True(rune.ForFireGuns());
        // Kept before the next choice, because SelectRune(3) replaces m_myRune and the old picture
        // could no longer be reached.
        var first = rune.m_myRune;
        rune.SelectRune(3);
        Assert.False(rune.ForFireGuns());
        // The old picture's removal is checked after a frame has run.
        host.RunFrames(1);
        Assert.False(first.Exists());
    }

    [Fact]
    public void The_ammunition_rune_triples_the_weapons_ammunition_until_it_is_taken_off()
    {
        using var arena = new WeaponArena();
        var weapon = arena.Place(TestWeapon.Template(PlacementGrid.GUN), new Vector3(2f, 1f, 0f));
        arena.Host.RunFrames(1);
        var holder = new SceneObject("rune_icon", weapon.Transform).AddComponent<RuneIcon>();

        holder.SelectRune(weapon, 1);
        Assert.IsType<MaxAmmoRune>(holder.m_myRune);
        Assert.Same(holder.Transform, holder.m_myRune!.Transform.Parent);
        Assert.Equal(MaxAmmoRune.MULTIPLIER, weapon.m_maxAmmoMultipler);

        // Id 0 takes the rune off, which must also undo its effect on the weapon by returning the
        // multiplier to 1.
        holder.SelectRune(weapon, 0);
        Assert.Null(holder.m_myRune);
        Assert.Equal(1f, weapon.m_maxAmmoMultipler);
        Assert.Equal(0, holder.GetId());
    }

    [Fact]
    public void The_holder_stays_upright_and_hidden_on_a_turned_weapon()
    {
        using var host = GameHost.Start();
        var weapon = new SceneObject("weapon");
        // A quarter turn on the parent would be inherited by the child, so an identity rotation
        // below proves the holder cancels it.
        weapon.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var holder = new SceneObject("rune_icon", weapon.Transform);
        var renderer = holder.AddComponent<Engine.Graphics.SpriteRenderer>();
        holder.AddComponent<RuneIcon>();
        host.RunFrames(2);
        Assert.Equal(Quaternion.Identity, holder.Transform.Rotation);
        Assert.False(renderer.Enabled);
    }

    [Fact]
    public void A_selection_slot_starts_empty_and_deselected_with_its_blue_button()
    {
        using var host = GameHost.Start();
        var slot = new SceneObject("slot");
        new SceneObject(SelectedRune.RUNE, slot.Transform).AddComponent<BaseRune>();
        var blue = new SceneObject(SelectedRune.BLUE_BUTTON, slot.Transform);
        var yellow = new SceneObject(SelectedRune.YELOW_BUTTON, slot.Transform);
        // Added after its children, which carry the names SelectedRune defines for them.
        var selected = slot.AddComponent<SelectedRune>();
        host.RunFrames(2);
        Assert.Equal(0, selected.GetId());
        Assert.True(blue.ActiveSelf);
        Assert.False(yellow.ActiveSelf);
        selected.SetHighlight(true);
        host.RunFrames(1);
        Assert.True(yellow.ActiveSelf);
    }
}
