/*
 * Works the combiner and combiner2 components with a tapped S key and counts the renderer's camera
 * renders to see when they draw. Their cameras are switched off, so the arena adds one render a
 * frame and the rest are the components' own. combiner does its work in the frame of the key,
 * combiner2 one frame later.
 */
using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Input;
using RagdollArena.Framework;

namespace RagdollArena.Tests.Framework;

/// <summary>The two snapshot test aids, worked by the S key in the arena.</summary>
public sealed class CombinerTests
{
    [Fact]
    public void The_s_key_bakes_the_cameras_picture_into_one_sprite_on_the_decal_layer_that_covers_the_view()
    {
        using var arena = new Arena();
        arena.Host.RunSeconds(1f);
        var obj = new SceneObject("combiner");
        // An earlier child, which the bake must remove.
        new SceneObject("old").Transform.SetParent(obj.Transform, false);
        var camera = new SceneObject("combiner_camera").AddComponent<Camera>();
        camera.Enabled = false;
        var baker = obj.AddComponent<combiner>();
        baker.m_camera = camera;
        baker.m_renderTexture = new RenderTexture(64, 32);
        arena.Host.RunFrames(1);
        var renders = arena.Host.Renderer.CameraRenders;

        arena.Host.Input.TapKey(Key.S);
        arena.Host.RunFrames(1);

        // One render is the arena's own picture, the other the bake through the disabled camera.
        Assert.Equal(2, arena.Host.Renderer.CameraRenders - renders);
        Assert.False(camera.Enabled);
        // Looks for the index of the one child that still exists, as a destroyed child may still
        // be counted.
        var screen = Assert.Single(Enumerable.Range(0, obj.Transform.ChildCount), i => obj.Transform.GetChild(i).SceneObject.Exists());
        var baked = obj.Transform.GetChild(screen).SceneObject;
        Assert.Equal("screen", baked.Name);
        Assert.Equal(GameLayers.Of(GameLayers.DECALS), baked.Layer);
        var sprite = baked.GetComponent<SpriteRenderer>()!.Sprite!;
        // At 100 pixels a unit the 64 × 32 picture measures 0.64 × 0.32 units; the scales below
        // stretch it to 19.2 × 10.8, which is twice 5.4 in height.
        Assert.Equal((64, 32, 100f), (sprite.Rect.Width, sprite.Rect.Height, sprite.PixelsPerUnit));
        // 1080 pixels at 5.4 and 1920 across at 16:9, from a 64 × 32 picture.
        Assert.Equal(new Vector3(30f, 33.75f, 1f), baked.Transform.LocalScale);
    }

    [Fact]
    public void The_s_key_renders_both_cameras_in_the_next_frame_and_clears_the_objects_children()
    {
        using var arena = new Arena();
        var obj = new SceneObject("combiner2");
        var child = new SceneObject("old");
        child.Transform.SetParent(obj.Transform, false);
        var shooter = obj.AddComponent<combiner2>();
        shooter.m_camera1 = Off(new SceneObject("camera1").AddComponent<Camera>());
        shooter.m_camera2 = Off(new SceneObject("camera2").AddComponent<Camera>());
        arena.Host.RunFrames(1);
        var renders = arena.Host.Renderer.CameraRenders;

        arena.Host.Input.TapKey(Key.S);
        arena.Host.RunFrames(1);
        // Only the arena's picture so far: the key has been taken, but the shots and the clearing
        // wait.
        Assert.Equal(1, arena.Host.Renderer.CameraRenders - renders);
        Assert.True(child.Exists());

        arena.Host.RunFrames(1);
        // The second frame adds three: the arena's picture and one for each camera.
        Assert.Equal(1 + 3, arena.Host.Renderer.CameraRenders - renders);
        Assert.False(child.Exists());
        Assert.False(shooter.m_camera1.Enabled);
        Assert.False(shooter.m_camera2.Enabled);
    }

    private static Camera Off(Camera camera)
    {
        camera.Enabled = false;
        return camera;
    }
}
