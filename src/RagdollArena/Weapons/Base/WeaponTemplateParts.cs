namespace RagdollArena.Weapons.Base;

/// <summary>
/// The indicator children that weapon templates share: the centre "radius_renderer" with its radius ring, an
/// ammunition ring "circle_progressor" over its dark track, and an ammunition bar "progressor" with its filling
/// "bar". Each weapon's builder puts them where its own class looks them up.
/// </summary>
public static class WeaponTemplateParts
{
    /// <summary>The radius ring sits behind the weapons.</summary>
    public const string RADIUS_LAYER = GameSortingLayers.WEAPONS_1_BACK;
    public const int RADIUS_ORDER = 0;

    /// <summary>The ring's width unless a template sets its own: wide enough to read at a glance.</summary>
    public const float RING_WIDTH = 0.07f;

    /// <summary>The weapon's centre, at <paramref name="localPosition"/>, drawing the ring of its attack radius.</summary>
    public static RadiusRenderer AddCenter(SceneObject root, Vector3 localPosition)
    {
        var center = Child(root, ObjectNames.Weapon.RADIUS_RENDERER, localPosition);
        var renderer = center.AddComponent<MeshRenderer>();
        renderer.SortingLayerName = RADIUS_LAYER;
        renderer.SortingOrder = RADIUS_ORDER;
        renderer.Material.Color = Palette.RadiusRing;
        return center.AddComponent<RadiusRenderer>();
    }

    /// <summary>An ammunition ring of inner radius <paramref name="radius"/> over its track; its weapon sets its layer.</summary>
    public static CircleProgressor AddRing(SceneObject parent, Vector3 localPosition, float radius, float width = RING_WIDTH,
        string name = ObjectNames.Weapon.CIRCLE_PROGRESSOR)
    {
        var ring = Child(parent, name, localPosition);
        var track = Child(ring, ObjectNames.Weapon.TRACK, Vector3.Zero).AddComponent<SpriteRenderer>();
        track.Sprite = IndicatorArt.RingTrack(radius, width);
        var progressor = ring.AddComponent<CircleProgressor>();
        progressor.m_radius1 = radius;
        progressor.m_radius2 = width;
        progressor.color = SimpleProgressor.myGreen;
        return progressor;
    }

    /// <summary>An ammunition bar centred at <paramref name="localPosition"/>, full and green.</summary>
    public static SimpleProgressor AddBar(SceneObject parent, Vector3 localPosition, string sortingLayer, int order)
    {
        var bar = Child(parent, ObjectNames.Weapon.PROGRESSOR, localPosition);
        var frame = bar.AddComponent<SpriteRenderer>();
        frame.Sprite = IndicatorArt.BarCase;
        frame.SortingLayerName = sortingLayer;
        frame.SortingOrder = order;
        var fill = Child(bar, ObjectNames.Weapon.BAR, new Vector3(IndicatorArt.BarFillLeft, 0f, 0f)).AddComponent<SpriteRenderer>();
        fill.Sprite = IndicatorArt.BarFill;
        fill.Color = SimpleProgressor.myGreen;
        fill.SortingLayerName = sortingLayer;
        fill.SortingOrder = order + 1;
        return bar.AddComponent<SimpleProgressor>();
    }

    /// <summary>A child on its parent's layer at <paramref name="localPosition"/>, as every template builds its tree.</summary>
    public static SceneObject Child(SceneObject parent, string name, Vector3 localPosition)
    {
        var child = new SceneObject(name, parent.Transform) { Layer = parent.Layer };
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>A sprite renderer on <paramref name="obj"/> drawing <paramref name="sprite"/> at the sorting layer and order.</summary>
    public static SpriteRenderer Art(SceneObject obj, Sprite sprite, string sortingLayer, int order)
    {
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = sortingLayer;
        renderer.SortingOrder = order;
        return renderer;
    }
}
