namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// The pooled blasts of rockets and grenades: a burst of fire puffs that rise and darken into smoke, and a ring of
/// sparks. The pool switches a copy on at the blast (its particles restart) and takes it back after
/// <see cref="DURATION"/>, by when every puff has faded.
/// </summary>
public static class ExplosionTemplate
{
    public const string ROCKET_NAME = "rocket_explosion";
    public const string GRENADE_NAME = "grenade_explosion";
    public const string SPARKS = "sparks";

    /// <summary>Seconds the blast plays; the pool hands a copy back after it.</summary>
    public const float DURATION = 0.9f;

    public static readonly Template Rocket = new(ROCKET_NAME, root => Build(root, 1f));
    public static readonly Template Grenade = new(GRENADE_NAME, root => Build(root, 0.7f));

    private static void Build(SceneObject root, float size)
    {
        var fire = root.AddComponent<ParticleSystem>();
        fire.SortingLayerName = GameSortingLayers.FX;
        fire.SortingOrder = 30;
        fire.Main.PlayOnAwake = true;
        fire.Main.Loop = false;
        fire.Main.Duration = DURATION;
        fire.Main.SimulationSpace = ParticleSimulationSpace.World;
        fire.Main.MaxParticles = 40;
        fire.Main.StartLifetime = new MinMaxValue(0.35f, 0.8f);
        fire.Main.StartSpeed = new MinMaxValue(0.8f * size, 3.2f * size);
        fire.Main.StartSize = new MinMaxValue(0.35f * size, 0.9f * size);
        fire.Main.GravityModifier = -0.08f;
        fire.Main.StartColor = new MinMaxColor(Palette.FireCore, Palette.Fire);
        fire.Emission.RateOverTime = 0f;
        fire.Emission.Bursts.Add(new ParticleBurst(0f, 24, 32));
        fire.Shape.Type = ParticleShapeType.Circle;
        fire.Shape.Radius = 0.25f * size;
        fire.TextureSheet.Sprite = RocketArt.Puff;
        fire.OverLifetime.Color = new ColorGradient(
            [(0f, Color.White), (0.35f, Palette.Fire), (0.7f, Palette.MetalDark), (1f, Palette.Gunmetal)],
            [(0f, 1f), (0.6f, 0.85f), (1f, 0f)]);

        var sparks = new SceneObject(SPARKS, root.Transform) { Layer = root.Layer }.AddComponent<ParticleSystem>();
        sparks.SortingLayerName = GameSortingLayers.FX;
        sparks.SortingOrder = 31;
        sparks.Main.PlayOnAwake = true;
        sparks.Main.Loop = false;
        sparks.Main.Duration = DURATION;
        sparks.Main.SimulationSpace = ParticleSimulationSpace.World;
        sparks.Main.MaxParticles = 24;
        sparks.Main.StartLifetime = new MinMaxValue(0.2f, 0.45f);
        sparks.Main.StartSpeed = new MinMaxValue(4f * size, 8f * size);
        sparks.Main.StartSize = new MinMaxValue(0.06f, 0.14f);
        sparks.Main.GravityModifier = 0.4f;
        sparks.Main.StartColor = new MinMaxColor(Color.White, Palette.FireCore);
        sparks.Emission.RateOverTime = 0f;
        sparks.Emission.Bursts.Add(new ParticleBurst(0f, 16, 24));
        sparks.Shape.Type = ParticleShapeType.Circle;
        sparks.Shape.Radius = 0.1f;
        sparks.TextureSheet.Sprite = DummyArt.ParticleSpark;
        sparks.OverLifetime.Color = new ColorGradient([(0f, Color.White), (1f, Palette.Fire)], [(0f, 1f), (1f, 0f)]);
    }
}
