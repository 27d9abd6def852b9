using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;

namespace RagdollArena.Desktop.Fixtures;

/// <summary>Plain shapes for the fixtures: one-colour textures and sprites placed by centre and size.</summary>
internal static class FixtureArt
{
    /// <summary>A 2×2 texture of one colour, nearest-sampled so its edges stay crisp.</summary>
    public static Texture2D Solid(Color color, string name)
    {
        var texture = new Texture2D(2, 2, name) { Smooth = false };
        texture.Fill(color);
        return texture;
    }

    /// <summary>A sprite of <paramref name="texture"/> whose quad is one world unit square.</summary>
    public static Sprite UnitSprite(Texture2D texture) =>
        new(texture, new RectInt(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), texture.Width, texture.Name);

    /// <summary>A sprite object centred at <paramref name="centre"/> with the given size in world units.</summary>
    public static SpriteRenderer Sprite(string name, Sprite sprite, Vector2 centre, Vector2 size, Color tint,
        string sortingLayer = SortingLayers.DefaultName, int order = 0, float z = 0f, int layer = 0)
    {
        var owner = new SceneObject(name) { Layer = layer };
        owner.Transform.Position = new Vector3(centre, z);
        owner.Transform.LocalScale = new Vector3(size, 1f);
        var renderer = owner.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = tint;
        renderer.SortingLayerName = sortingLayer;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>A camera object at (x, y, −10).</summary>
    public static Camera Camera(string name, Vector2 position, float orthographicSize, Color clear, int depth = 0)
    {
        var owner = new SceneObject(name);
        owner.Transform.Position = new Vector3(position, -10f);
        var camera = owner.AddComponent<Camera>();
        camera.OrthographicSize = orthographicSize;
        camera.ClearColor = clear;
        camera.Depth = depth;
        return camera;
    }
}
