/*
 * Checks the quads a particle system builds for drawing: colour and size over lifetime, placement
 * in local and world space, sprite sheet frames and rotation. Each test emits a single particle,
 * runs the host to a known age and calls BuildQuads on a reused ParticleQuadGeometry. A quad has
 * four vertices, from bottom-left at 0 through bottom-right at 1 to top-right at 2, so 0 and 2 are
 * opposite corners and 0 to 1 is the width.
 */
using System.Numerics;
using RagdollArena.Engine.Animation;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Graphics.Particles;
using RagdollArena.Engine.Hosting;
using static RagdollArena.Engine.Tests.Graphics.Particles.ParticleScene;

namespace RagdollArena.Engine.Tests.Graphics.Particles;

public sealed class ParticleQuadTests
{
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Colour_and_size_over_lifetime_fade_and_shrink_the_quads()
    {
        using var host = new TestHost();
        var system = Quiet();
        system.Main.StartLifetime = 1f;
        system.Main.StartSize = 0.4f;
        system.Main.StartColor = new Color(1f, 0.5f, 0f);
        system.OverLifetime.Color = ColorGradient.Blend(Color.White, Color.White.WithAlpha(0f));
        system.OverLifetime.Size = AnimationCurve.Linear((0f, 1f), (1f, 0.5f));
        system.Emission.Bursts.Add(new ParticleBurst(0f, 1));
        var quads = new ParticleQuadGeometry();

        // The particle is born in this frame with age 0, so the curves still give their starting
        // values.
        host.RunFrames(1);
        system.BuildQuads(quads);
        Assert.Equal(new Color(1f, 0.5f, 0f), quads.Colors[0]);
        Assert.Equal(0.4f, quads.Positions[1].X - quads.Positions[0].X, 4);

        host.RunFrames(15); // half its life
        system.BuildQuads(quads);
        Assert.Equal(4, quads.VertexCount);
        Assert.All(quads.Colors.ToArray(), c => Assert.Equal(0.5f, c.A, 3));
        Assert.Equal(0.5f, quads.Colors[0].G, 3);
        // At half its life the size curve gives 0.75, and 0.4 * 0.75 = 0.3.
        Assert.Equal(0.3f, quads.Positions[1].X - quads.Positions[0].X, 3);

        // Thirty frames in all bring the age to 29/30, where alpha is about 0.033. One more step
        // would end the particle's life.
        host.RunFrames(14);
        system.BuildQuads(quads);
        Assert.True(quads.Colors[0].A < 0.05f);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.Local)]
    [InlineData(ParticleSimulationSpace.World)]
    public void Local_particles_follow_the_object_and_world_ones_stay_behind(ParticleSimulationSpace space)
    {
        using var host = new TestHost();
        var system = Quiet(position: new Vector3(1f, 1f, 2f));
        system.Main.SimulationSpace = space;
        system.Main.StartSize = 0.5f;
        system.Emission.Bursts.Add(new ParticleBurst(0f, 1));
        host.RunFrames(1);

        // The object changes after the emission and no frame runs in between, so BuildQuads must
        // read the transform itself.
        system.Transform.Position = new Vector3(4f, 1f, 2f);
        system.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        system.Transform.RotateZ(90f);
        var quads = new ParticleQuadGeometry();
        system.BuildQuads(quads);

        var centre = (quads.Positions[0] + quads.Positions[2]) / 2f;
        var local = space == ParticleSimulationSpace.Local;
        AssertNear(new Vector3(local ? 4f : 1f, 1f, 2f), centre);
        // Sides scale with the object either way; only local particles turn with it (bottom-left goes to bottom-right).
        AssertNear(new Vector3(local ? 0.5f : -0.5f, -0.5f, 0f), quads.Positions[0] - centre);
        Assert.True(system.Bounds.Contains(quads.Positions[2]));
    }

    [Fact]
    public void Quads_carry_their_sprite_sheet_frame_and_rotation()
    {
        using var host = new TestHost();
        var texture = new Texture2D(64, 32, "sheet");
        var system = Quiet();
        system.Main.StartLifetime = 1f;
        system.Main.StartRotation = 90f;
        // The sprite covers u from 0.5 to 1 and the full height, so each of its 2 by 2 tiles is
        // 0.25 wide and 0.5 high in texture coordinates.
        system.TextureSheet.Sprite = new Sprite(texture, new RectInt(32, 0, 32, 32), new Vector2(0.5f, 0.5f));
        system.TextureSheet.TilesX = 2;
        system.TextureSheet.TilesY = 2;
        system.Emission.Bursts.Add(new ParticleBurst(0f, 1));
        var quads = new ParticleQuadGeometry();

        host.RunFrames(1);
        system.BuildQuads(quads);
        Assert.Same(texture, quads.Texture);
        // Frame 0 is the top-left tile of the sprite, the right half of the texture.
        AssertNear(new Vector2(0.5f, 0.5f), quads.UV[0]);
        AssertNear(new Vector2(0.75f, 1f), quads.UV[2]);
        // A quarter turn counter-clockwise puts the picture's bottom-left corner at the quad's bottom-right.
        AssertNear(new Vector3(0.5f, -0.5f, 0f), quads.Positions[0]);

        host.RunFrames(23); // age 0.77: the last frame, bottom-right
        system.BuildQuads(quads);
        // The four frames spread over the lifetime: 0.77 * 4 is about 3.07, so frame 3 shows.
        AssertNear(new Vector2(0.75f, 0f), quads.UV[0]);
        AssertNear(new Vector2(1f, 0.5f), quads.UV[2]);

        // Without a sprite the texture comes from the material, and the tiles divide all of it.
        // Frame 3 then starts at u = 0.5 instead of 0.75.
        system.TextureSheet.Sprite = null;
        system.Material.MainTexture = texture;
        system.BuildQuads(quads);
        Assert.Same(texture, quads.Texture);
        AssertNear(new Vector2(0.5f, 0f), quads.UV[0]); // the whole texture's bottom-right tile
    }
}
