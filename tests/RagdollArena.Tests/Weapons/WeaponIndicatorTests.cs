/*
 * Checks what a weapon shows around itself: the ammunition ring and bar, the attack radius ring,
 * the layers they are drawn on, and a sprite that copies its parent's transparency. The ring
 * rebuilds its mesh inside SetVals when the fraction changes, while the bar, the radius ring and
 * the alpha copy take new values only at the next frame. That is why some tests assert straight
 * after a call and others run host frames first. Mesh and Bar fetch the drawn objects, and
 * AssertNear allows for rounding in vertex positions.
 */
using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Framework;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Tests.Weapons;

public class WeaponIndicatorTests
{
    /// <summary>Shown values, and the arc of a full ring they give.</summary>
    public static TheoryData<int, int, float> RingCases => new()
    {
        { 5, 10, 180f },
        { 10, 10, 360f },
        { 15, 10, 360f },
        { 0, 10, 0f },
        { -3, 10, 0f },
        { 3, 0, 0f },
        { 1, 4, 90f },
    };

    [Theory]
    [MemberData(nameof(RingCases))]
    public void The_ring_sweeps_the_shown_fraction_from_the_local_x_axis(int curr, int max, float degrees)
    {
        using var arena = new WeaponArena();
        var weapon = arena.PlaceInPlay(new Vector3(3f, 0f, 0f));
        var ring = weapon.m_progressor!;

        ring.SetVals(curr, max);

        // The fraction is held between 0 and 1: 15 of 10 still gives 360 degrees and -3 of 10
        // gives 0. A maximum of 0 gives 0 as well, without a division.
        Assert.Equal(degrees, ring.DEGREES_TO_DRAW, 0.001f);
        var vertices = Mesh(ring).Vertices;
        // Each dot gives two vertices, the inner one at an even index and the outer one right
        // after it.
        Assert.Equal(2 * CircleProgressor.DOTS_COUNT, vertices.Length);
        var inner = TestWeapon.RingRadius;
        var outer = inner + TestWeapon.RingWidth;
        AssertNear(new Vector3(inner, 0f, 0f), vertices[0]);
        AssertNear(new Vector3(outer, 0f, 0f), vertices[1]);
        // The dots are spread over the arc shown, so the last pair marks its end: 5 of 10 ends at
        // 180 degrees, with the inner vertex at (-inner, 0).
        var end = degrees * MathF.PI / 180f;
        AssertNear(new Vector3(MathF.Cos(end), MathF.Sin(end), 0f) * inner, vertices[^2]);
        AssertNear(new Vector3(MathF.Cos(end), MathF.Sin(end), 0f) * outer, vertices[^1]);
    }

    [Fact]
    public void The_ring_is_an_open_strip_rebuilt_only_when_the_fraction_changes()
    {
        using var arena = new WeaponArena();
        var weapon = arena.PlaceInPlay(new Vector3(3f, 0f, 0f));
        var ring = weapon.m_progressor!;
        ring.SetVals(5, 10);
        var mesh = Mesh(ring);

        // Vertices 0 to 3 form the first quad, split into 1, 0, 2 and 1, 2, 3; the next quad
        // begins at 3, 2, 4.
        int[] first = [1, 0, 2, 1, 2, 3, 3, 2, 4];
        Assert.Equal(first, mesh.Triangles[..9]);
        // The strip runs past the last vertex: its last triangles repeat it.
        int[] last = [79, 78, 79, 79, 79, 79];
        // 79 is the last of 2 x 40 vertices. Triangles that repeat it have no area, so nothing is
        // drawn past the end and the ring stays open.
        Assert.Equal(last, mesh.Triangles[^6..]);

        var built = mesh.Vertices[^1];
        // 10 of 20 is the same half as 5 of 10, so the end of the arc must not move.
        ring.SetVals(10, 20);
        Assert.Equal(built, mesh.Vertices[^1]);

        // A new colour waits for the next change of the fraction; the bar takes it at once.
        weapon.SetProgressorColorMoreAmmo();
        Assert.All(mesh.Colors, c => Assert.Equal(SimpleProgressor.myGreen, c));
        Assert.Equal(SimpleProgressor.myRed, Bar(weapon).Color);
        // 4 of 10 differs from the half shown, which forces a rebuild, and the rebuild writes the
        // new colour into the vertices.
        ring.SetVals(4, 10);
        Assert.All(mesh.Colors, c => Assert.Equal(SimpleProgressor.myRed, c));
        weapon.SetProgressorColorGreen();
        ring.SetVals(3, 10);
        Assert.All(mesh.Colors, c => Assert.Equal(SimpleProgressor.myGreen, c));
        Assert.Equal(SimpleProgressor.myGreen, Bar(weapon).Color);
    }

    [Fact]
    public void The_weapon_shows_its_ammunition_on_the_ring_and_the_bar_as_it_fires()
    {
        using var arena = new WeaponArena();
        var weapon = arena.PlaceInPlay(new Vector3(3f, WeaponArena.HeadY, 0f));
        var fill = Bar(weapon).Transform;
        // The bar's full length is read before any shot, as the measure for the shorter bar below.
        var full = fill.LocalScale.X;
        arena.Host.RunFrames();
        Assert.Equal(360f, weapon.m_progressor!.DEGREES_TO_DRAW, 0.001f);
        Assert.Equal(full, fill.LocalScale.X, 0.0001f);

        Assert.True(arena.Host.RunUntil(() => weapon.Shots == 1, 200));
        // The weapon feeds the bar in its frame step; the bar follows at its own next frame.
        arena.Host.RunFrames(2);
        // One of three rounds is gone: 2/3 of 360 is 240 degrees, and the bar shrinks to 2/3 of
        // its length.
        Assert.Equal(240f, weapon.m_progressor.DEGREES_TO_DRAW, 0.001f);
        Assert.Equal(full * 2f / 3f, fill.LocalScale.X, 0.0001f);
        Assert.Equal(1f, fill.LocalScale.Y);
    }

    /// <summary>Shown values and the bar's length as a fraction of its full length.</summary>
    public static TheoryData<int, int, float> BarCases => new()
    {
        { 1, 4, 0.25f },
        { 9, 4, 1f },
        { 0, 4, 0f },
        { -2, 4, 0f },
        { 2, 0, 0f },
    };

    [Theory]
    [MemberData(nameof(BarCases))]
    public void The_bar_follows_its_values_at_its_next_frame(int curr, int max, float fraction)
    {
        using var host = GameHost.Start();
        // The bar is built from a template of its own, so no weapon feeds it values between the
        // steps of this test.
        var template = new Template("bar_holder", root => WeaponTemplateParts.AddBar(root, Vector3.Zero, GameSortingLayers.FX, 0));
        var bar = SceneObject.Instantiate(template).GetComponentInChildren<SimpleProgressor>()!;
        var fill = bar.m_barSprite!.Transform;
        // The full length comes from the bar's own field, because the first frame shrinks the
        // fill's scale to 0.
        var full = bar.m_originalScaleX;
        // Never fed, it shows nothing of nothing.
        host.RunFrames();
        Assert.Equal(0f, fill.LocalScale.X);

        bar.SetVals(curr, max);
        // SetVals only stores the values, so the fill has not moved yet.
        Assert.Equal(0f, fill.LocalScale.X);
        host.RunFrames();
        Assert.Equal(fraction * full, fill.LocalScale.X, 0.0001f);
    }

    [Fact]
    public void The_ring_moves_to_the_editors_layer_while_held_and_back_after()
    {
        using var arena = new WeaponArena();
        var weapon = arena.Place(TestWeapon.Template(), new Vector3(3f, 0f, 0f));
        // Before the weapon's first frame m_weaponObj can still be null; the ring is then found by
        // its path under the barrel.
        var renderer = weapon.m_weaponObj?.Transform.Find(ObjectNames.Weapon.CIRCLE_PROGRESSOR)!.SceneObject.GetComponent<MeshRenderer>()
            ?? weapon.Transform.Find("barrel/" + ObjectNames.Weapon.CIRCLE_PROGRESSOR)!.SceneObject.GetComponent<MeshRenderer>()!;
        var track = renderer.Transform.Find(ObjectNames.Weapon.TRACK)!.SceneObject.GetComponent<SpriteRenderer>()!;
        // Made on the effects layer; the weapon's start puts it on its own.
        Assert.Equal((CircleProgressor.START_LAYER, CircleProgressor.START_ORDER), (renderer.SortingLayerName, renderer.SortingOrder));
        arena.Host.RunFrames();
        Assert.Equal((TestWeapon.ProgressorLayer, TestWeapon.ProgressorOrder), (renderer.SortingLayerName, renderer.SortingOrder));

        weapon.SetWeaponInMouse(true);
        weapon.SetProgressorLayer(GameSortingLayers.SELECTED_WEAPON);
        // While held, the weapon's ring is raised by 100 in its order, and the track stays one
        // below it so that the ring is drawn over its track.
        Assert.Equal((GameSortingLayers.SELECTED_WEAPON, TestWeapon.ProgressorOrder + 100), (renderer.SortingLayerName, renderer.SortingOrder));
        Assert.Equal((GameSortingLayers.SELECTED_WEAPON, TestWeapon.ProgressorOrder + 99), (track.SortingLayerName, track.SortingOrder));
        // A reset while the weapon is still held changes nothing; the one after the release below
        // restores layer and order.
        weapon.ResetProgressorLayer();
        Assert.Equal(GameSortingLayers.SELECTED_WEAPON, renderer.SortingLayerName);

        weapon.SetWeaponInMouse(false);
        weapon.ResetProgressorLayer();
        Assert.Equal((TestWeapon.ProgressorLayer, TestWeapon.ProgressorOrder), (renderer.SortingLayerName, renderer.SortingOrder));
    }

    [Fact]
    public void The_radius_ring_is_a_closed_ring_at_the_attack_radius_and_a_radius_of_0_keeps_the_last_one()
    {
        using var arena = new WeaponArena();
        var weapon = arena.PlaceInPlay(new Vector3(3f, 0f, 0f));
        var ring = weapon.m_radiusRenderer!;
        Assert.Equal(weapon.m_attackRadius, ring.m_radius1);
        arena.Host.RunFrames();

        var mesh = ring.GetComponent<MeshRenderer>()!.Mesh!;
        Assert.Equal(2 * RadiusRenderer.DOTS_COUNT, mesh.VertexCount);
        Assert.Empty(mesh.Colors);
        AssertNear(new Vector3(weapon.m_attackRadius, 0f, 0f), mesh.Vertices[0]);
        // 7.2 degrees apart; the strip closes back on its first vertices.
        var step = 7.2f * MathF.PI / 180f;
        AssertNear(new Vector3(MathF.Cos(step), MathF.Sin(step), 0f) * weapon.m_attackRadius, mesh.Vertices[2]);
        // 50 dots give vertices 0 to 99. After 99 the indices wrap to 0 and 1, which joins the
        // last pair to the first and closes the ring.
        int[] closing = [97, 98, 99, 99, 98, 0, 99, 0, 1];
        Assert.Equal(closing, mesh.Triangles[^9..]);

        // An unchanged version over three frames shows that the mesh is left alone while the
        // radius stays the same.
        var steady = mesh.Version;
        arena.Host.RunFrames(3);
        Assert.Equal(steady, mesh.Version);

        ring.m_radius1 = 2.5f;
        arena.Host.RunFrames();
        AssertNear(new Vector3(2.5f, 0f, 0f), mesh.Vertices[0]);
        // A radius of 0 is ignored, not drawn as a point, so the vertices stay at 2.5.
        ring.m_radius1 = 0f;
        arena.Host.RunFrames();
        AssertNear(new Vector3(2.5f, 0f, 0f), mesh.Vertices[0]);
    }

    [Fact]
    public void A_sprite_takes_its_parents_transparency_and_keeps_its_own_colour()
    {
        using var host = GameHost.Start();
        var parent = new SceneObject("parent").AddComponent<SpriteRenderer>();
        parent.Color = new Color(1f, 1f, 1f, 0.25f);
        var child = new SceneObject("child", parent.Transform).AddComponent<SpriteRenderer>();
        child.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        child.SceneObject.AddComponent<SetAlphaAsParentAlpha>();

        host.RunFrames();
        // Only alpha is copied: the child's own 1 becomes 0.25 while red, green and blue stay.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), child.Color);
        parent.Color = parent.Color.WithAlpha(0.75f);
        // The copy is repeated in later frames, so a parent that fades takes the child with it.
        host.RunFrames();
        Assert.Equal(0.75f, child.Color.A);
    }

    private static Mesh Mesh(CircleProgressor ring) => ring.Renderer!.Mesh!;

    /// <summary>
    /// Finds the fill sprite below the bar's root, the part that is scaled and coloured.
    /// </summary>
    private static SpriteRenderer Bar(TestWeapon weapon) =>
        weapon.m_bar!.Transform.Find(ObjectNames.Weapon.BAR)!.SceneObject.GetComponent<SpriteRenderer>()!;

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
