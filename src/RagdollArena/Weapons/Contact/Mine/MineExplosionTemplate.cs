namespace RagdollArena.Weapons.Contact;

/// <summary>
/// The pooled explosion effects of the mine: a burst of fire with smoke rising after it and two shock rings,
/// "ringH" lying flat along the surface and the round "ringV" for a mine on a side wall (the mine picks one).
/// The fire's duration is how long the effect stays out of its pool. The centre mine's effect is the same blast,
/// rounder, for a mine that goes off in the air.
/// </summary>
public static class MineExplosionTemplate
{
    public const string WALL_NAME = "mine_explosion";
    public const string CENTER_NAME = "mine_center_explosion";

    /// <summary>Seconds the effect stays out of its pool.</summary>
    public const float DURATION = 0.9f;

    public static readonly Template Wall = new(WALL_NAME, root => Build(root, 60f));

    public static readonly Template Center = new(CENTER_NAME, root => Build(root, 360f));

    /// <summary>The blast along the root's +y, spreading <paramref name="spread"/> degrees.</summary>
    private static void Build(SceneObject root, float spread)
    {
        root.Layer = GameLayers.Of(GameLayers.FX);
        var fire = root.AddComponent<ParticleSystem>();
        Burst(fire, MineArt.Flame, 30);
        fire.Main.MaxParticles = 40;
        fire.Main.StartLifetime = new MinMaxValue(0.25f, 0.5f);
        fire.Main.StartSpeed = new MinMaxValue(1.5f, 4.5f);
        fire.Main.StartSize = new MinMaxValue(0.25f, 0.55f);
        fire.Shape.Type = spread >= 360f ? ParticleShapeType.Circle : ParticleShapeType.Cone;
        fire.Shape.Angle = spread * 0.5f;
        fire.Shape.Radius = 0.1f;
        fire.OverLifetime.Color = new ColorGradient([(0f, Color.White), (1f, Palette.AccentOrange)], [(0f, 1f), (0.7f, 0.8f), (1f, 0f)]);
        fire.OverLifetime.Size = AnimationCurve.Linear((0f, 0.6f), (0.3f, 1f), (1f, 0.4f));
        fire.Emission.Bursts.Add(new ParticleBurst(0f, 20, 28));

        var smoke = Child(root, "smoke").AddComponent<ParticleSystem>();
        Burst(smoke, MineArt.Smoke, 25);
        smoke.Main.MaxParticles = 16;
        smoke.Main.StartLifetime = new MinMaxValue(0.5f, 0.85f);
        smoke.Main.StartSpeed = new MinMaxValue(0.4f, 1.4f);
        smoke.Main.StartSize = new MinMaxValue(0.35f, 0.7f);
        smoke.Main.GravityModifier = -0.15f;
        smoke.Shape.Type = ParticleShapeType.Circle;
        smoke.Shape.Radius = 0.15f;
        smoke.OverLifetime.Color = new ColorGradient([(0f, Color.White), (1f, Color.White)], [(0f, 0f), (0.2f, 0.8f), (1f, 0f)]);
        smoke.OverLifetime.Size = AnimationCurve.Linear((0f, 0.5f), (1f, 1.4f));
        smoke.Emission.Bursts.Add(new ParticleBurst(0.05f, 8, 12));

        Ring(Child(root, ObjectNames.Mine.RING_H), 0.3f);
        Ring(Child(root, ObjectNames.Mine.RING_V), 1f).SceneObject.SetActive(false);
    }

    private static void Burst(ParticleSystem fx, Sprite sprite, int order)
    {
        fx.SortingLayerName = GameSortingLayers.FX;
        fx.SortingOrder = order;
        fx.TextureSheet.Sprite = sprite;
        fx.Main.Loop = false;
        fx.Main.Duration = DURATION;
        fx.Main.PlayOnAwake = true;
        fx.Main.SimulationSpace = ParticleSimulationSpace.World;
        fx.Emission.RateOverTime = 0f;
    }

    private static MineShockRing Ring(SceneObject obj, float squash)
    {
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = MineArt.Ring;
        renderer.SortingLayerName = GameSortingLayers.FX;
        renderer.SortingOrder = 35;
        var ring = obj.AddComponent<MineShockRing>();
        ring.m_squash = squash;
        return ring;
    }

    private static SceneObject Child(SceneObject parent, string name) => WeaponTemplateParts.Child(parent, name, Vector3.Zero);
}
