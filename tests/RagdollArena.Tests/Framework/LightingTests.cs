/*
 * Checks the lightning bolt, from the angle arithmetic of a single segment up to a whole bolt
 * running in a host. The whole-bolt tests get theirs from the Bolt helper, which places the ends,
 * applies the test's settings and runs the frame that builds the strands. They then call Continue
 * to keep the bolt alive, advance the host's time and read the brightness back through Fade. A
 * fade factor near 1 is a fresh flash, and one at or below 0 is dark.
 */
using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Timing;
using RagdollArena.Framework;

namespace RagdollArena.Tests.Framework;

/// <summary>The bolt: the angle convention, the strands' shapes and branches, and the flash-and-fade cycle.</summary>
public sealed class LightingTests
{
    /// <summary>
    /// The z part counts towards the length: (1, 0, 1) has x / length = 0.707, which gives 45
    /// degrees although the vector lies along x in the plane. The zero vector has no direction and
    /// reads as 90.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 90f)]
    [InlineData(-1f, 0f, 0f, 180f)]
    [InlineData(0f, -1f, 0f, 270f)]
    [InlineData(0f, 0f, 0f, 90f)]
    [InlineData(1f, 0f, 1f, 45f)]
    [InlineData(3f, 3f, 0f, 45f)]
    // Almost 360: in single precision the arc cosine of a hair below 1 is 0.
    [InlineData(1f, -0.0001f, 0f, 360f)]
    public void Directions_turn_into_degrees_counter_clockwise_from_plus_x(float x, float y, float z, float degrees) =>
        Assert.Equal(degrees, LightingSegment.GetAngle(new Vector3(x, y, z)), 2);

    [Theory]
    [InlineData(0f)]
    [InlineData(135f)]
    [InlineData(-30f)]
    [InlineData(400f)]
    public void An_angle_turns_into_a_unit_vector_that_keeps_the_z_it_was_given(float angle)
    {
        var v = LightingSegment.SetAngle(new Vector3(7f, -3f, 2.5f), angle);
        Assert.Equal(2.5f, v.Z);
        Assert.Equal(1f, new Vector2(v.X, v.Y).Length(), 5);
        // The remainder keeps the sign of the angle in C#, so 360 is added before the second one:
        // -30 becomes 330, and 400 becomes 40. Z is cleared first because GetAngle would let it
        // bend the result.
        Assert.Equal(((angle % 360f) + 360f) % 360f, LightingSegment.GetAngle(v with { Z = 0f }), 2);
    }

    /// <summary>
    /// The rows 50 and 51 sit on either side of the split: 50 still gives -0.1, and 51 gives 0.1.
    /// </summary>
    [Theory]
    [InlineData(0, -1f)]
    [InlineData(50, -1f)]
    [InlineData(51, 1f)]
    [InlineData(99, 1f)]
    public void A_draw_of_fifty_or_less_displaces_to_the_negative_side(int draw, float sign) =>
        Assert.Equal(sign * 0.1f, LightingSegment.Displacement(draw, 0.1f));

    [Fact]
    public void Main_strands_have_129_points_and_branches_65_and_no_strand_grows_more_than_ten_branches_or_a_branch_a_branch()
    {
        using var host = GameHost.Start();
        // A branch chance of 100 drives each main strand up to its limit, so the count of ten
        // below is the cap and not a lucky draw.
        var bolt = Bolt(host, b => b.m_branchChance = 100);
        var strand = bolt.Strand1!;
        var buffers = (strand.vertices, strand.colors, strand.indexes);

        // The first pass checks the strands as built, the next two check them after a renewal. The
        // renewal at the end of the last pass is covered by the assertions after the loop.
        for (var renewal = 0; renewal < 3; renewal++)
        {
            foreach (var main in (LightingSegment[])[bolt.Strand1!, bolt.Strand2!])
            {
                Assert.Equal(129, main.m_currDots.Count);
                // Each point of a strand gives two vertices: 2 x 129 = 258 here, and 2 x 65 = 130
                // for a branch.
                Assert.Equal(258, main.m_vertCount);
                Assert.Equal(10, main.m_branches.Count(b => b.Exists()));
                foreach (var branch in main.m_branches.Where(b => b.Exists()).Select(b => b.GetComponent<LightingSegment>()!))
                {
                    Assert.Equal(65, branch.m_currDots.Count);
                    Assert.Equal(130, branch.m_vertCount);
                    Assert.Empty(branch.m_branches);
                }
            }
            bolt.Continue();
            host.RunSeconds(bolt.m_waitTime);
        }
        // Renewals rewrite the strand's buffers in place.
        Assert.Equal(buffers, (strand.vertices, strand.colors, strand.indexes));
        Assert.All(strand.vertices, v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y)));
    }

    [Fact]
    public void After_a_continue_strand_one_flashes_at_once_and_strand_two_stays_dark_for_half_a_cycle()
    {
        using var host = GameHost.Start();
        // A wait time of one second makes the cycle easy to follow: strand two is due half a
        // second after strand one.
        var bolt = Bolt(host, b => b.m_waitTime = 1f);
        Assert.True(Fade(bolt.Strand1!) <= 0f);
        Assert.True(Fade(bolt.Strand2!) <= 0f);

        bolt.Continue();
        host.RunFrames(1);
        Assert.InRange(Fade(bolt.Strand1!), 0.9f, 1f);
        Assert.Equal(0f, Fade(bolt.Strand2!));
        host.RunSeconds(0.45f);
        Assert.Equal(0f, Fade(bolt.Strand2!));
        // About 0.55 seconds in, strand one has lost a little more than half of its brightness,
        // while strand two, lit at 0.5 seconds, is still close to full.
        host.RunSeconds(0.1f);
        Assert.InRange(Fade(bolt.Strand2!), 0.85f, 1f);
        Assert.InRange(Fade(bolt.Strand1!), 0.35f, 0.5f);
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.8f, false)]
    public void Continue_calls_half_a_second_apart_keep_the_bolt_renewing_and_calls_further_apart_let_it_lapse(float apart, bool alive)
    {
        using var host = GameHost.Start();
        var bolt = Bolt(host);
        var lapsed = false;
        for (var call = 0; call < 5; call++)
        {
            bolt.Continue();
            var frames = (int)MathF.Round(apart / (float)TestHost.FrameDelta);
            for (var i = 0; i < frames; i++)
            {
                host.RunFrames(1);
                // Looked at on each frame and remembered, because the next Continue would switch
                // the flag on again and hide a lapse between two calls.
                lapsed |= !bolt.m_continue;
            }
        }
        Assert.Equal(alive, !lapsed);
    }

    [Fact]
    public void A_stopped_bolt_fades_out_and_at_game_speed_zero_it_freezes()
    {
        using var host = GameHost.Start();
        var bolt = Bolt(host, b => b.m_waitTime = 1f);
        bolt.Continue();
        host.RunSeconds(0.3f);

        // The host still runs its frames for a second, but at time scale zero no game time passes,
        // so neither the fade nor the bolt's lapse may advance.
        Time.TimeScale = 0f;
        var frozen = Fade(bolt.Strand1!);
        host.RunSeconds(1f);
        Assert.Equal(frozen, Fade(bolt.Strand1!));
        Assert.True(bolt.m_continue);

        Time.TimeScale = 1f;
        bolt.Stop();
        // One and a half seconds is longer than the one-second cycle, so both strands have run
        // out. The factor is not held at zero but ends below it, hence the strict comparison.
        host.RunSeconds(1.5f);
        Assert.True(Fade(bolt.Strand1!) < 0f);
        Assert.True(Fade(bolt.Strand2!) < 0f);
    }

    [Fact]
    public void The_bolt_template_has_its_ends_and_strands_draw_on_the_effects_layer()
    {
        using var host = GameHost.Start();
        var bolt = Bolt(host);
        Assert.NotNull(bolt.Transform.Find(Lighting.A));
        Assert.NotNull(bolt.Transform.Find(Lighting.B));
        // The bolt stands at the origin, so its end point equals the local position that the Bolt
        // helper gave to B.
        Assert.Equal(new Vector3(5f, 1f, 0f), bolt.m_B);
        var renderer = bolt.m_mainLighting1!.GetComponent<MeshRenderer>()!;
        Assert.Equal(GameSortingLayers.FX, renderer.SortingLayerName);
        Assert.Equal(LightingSegment.SORTING_ORDER, renderer.SortingOrder);
        Assert.Equal(258, renderer.Mesh!.VertexCount);
        Assert.Same(bolt.Transform, bolt.m_mainLighting1.Transform.Parent);
    }

    [Fact]
    public void A_bolt_whose_ends_meet_draws_no_broken_points()
    {
        using var host = GameHost.Start();
        // This runs after the helper has placed B at (5, 1), so it overrides that and puts both
        // ends at the origin.
        var bolt = Bolt(host, b => b.Transform.Find(Lighting.B)!.LocalPosition = Vector3.Zero);
        bolt.Continue();
        host.RunFrames(3);
        // A bolt of no length has no direction, and normalising a zero vector gives NaN, which the
        // finite check would catch. With both ends at the origin, each vertex must also lie within
        // the base size of it, give or take 0.1 percent for rounding.
        Assert.All(bolt.Strand1!.vertices, v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && v.Length() <= bolt.m_baseSize * 1.001f, $"{v}"));
    }

    /// <summary>A bolt from the template from (0, 0) to (5, 1), built.</summary>
    private static Lighting Bolt(TestHost host, Action<Lighting>? setUp = null)
    {
        var bolt = SceneObject.Instantiate(LightingTemplate.Bolt, Vector3.Zero, Quaternion.Identity).GetComponent<Lighting>()!;
        bolt.Transform.Find(Lighting.B)!.LocalPosition = new Vector3(5f, 1f, 0f);
        // The settings have to be in place before the frame below, since that frame builds the
        // strands from them.
        setUp?.Invoke(bolt);
        host.RunFrames(1);
        Assert.True(bolt.m_inited);
        return bolt;
    }

    /// <summary>The strand's current fade factor, read from its first vertex colour.</summary>
    private static float Fade(LightingSegment strand) => strand.colors[0].R / strand.m_color.R;
}
