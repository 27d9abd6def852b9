/*
 * Covers the geometry and material rules of the renderer components: where a sprite's corners land
 * in the world, when a material is shared or copied, and how text bounds follow size and anchor.
 * The tests build a component on a fresh SceneObject, change its properties and read the result
 * back directly, without running frames. Default materials are static, so the material test opens
 * a second TestHost to see them reset. The Round helpers absorb float error from rotation.
 */
using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Hosting;

namespace RagdollArena.Engine.Tests.Graphics;

public sealed class RendererTests
{
    [Fact]
    public void Sprite_quad_sits_on_its_pivot_and_flips_about_the_origin()
    {
        using var host = new TestHost();
        var sprite = new Sprite(new Texture2D(200, 100, "plank"), new RectInt(0, 0, 200, 100), Vector2.Zero);
        var renderer = new SceneObject("plank").AddComponent<SpriteRenderer>();
        renderer.Transform.Position = new Vector3(1f, 1f, 0f);
        Span<Vector3> quad = stackalloc Vector3[4];
        // Without a sprite there is no quad to report, and the method says so through its return
        // value.
        Assert.False(renderer.GetWorldQuad(quad));
        renderer.Sprite = sprite;

        Assert.True(renderer.GetWorldQuad(quad));
        // 200 by 100 pixels become 2 by 1 units, so 100 pixels make one unit. The zero pivot puts
        // the lower left corner at the position (1, 1), and the corners run counter-clockwise from
        // there.
        Assert.Equal([new(1f, 1f, 0f), new(3f, 1f, 0f), new(3f, 2f, 0f), new(1f, 2f, 0f)], quad.ToArray());
        Assert.Equal(Bounds.FromMinMax(new Vector3(1f, 1f, 0f), new Vector3(3f, 2f, 0f)), renderer.Bounds);

        renderer.FlipX = true;
        renderer.GetWorldQuad(quad);
        // Flipping mirrors x about the position, so 1 + 2 becomes 1 - 2 = -1. The corners keep
        // their array order, which makes the quad run clockwise.
        Assert.Equal([new(1f, 1f, 0f), new(-1f, 1f, 0f), new(-1f, 2f, 0f), new(1f, 2f, 0f)], quad.ToArray());
        renderer.FlipX = false;
        renderer.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        // A quarter turn maps a local (x, y) to (-y, x), so the 2 by 1 quad covers x from 0 to 1
        // and y from 1 to 3.
        Assert.Equal(Bounds.FromMinMax(new Vector3(0f, 1f, 0f), new Vector3(1f, 3f, 0f)), Round(renderer.Bounds));
    }

    [Fact]
    public void Reading_material_gives_the_renderer_its_own_copy()
    {
        using (var host = new TestHost())
        {
            var first = new SceneObject("a").AddComponent<SpriteRenderer>();
            var second = new SceneObject("b").AddComponent<MeshRenderer>();
            Assert.Same(Material.DefaultSprite, first.SharedMaterial);

            // The first read of Material swaps the shared default for a private copy and later
            // reads return that same copy, so the changes below do not reach other renderers.
            var own = first.Material;
            own.SetColor("_TintColor", Color.Red);
            own.SetFloat("_mul", 2f);
            Assert.Same(own, first.Material);
            Assert.NotSame(Material.DefaultSprite, own);
            Assert.False(Material.DefaultSprite.HasProperty("_TintColor"));
            Assert.Same(Material.DefaultSprite, second.SharedMaterial);

            var additive = new Material(ShaderNames.Additive);
            // An assigned material is kept as it is: reading it back gives the same instance, not
            // a copy.
            second.Material = additive;
            Assert.Same(additive, second.Material);
            // The copy starts with own's values but shares none of them afterwards: setting _mul
            // to 3 leaves own at 2.
            var copy = new Material(own) { Shader = ShaderNames.Distortion };
            copy.SetFloat("_mul", 3f);
            Assert.Equal((2f, Color.Red, ShaderNames.Sprite), (own.GetFloat("_mul"), own.GetColor("_TintColor"), own.Shader));
            Assert.Equal((3f, Color.Red), (copy.GetFloat("_mul"), copy.GetColor("_TintColor")));
            // Properties that were never set read as 0, white and null.
            Assert.Equal((0f, Color.White, null), (copy.GetFloat("_offset"), copy.GetColor("_Color"), copy.MainTexture));

            Material.DefaultSprite.Color = Color.Green;
        }
        using (new TestHost())
            Assert.Equal(Color.White, Material.DefaultSprite.Color);
    }

    [Fact]
    public void Text_mesh_bounds_scale_with_size_and_sit_on_the_anchor()
    {
        using var host = new TestHost();
        var text = new SceneObject("combo").AddComponent<TextMesh>();
        text.Transform.Position = new Vector3(4f, 2f, 0f);
        text.Text = "COMBO";
        text.FontSize = 40;
        text.CharacterSize = 0.1f;

        var upperLeft = text.Bounds;
        // The default anchor is the upper left, so the text extends right and down from (4, 2).
        Assert.Equal(4f, upperLeft.Min.X, 4);
        Assert.Equal(2f, upperLeft.Max.Y, 4);
        Assert.InRange(upperLeft.Size.Y, 0.35f, 0.6f); // one em is 0.4 units

        text.Anchor = TextAnchor.MiddleCenter;
        Assert.True(Vector3.Distance(new Vector3(4f, 2f, 0f), text.Bounds.Center) < 1e-4f);
        text.CharacterSize = 0.2f;
        Assert.Equal(upperLeft.Size.X * 2f, text.Bounds.Size.X, 3);
        text.Text = "COMBO\nCOMBO";
        // Doubling CharacterSize and adding a second line each double the height, hence the factor
        // 4 against the first measurement.
        Assert.Equal(upperLeft.Size.Y * 4f, text.Bounds.Size.Y, 3);
    }

    private static Bounds Round(Bounds b) => Bounds.FromMinMax(Round(b.Min), Round(b.Max));

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
