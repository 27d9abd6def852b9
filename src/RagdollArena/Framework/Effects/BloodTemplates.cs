namespace RagdollArena.Framework;

/// <summary>
/// The pooled blood effects: blood, axe-blood and scorch decals (each a <see cref="BloodDecal"/> with its picture on
/// the child "sprite"), the blood burst whose drops leave decals where they land, and the robot's sparks.
/// </summary>
public static class BloodTemplates
{
    public const string BLOOD_DECAL = "blood_decal";
    public const string AXE_BLOOD_DECAL = "axe_blood_decal";
    public const string EXPLOSION_DECAL = "explosion_decal";
    public const string BLOOD_PARTICLES = "blood_particles";
    public const string ROBOT_SPARKS = "robot_sparks";

    /// <summary>Decals lie above the backdrop and below everything placed in the arena.</summary>
    public const int DECAL_SORTING_ORDER = -50;

    /// <summary>The bursts fly in front of the dummy and the weapons.</summary>
    public const int BURST_SORTING_ORDER = 5;

    public static readonly IReadOnlyList<Template> BloodDecals =
        [.. Enumerable.Range(0, BloodArt.SPLAT_SHAPES).Select(shape => new Template(BLOOD_DECAL + "_" + shape, root =>
            Decal(root, BloodDecal.DecalType.NORMAL, skin => BloodArt.Splat(skin, shape))))];

    public static readonly IReadOnlyList<Template> AxeBloodDecals =
        [new Template(AXE_BLOOD_DECAL, root => Decal(root, BloodDecal.DecalType.AXE, BloodArt.AxeSmear))];

    public static readonly IReadOnlyList<Template> ExplosionDecals =
        [new Template(EXPLOSION_DECAL, root => Decal(root, BloodDecal.DecalType.EXPLOTION, null))];

    public static readonly Template BloodParticles = new(BLOOD_PARTICLES, BuildBloodParticles);

    public static readonly Template RobotSparks = new(ROBOT_SPARKS, BuildRobotSparks);

    private static void Decal(SceneObject root, BloodDecal.DecalType type, Func<SkinEnum, Sprite>? skinned)
    {
        root.Layer = GameLayers.Of(GameLayers.DECALS);
        var child = new SceneObject(ObjectNames.Decals.SPRITE, root.Transform) { Layer = root.Layer };
        var renderer = child.AddComponent<SpriteRenderer>();
        // A switcher that starts with the dummy's skin keeps its sprite, so the template shows the dummy's blood.
        renderer.Sprite = skinned?.Invoke(SkinEnum.Dummy) ?? BloodArt.Scorch;
        renderer.SortingLayerName = GameSortingLayers.DEFAULT;
        renderer.SortingOrder = DECAL_SORTING_ORDER;
        root.AddComponent<BloodDecal>().m_type = type;
        if (skinned is null)
            return;
        var switcher = root.AddComponent<BloodSwitcher>();
        switcher.m_dummyBlood = skinned(SkinEnum.Dummy);
        switcher.m_zombiBlood = skinned(SkinEnum.Zombi);
        switcher.m_robotBlood = skinned(SkinEnum.Robot);
    }

    private static void BuildBloodParticles(SceneObject root)
    {
        root.Layer = GameLayers.Of(GameLayers.FX);
        var fx = Burst(root, DummyArt.ParticleDot);
        fx.Main.MaxParticles = 40;
        fx.Main.StartLifetime = new MinMaxValue(0.5f, 0.9f);
        fx.Main.StartSpeed = new MinMaxValue(1.5f, 4.5f);
        fx.Main.StartSize = new MinMaxValue(0.06f, 0.13f);
        fx.Main.StartColor = new MinMaxColor(BloodArt.BloodColor(SkinEnum.Dummy), BloodArt.BloodColor(SkinEnum.Dummy).Darken(0.3f));
        fx.Main.GravityModifier = 1f;
        fx.Shape.Angle = 30f;
        fx.Emission.Bursts.Add(new ParticleBurst(0f, 12, 20));
        // The drops land on the arena's walls, floor and ceiling and stop there, each leaving a small decal.
        fx.Collision.Enabled = true;
        fx.Collision.CollidesWith = Layers.GetMask(GameLayers.WALLS);
        fx.Collision.Bounce = 0f;
        fx.Collision.LifetimeLoss = 1f;
        fx.Collision.SendCollisionMessages = true;
        root.AddComponent<BloodParticles>();
        root.AddComponent<ParticleBloodSwitcher>();
    }

    private static void BuildRobotSparks(SceneObject root)
    {
        root.Layer = GameLayers.Of(GameLayers.FX);
        var fx = Burst(root, DummyArt.ParticleSpark);
        fx.Main.MaxParticles = 24;
        fx.Main.StartLifetime = new MinMaxValue(0.15f, 0.35f);
        fx.Main.StartSpeed = new MinMaxValue(3f, 6f);
        fx.Main.StartSize = new MinMaxValue(0.08f, 0.16f);
        fx.Main.StartColor = new MinMaxColor(Color.White, Palette.Hazard);
        fx.Main.GravityModifier = 0.5f;
        fx.Shape.Angle = 45f;
        fx.OverLifetime.Color = new ColorGradient([(0f, Color.White), (1f, Palette.Hazard)], [(0f, 1f), (1f, 0f)]);
        fx.Emission.Bursts.Add(new ParticleBurst(0f, 8, 14));
    }

    /// <summary>A one-shot burst along the object's +y that plays each time the object is switched on.</summary>
    private static ParticleSystem Burst(SceneObject root, Sprite sprite)
    {
        var fx = root.AddComponent<ParticleSystem>();
        fx.SortingLayerName = GameSortingLayers.FX;
        fx.SortingOrder = BURST_SORTING_ORDER;
        fx.TextureSheet.Sprite = sprite;
        fx.Main.Loop = false;
        fx.Main.Duration = 0.1f;
        fx.Main.PlayOnAwake = true;
        fx.Main.SimulationSpace = ParticleSimulationSpace.World;
        fx.Shape.Type = ParticleShapeType.Cone;
        fx.Shape.Radius = 0.05f;
        fx.Emission.RateOverTime = 0f;
        return fx;
    }
}
