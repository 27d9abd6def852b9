/*
 * Follows a damage number from the dummy's hits to the text on screen. Most tests call
 * DamagesManager.AddDamage directly and inspect the active children of the manager; the last one
 * hits the dummy's parts and waits for the session's DamagePosted event. Numbers move and expire
 * only as the host runs frames, so each test advances time itself before it reads a position or a
 * count.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Framework;
using RagdollArena.Tests.Framework;

namespace RagdollArena.Tests.Dummy;

/// <summary>The floating damage numbers: what the dummy's posts show, how a number rises, when it goes back.</summary>
public sealed class FloatingNumberTests
{
    private static DamagesManager Manager => Arena.Find<DamagesManager>(ObjectNames.DAMAGES_MANAGER);

    /// <summary>
    /// Only active children count, so a number that has gone back to its pool is left out.
    /// </summary>
    private static List<SceneObject> Shown() =>
        [.. Manager.Transform.Children.Select(child => child.SceneObject).Where(number => number.ActiveSelf)];

    private static TextMesh Mesh(SceneObject number, string child) => number.Transform.Find(child)!.SceneObject.GetComponent<TextMesh>()!;

    [Theory]
    [InlineData(12.9f, "12")]
    [InlineData(450f, "450")]
    [InlineData(0.4f, "0")]
    public void A_number_shows_the_damage_truncated_in_its_text_over_its_shadow(float damage, string shown)
    {
        using var arena = new Arena();
        // The given depth of 7 is not kept: the number takes x and y from the hit and its depth
        // from the template.
        Manager.AddDamage(new Vector3(1f, 2f, 7f), damage);

        var number = Assert.Single(Shown());
        Assert.Equal(new Vector3(1f, 2f, DamageDoneTemplate.Z), number.Transform.Position);
        var text = Mesh(number, DamageDone.TEXT);
        var shadow = Mesh(number, DamageDone.SHADOW);
        Assert.Equal(shown, text.Text);
        Assert.Equal(shown, shadow.Text);
        Assert.Equal((GameSortingLayers.FX, DamageDone.TEXT_ORDER), (text.SortingLayerName, text.SortingOrder));
        Assert.Equal((GameSortingLayers.FX, DamageDone.SHADOW_ORDER), (shadow.SortingLayerName, shadow.SortingOrder));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(29)]
    public void A_number_rises_at_four_units_a_second_and_slows_by_five_percent_a_frame(int frames)
    {
        using var arena = new Arena();
        Manager.AddDamage(Vector3.Zero, 100f);
        var number = Assert.Single(Shown());

        arena.Host.RunFrames(frames);

        // Adds up the frames of 1/30 s: the first moves at full speed, 4 / 30 = 0.133, and each
        // later one is scaled by one more power of SLOW_DOWN. The longest case, 29 frames, still
        // ends within the number's one second of life.
        var rise = 0f;
        for (var k = 0; k < frames; k++)
            rise += MathF.Pow(DamageDone.SLOW_DOWN, k) * 4f / 30f;
        Assert.Equal(rise, number.Transform.Position.Y, 3);
        Assert.Equal(0f, number.Transform.Position.X);
    }

    [Fact]
    public void A_number_goes_back_to_its_pool_after_a_second_and_a_clear_takes_every_number_at_once()
    {
        using var arena = new Arena();
        Manager.AddDamage(Vector3.Zero, 10f);
        // Looks 0.1 s before the end of the lifetime and then 0.1 s after it.
        arena.Host.RunSeconds(DamagesManager.DAMAGE_LIFE_TIME - 0.1f);
        Assert.Single(Shown());
        arena.Host.RunSeconds(0.2f);
        Assert.Empty(Shown());

        for (var i = 0; i < 3; i++)
            Manager.AddDamage(Vector3.Zero, 10f);
        Assert.Equal(3, Shown().Count);
        // No frame runs between this call and the check, so the numbers must be gone at once.
        Manager.DestroyAllDamages();
        Assert.Empty(Shown());
    }

    [Fact]
    public void The_dummys_posted_damage_reaches_the_numbers_through_the_event_and_sums_the_parts_hits()
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        var posts = new List<float>();
        // Subscribes before the hits, so the first post cannot be missed.
        GameSession.Current.Events.DamagePosted += (_, _, damage) => posts.Add(damage);

        arena.Dummy!.GetPartByType(RagdollPart.T_LEG_L_1)!.TakeDamage(30f, PlacementGrid.GUN, Vector2.Zero, null);
        arena.Dummy.GetPartByType(RagdollPart.T_LEG_R_1)!.TakeDamage(12.5f, PlacementGrid.GUN, Vector2.Zero, null);
        arena.RunUntil(() => posts.Count > 0, "the dummy posts its damage");

        // Both hits land before a frame runs and arrive as one post, 30 + 12.5 = 42.5, which the
        // number shows cut to 42.
        Assert.Equal([42.5f], posts);
        Assert.Equal("42", Mesh(Assert.Single(Shown()), DamageDone.TEXT).Text);
    }
}
