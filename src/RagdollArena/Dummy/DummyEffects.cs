namespace RagdollArena.Dummy;

/// <summary>
/// The particle effects every dummy part carries, by child name. None plays on its own: the part starts and stops
/// them with its status effects (and the blood when it dies). Particles live in world space, so flames trail
/// behind a flying part, and rise or fall by gravity rather than by the part's turn.
/// </summary>
public static class DummyEffects
{
    // Drawn over the part and all its overlays.
    private const int OrderAbovePart = 9;

    /// <summary>Adds the particle system named <paramref name="name"/> to <paramref name="obj"/>, sized for a part of <paramref name="partSize"/>.</summary>
    public static ParticleSystem Build(SceneObject obj, string name, Vector2 partSize, int partOrder)
    {
        var fx = obj.AddComponent<ParticleSystem>();
        fx.SortingLayerName = DummyTemplate.SORTING_LAYER;
        fx.SortingOrder = partOrder + OrderAbovePart;
        fx.Main.PlayOnAwake = false;
        fx.Main.SimulationSpace = ParticleSimulationSpace.World;
        fx.Main.MaxParticles = 60;
        fx.Shape.Type = ParticleShapeType.Circle;
        fx.Shape.Radius = MathF.Min(partSize.X, partSize.Y) * 0.5f;
        fx.TextureSheet.Sprite = DummyArt.ParticleDot;
        var spread = MathF.Max(partSize.X, partSize.Y);
        switch (name)
        {
            case ObjectNames.Dummy.FIRE:
                Looping(fx, rate: 60f * spread + 14f, lifetime: new(0.3f, 0.6f), speed: new(0.05f, 0.25f), size: new(0.12f, 0.22f));
                fx.Main.GravityModifier = -0.15f;
                fx.OverLifetime.Color = new ColorGradient(
                    [(0f, DummyArt.FireCore), (0.45f, DummyArt.Fire), (1f, DummyArt.Fire.Darken(0.3f))],
                    [(0f, 0.95f), (0.6f, 0.8f), (1f, 0f)]);
                break;
            case ObjectNames.Dummy.FIRE_2:
                Looping(fx, rate: 16f * spread + 4f, lifetime: new(0.6f, 1f), speed: new(0.05f, 0.15f), size: new(0.1f, 0.18f));
                fx.Main.GravityModifier = -0.08f;
                fx.OverLifetime.Color = new ColorGradient([(0f, DummyArt.Smoke), (1f, DummyArt.Smoke)], [(0f, 0.5f), (1f, 0f)]);
                break;
            case ObjectNames.Dummy.ICE_SPARKS:
                Looping(fx, rate: 14f * spread + 4f, lifetime: new(0.3f, 0.6f), speed: new(0.02f, 0.1f), size: new(0.06f, 0.11f));
                fx.TextureSheet.Sprite = DummyArt.ParticleSpark;
                fx.OverLifetime.Color = new ColorGradient([(0f, Color.White), (1f, DummyArt.Ice)], [(0f, 1f), (1f, 0f)]);
                break;
            case ObjectNames.Dummy.POISON_PART:
                Looping(fx, rate: 18f * spread + 5f, lifetime: new(0.4f, 0.8f), speed: new(0.02f, 0.08f), size: new(0.05f, 0.09f));
                fx.Main.GravityModifier = 0.25f;
                fx.OverLifetime.Color = new ColorGradient([(0f, DummyArt.Acid), (1f, DummyArt.Acid.Darken(0.3f))], [(0f, 0.9f), (1f, 0f)]);
                break;
            case ObjectNames.Dummy.LIGHTING:
                Looping(fx, rate: 40f * spread + 12f, lifetime: new(0.08f, 0.18f), speed: new(0.6f, 1.4f), size: new(0.07f, 0.13f));
                fx.TextureSheet.Sprite = DummyArt.ParticleSpark;
                fx.OverLifetime.Color = new ColorGradient([(0f, Color.White), (1f, DummyArt.Electric)], [(0f, 1f), (1f, 0.2f)]);
                break;
            default:
                // The blood of a part torn off: one burst of drops that fall.
                fx.Main.Loop = false;
                fx.Main.Duration = 0.2f;
                fx.Main.StartLifetime = new MinMaxValue(0.5f, 0.9f);
                fx.Main.StartSpeed = new MinMaxValue(0.8f, 2.4f);
                fx.Main.StartSize = new MinMaxValue(0.04f, 0.09f);
                fx.Main.StartColor = new MinMaxColor(DummyArt.Blood, DummyArt.BloodDark);
                fx.Main.GravityModifier = 1f;
                fx.Emission.RateOverTime = 0f;
                fx.Emission.Bursts.Add(new ParticleBurst(0f, 18, 26));
                break;
        }
        return fx;
    }

    private static void Looping(ParticleSystem fx, float rate, MinMaxValue lifetime, MinMaxValue speed, MinMaxValue size)
    {
        fx.Main.Loop = true;
        fx.Main.Duration = 1f;
        fx.Main.StartLifetime = lifetime;
        fx.Main.StartSpeed = speed;
        fx.Main.StartSize = size;
        fx.Emission.RateOverTime = rate;
    }
}
