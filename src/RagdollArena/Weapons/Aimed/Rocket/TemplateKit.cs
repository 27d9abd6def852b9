namespace RagdollArena.Weapons.Aimed;

/// <summary>The few steps every launcher and projectile builder repeats: a named child on its parent's layer, and a sprite on it.</summary>
public static class TemplateKit
{
    public static SceneObject Child(SceneObject parent, string name, Vector3 position)
    {
        var child = new SceneObject(name, parent.Transform) { Layer = parent.Layer, Tag = parent.Tag };
        child.Transform.LocalPosition = position;
        return child;
    }

    public static SpriteRenderer Art(SceneObject obj, Sprite sprite, string sortingLayer, int order)
    {
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = sortingLayer;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>A child carrying a sprite.</summary>
    public static SceneObject ArtChild(SceneObject parent, string name, Vector3 position, Sprite sprite, string sortingLayer, int order)
    {
        var child = Child(parent, name, position);
        Art(child, sprite, sortingLayer, order);
        return child;
    }

    /// <summary>A fading trail behind a projectile.</summary>
    public static TrailRenderer Trail(SceneObject obj, Color color, float width, float time, string sortingLayer, int order)
    {
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = time;
        trail.StartWidth = width;
        trail.EndWidth = 0f;
        trail.StartColor = color;
        trail.EndColor = color.WithAlpha(0f);
        trail.MinVertexDistance = 0.05f;
        trail.SortingLayerName = sortingLayer;
        trail.SortingOrder = order;
        return trail;
    }
}
