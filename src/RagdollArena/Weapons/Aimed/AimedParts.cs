namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// What the aimed weapons' builders share: the weapon root (layer, stats, audio source, editor parts, centre),
/// named children, sprites on the weapons' layer, and the short bursts of sparks their shots and hits throw.
/// </summary>
public static class AimedParts
{
    public const string LAYER = GameSortingLayers.WEAPONS_1_FRONT;

    /// <summary>
    /// Sets up the weapon root: its component with the template values, an audio source, the editor's box of
    /// <paramref name="sizeX"/> × <paramref name="sizeY"/> cells and the centre at <paramref name="pivot"/>.
    /// </summary>
    public static T Root<T>(SceneObject root, int weaponType, AimedStats stats, int sizeX, int sizeY, Vector3 pivot)
        where T : BaseWeapon, new()
    {
        root.Layer = GameLayers.Of(GameLayers.WEAPON);
        var weapon = root.AddComponent<T>();
        stats.ApplyTo(weapon);
        root.AddComponent<AudioSource>();
        PlacementParts.Add(root, weaponType, sizeX, sizeY);
        WeaponTemplateParts.AddCenter(root, pivot);
        return weapon;
    }

    /// <summary>The wall mount behind a weapon whose pivot is <paramref name="pivot"/>.</summary>
    public static void Mount(SceneObject root, Vector3 pivot) =>
        Art(Child(root, "mount", new Vector3(GunArt.MOUNT_SIZE.X * 0.5f, pivot.Y, 0f)), GunArt.Mount, 10);

    public static SceneObject Child(SceneObject parent, string name, Vector3 position)
    {
        var child = new SceneObject(name, parent.Transform) { Layer = parent.Layer };
        child.Transform.LocalPosition = position;
        return child;
    }

    public static SpriteRenderer Art(SceneObject obj, Sprite sprite, int order, string layer = LAYER)
    {
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>
    /// A one-off burst of <paramref name="count"/> particles along the object's +x within <paramref name="spread"/>
    /// degrees, fading from <paramref name="from"/> to <paramref name="to"/>; stopped until played.
    /// </summary>
    public static ParticleSystem Burst(SceneObject obj, int count, float speed, float size, float life, float spread,
        Color from, Color to, Sprite? sprite = null)
    {
        var fx = obj.AddComponent<ParticleSystem>();
        fx.SortingLayerName = GameSortingLayers.FX;
        fx.SortingOrder = 20;
        fx.Main.PlayOnAwake = false;
        fx.Main.Loop = false;
        fx.Main.Duration = 0.1f;
        fx.Main.SimulationSpace = ParticleSimulationSpace.World;
        fx.Main.MaxParticles = count * 2;
        fx.Main.StartLifetime = new MinMaxValue(life * 0.5f, life);
        fx.Main.StartSpeed = new MinMaxValue(speed * 0.3f, speed);
        fx.Main.StartSize = new MinMaxValue(size * 0.5f, size);
        fx.Main.StartColor = new MinMaxColor(from, Color.Lerp(from, to, 0.5f));
        fx.Emission.RateOverTime = 0f;
        fx.Emission.Bursts.Add(new ParticleBurst(0f, count, count));
        fx.Shape.Type = ParticleShapeType.Cone;
        fx.Shape.Angle = spread;
        fx.Shape.Radius = 0.02f;
        fx.Shape.Rotation = -90f;
        fx.TextureSheet.Sprite = sprite ?? DummyArt.ParticleSpark;
        fx.OverLifetime.Color = new ColorGradient([(0f, from), (1f, to)], [(0f, 1f), (1f, 0f)]);
        return fx;
    }

    /// <summary>A looping stream along the object's +x: flames, frost or sparks while a weapon works.</summary>
    public static ParticleSystem Stream(SceneObject obj, float rate, float speed, float size, float life, float spread,
        Color from, Color to, Sprite? sprite = null)
    {
        var fx = Burst(obj, 0, speed, size, life, spread, from, to, sprite);
        fx.Emission.Bursts.Clear();
        fx.Emission.RateOverTime = rate;
        fx.Main.Loop = true;
        fx.Main.Duration = 1f;
        fx.Main.MaxParticles = (int)MathF.Ceiling(rate * life) + 8;
        fx.OverLifetime.Size = AnimationCurve.Linear((0f, 0.6f), (1f, 1.6f));
        return fx;
    }
}
